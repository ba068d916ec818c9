using System.Collections;
using Puckfall.Engine;

namespace Puckfall.Game.Services.Desktop;

internal static class Later
{
    /// <summary>Runs the action at the next frame, the way a platform's completion arrives.</summary>
    public static void NextFrame(Behaviour runner, Action action) => runner.StartCoroutine(AfterAFrame(action));

    /// <summary>Runs the action once the work is done, at the next frame at the soonest.</summary>
    public static void When(Behaviour runner, Task work, Action action) => runner.StartCoroutine(AfterAFrame(action, work));

    private static IEnumerator AfterAFrame(Action action, Task? work = null)
    {
        do yield return null;
        while (work is { IsCompleted: false });
        action();
    }
}
