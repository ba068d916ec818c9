using System.Globalization;
using System.Numerics;
using Puckfall.Engine;

namespace Puckfall.Game.Play;

/// <summary>
/// Draws the last moments before a goal again, at half speed, during the reset wait: stand-ins for the puck and both
/// paddles are placed from the positions this screen drew, while the real pieces, hidden, go on as they would. It
/// never touches the match: its wait, clock and bodies are exactly as with no replay. A click or a key ends it.
/// </summary>
public sealed class InstantReplay : Behaviour
{
    public const float Speed = 0.5f;
    /// <summary>The goal's own moment first: the replay starts this long after the goal.</summary>
    public const float Lead = 0.55f;
    /// <summary>At most this much play is shown again.</summary>
    public const float LongestWindow = 1.5f;
    /// <summary>The puck is seen in the net for a moment at the end.</summary>
    private const float AfterTheLine = 0.15f;
    /// <summary>The real pieces are back on screen a little before they are put back in place.</summary>
    private const float EndMargin = 0.05f;
    private const float ShortestWindow = 0.3f;

    public GameUI? hud;
    public Transform? puck;
    public Transform? player1;
    public Transform? player2;
    /// <summary>The real pieces' looks, hidden while the stand-ins play.</summary>
    public SpriteRenderer[] live = [];
    public Transform? ghostPuck;
    public Transform? ghostPlayer1;
    public Transform? ghostPlayer2;
    /// <summary>The "REPLAY" mark and the skip hint.</summary>
    public GameObject? mark;

    private readonly ReplayTape _tape = new();
    private bool _pending;
    private float _startsAt;
    private float _endsAt;
    private float _from;
    private float _to;

    public bool Playing { get; private set; }

    /// <summary>The stretch of play the replay shows, in this screen's game time; set once a goal is scored.</summary>
    public (float From, float To) Window => (_from, _to);

    public void Play(ScoredGoal goal)
    {
        if (!enabled || MatchOver || _tape.Count == 0) return;
        var now = Time.time;
        var goalDrawn = now + goal.DrawnIn;
        _startsAt = now + Lead;
        _endsAt = now + goal.ResetWait - EndMargin;
        var length = Math.Min(LongestWindow, (_endsAt - _startsAt) * Speed);
        _to = goalDrawn + AfterTheLine;
        _from = Math.Max(_tape.Earliest, _to - length);
        if (_to - _from < ShortestWindow) return;
        // Played slower over a window cut by the tape's start, it still ends with the pieces back in time.
        _endsAt = Math.Min(_endsAt, _startsAt + (_to - _from) / Speed);
        _pending = true;
    }

    /// <summary>The pieces jumped home: the tape starts afresh and a replay still on ends.</summary>
    public void Reset()
    {
        _tape.Clear();
        _pending = false;
        if (Playing) Finish();
    }

    protected override void Update()
    {
        if (Playing)
        {
            if (MatchOver || Time.time >= _endsAt || Skipped()) Finish();
            else Place(_tape.At(_from + (Time.time - _startsAt) * Speed));
            return;
        }
        if (_pending)
        {
            if (MatchOver) _pending = false;
            else if (Time.time >= _startsAt) Begin();
            // The tape runs on until the replay starts, for a screen that draws the goal a little later.
            else Record();
            return;
        }
        Record();
    }

    private void Record()
    {
        if (Time.deltaTime <= 0 && _tape.Count > 0) return;
        _tape.Record(new ReplayTape.Frame(Time.time, Flat(puck), Flat(player1), Flat(player2)));
    }

    private static Vector2 Flat(Transform? t) => t is null ? Vector2.Zero : new Vector2(t.position.X, t.position.Y);

    private bool MatchOver => hud?.m_EndPopup is { activeSelf: true };

    private static bool Skipped() =>
        Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.GamepadA);

    private void Begin()
    {
        _pending = false;
        Playing = true;
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"Replay: {_to - _from:0.00} s at half speed"));
        ShowStandIns(true);
        Place(_tape.At(_from));
    }

    private void Finish()
    {
        Playing = false;
        ShowStandIns(false);
    }

    private void ShowStandIns(bool on)
    {
        foreach (var look in live) look.enabled = !on;
        ghostPuck?.gameObject.SetActive(on);
        ghostPlayer1?.gameObject.SetActive(on);
        ghostPlayer2?.gameObject.SetActive(on);
        mark?.SetActive(on);
    }

    private void Place(in ReplayTape.Frame frame)
    {
        ghostPuck!.position = new Vector3(frame.Puck, 0);
        ghostPlayer1!.position = new Vector3(frame.Player1, 0);
        ghostPlayer2!.position = new Vector3(frame.Player2, 0);
    }
}
