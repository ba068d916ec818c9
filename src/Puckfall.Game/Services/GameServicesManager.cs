using Puckfall.Engine;

namespace Puckfall.Game;

/// <summary>The gateway to online game services and the store-review prompt. Everything here is best effort.</summary>
public sealed partial class GameServicesManager : Behaviour
{
    private static GameServicesManager? instance;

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
}
