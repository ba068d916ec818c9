using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// The first instance created keeps the slot for the run; later copies remove their whole object. The slot is the
/// engine's own register of the run's survivors, the one every run-wide object is found through.
/// </summary>
public abstract class Singleton<T_TYPE> : Behaviour where T_TYPE : Singleton<T_TYPE>
{
    public static T_TYPE? GetInstance() => GameObject.FindSurvivor<T_TYPE>();

    protected override void Awake()
    {
        var candidate = GetInstance() ?? (T_TYPE)this;
        if (candidate != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        GameObject.KeepSurvivor((T_TYPE)this);
        Initialize();
    }

    protected abstract void Initialize();
}
