using System.Collections;
using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

internal static class Later
{
    /// <summary>Runs the action at the next frame, the way a platform's completion arrives.</summary>
    public static void NextFrame(Behaviour runner, Action action) => runner.StartCoroutine(AfterAFrame(action));

    private static IEnumerator AfterAFrame(Action action)
    {
        yield return null;
        action();
    }
}
