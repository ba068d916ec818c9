using Puckfall.Engine;
using Puckfall.Game.Services.Desktop;

namespace Puckfall.Game.Services;

/// <summary>The gateway to online game services and the store-review prompt. Everything here is best effort.</summary>
public sealed partial class GameServicesManager : Behaviour
{
    private static GameServicesManager? instance;

    private IGameServices _services = null!;
    private IAlertDialog _alerts = null!;

    public static GameServicesManager Instance
    {
        get
        {
            if (!instance.IsAlive()) instance = GameObject.FindObjectOfType<GameServicesManager>();
            if (instance is not null) return instance;
            var go = new GameObject("GameServices Manager");
            instance = go.AddComponent<GameServicesManager>();
            GameObject.DontDestroyOnLoad(go);
            return instance;
        }
    }

    protected override void Awake()
    {
        _services = new LocalGameServices(this, Application.dataPath);
        _alerts = new InGameAlertDialog();
    }
}
