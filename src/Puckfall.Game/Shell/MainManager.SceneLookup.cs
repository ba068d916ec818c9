using Puckfall.Engine;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);

    /// <summary>A shown menu object by name. One the scene lacks is logged once and skipped, so the rest still binds.</summary>
    private GameObject? FindShown(string name)
    {
        var found = GameObject.Find(name);
        if (found is null && _missingReported.Add(name)) Debug.Log("Menu object missing: " + name);
        return found;
    }

    private T? FindShown<T>(string name) where T : class => FindShown(name)?.GetComponent<T>();

    private (T?, T?, T?, T?) FindShownRows<T>(string prefix) where T : class =>
        (FindShown<T>(prefix + 1), FindShown<T>(prefix + 2), FindShown<T>(prefix + 3), FindShown<T>(prefix + 4));

    /// <summary>References into an unloaded scene are dead; showing or hiding them is skipped.</summary>
    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.IsAlive()) target!.SetActive(shown);
    }
}
