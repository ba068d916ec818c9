using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>The first instance created keeps the slot for the run; later copies remove their whole object.</summary>
public abstract class Singleton<T_TYPE> : Behaviour where T_TYPE : Singleton<T_TYPE>
{
    private static T_TYPE? _instance;

    public static T_TYPE? GetInstance()
    {
        if (!_instance.IsAlive()) _instance = GameObject.FindObjectOfType<T_TYPE>();
        return _instance;
    }

    protected override void Awake()
    {
        var candidate = GetInstance() ?? (T_TYPE)this;
        if (candidate != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = (T_TYPE)this;
        Initialize();
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected abstract void Initialize();
}
