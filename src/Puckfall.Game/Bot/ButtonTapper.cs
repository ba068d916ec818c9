using Puckfall.Engine;

namespace Puckfall.Game.Bot;

/// <summary>Taps buttons with a finger of its own: down one frame, up the next, with a person's pauses in between.</summary>
internal sealed class ButtonTapper
{
    // A button must have been on view this long (real seconds) before it is tapped, so popups have opened and the
    // screen has settled.
    private const float ReactionSeconds = 0.4f;

    private readonly int _finger;
    private string? _seen;
    private float _seenFor;

    public ButtonTapper(int finger) => _finger = finger;

    /// <summary>A tap is half done: the finger is down.</summary>
    public bool Busy { get; private set; }

    public void Finish()
    {
        if (!Busy) return;
        Input.ReleaseVirtualFinger(_finger);
        Busy = false;
    }

    public bool TapFirstShown(string[] names)
    {
        foreach (var name in names)
        {
            var go = GameObject.Find(name);
            if (go is null) continue;
            if (Ready(name)) Press(go);
            return true;
        }
        return false;
    }

    /// <summary>On the team choice: any one of the 32 team buttons.</summary>
    public void TapATeam()
    {
        if (GameObject.Find("Team1") is null || !Ready("Team")) return;
        var go = GameObject.Find("Team" + Rng.Range(1, Constants.TEAM_COUNT + 1));
        if (go is not null) Press(go);
    }

    private bool Ready(string what)
    {
        if (_seen != what)
        {
            _seen = what;
            _seenFor = 0;
            return false;
        }
        _seenFor += Time.unscaledDeltaTime;
        return _seenFor >= ReactionSeconds;
    }

    private void Press(GameObject go)
    {
        if (go.GetComponent<Button>() is not { interactable: true } button) return;
        Debug.Log("Autoplay: tap " + go.name);
        Input.SetVirtualFinger(_finger, Canvas.ToScreen(button.Center));
        Busy = true;
        _seen = null;
    }
}
