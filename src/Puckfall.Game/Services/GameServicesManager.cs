using Puckfall.Engine;
using Puckfall.Game.Services.Desktop;

namespace Puckfall.Game.Services;

/// <summary>The gateway to online game services and the store-review prompt. Everything here is best effort.</summary>
public sealed partial class GameServicesManager : Behaviour
{
    private IGameServices _services = null!;
    private IAlertDialog _alerts = null!;

    /// <summary>The one shared object, as the run's register of survivors holds it; none until the first use of <see cref="Instance"/>.</summary>
    private static GameServicesManager? instance => GameObject.FindSurvivor<GameServicesManager>();

    public static GameServicesManager Instance => instance ?? GameObject.Survivor<GameServicesManager>("GameServices Manager");

    protected override void Awake()
    {
        _services = new LocalGameServices(this, Application.dataPath);
        _alerts = new InGameAlertDialog();
    }
}
