using System.Diagnostics;
using Puckfall.Engine;
using Puckfall.Game;
using Puckfall.Game.Play;
using Puckfall.Game.Widgets;
using Puckfall.Net.Transport;
using Debug = Puckfall.Engine.Debug;

namespace Puckfall.Net.Match;

/// <summary>
/// Keeps the link to the other computer across the network screens and the match's restarts, and closes it as
/// soon as the player is anywhere else: the port is open only while the host waits or a match is on.
/// </summary>
public sealed class NetLink : Behaviour
{
    // Long enough for a last reliable message (a quit) to leave before the link closes.
    private const long LingerMs = 250;
    private const long ReportEveryMs = 1000;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _leftAtMs = -1;
    private long _lastReportMs;
    private int _reportedDrops;
    private string? _notice;
    private bool _leaving;
    private bool _finished;

    /// <summary>The link under way, a run-wide object like any other; none once it is ending.</summary>
    public static NetLink? Current => GameObject.FindSurvivor<NetLink>();

    public NetSession Session { get; private set; } = null!;

    /// <summary>Where the match writes its frames for the network line report, when the run asked for it.</summary>
    internal NetTrace? Trace { get; private set; }

    /// <summary>Numbering that must keep going forward across a restarted match.</summary>
    public uint FingerSeq { get; set; }
    public uint SnapshotSeq { get; set; }

    public static NetLink Begin(NetSession session)
    {
        End();
        var link = GameObject.Survivor<NetLink>("Network Link");
        link.Session = session;
        link.Trace = NetTrace.Open(NetLaunch.Current.TracePath);
        return link;
    }

    /// <summary>Ends the link now, wherever the player is.</summary>
    public static void End()
    {
        if (Current is not { } link) return;
        GameObject.Destroy(link.gameObject);
        link.Finish();
    }

    /// <summary>Leaves the match for the title, where the player reads why (nothing to read when they chose to leave).</summary>
    public void LeaveForTitle(string? notice)
    {
        // The match may ask again in the frames before the title is loaded.
        if (_leaving) return;
        _leaving = true;
        _notice = notice;
        Debug.Log($"Net: back to the title{(notice is null ? "" : ": " + notice)}");
        Time.timeScale = 1;
        GameManager.GetInstance()?.ResetScore();
        SceneManager.LoadScene(Constants.TITLE_SCENE);
    }

    protected override void Update()
    {
        if (Current != this) return;
        var now = _clock.ElapsedMilliseconds;
        if (NetScenes.All.Contains(SceneManager.GetActiveScene().name))
        {
            if (now - _lastReportMs >= ReportEveryMs) ReportDrops(now);
            return;
        }
        Session.Poll();
        if (_leftAtMs < 0) _leftAtMs = now;
        if (now - _leftAtMs < LingerMs) return;
        // Raised from the foot of the screen, clear of the title's buttons.
        if (_notice is { } notice) Overlay.Notice("Network Notice", [notice], new System.Numerics.Vector2(Screen.width / 2f, 0));
        End();
    }

    private void ReportDrops(long now)
    {
        _lastReportMs = now;
        var dropped = Session.Dropped + Session.RefusedGuests;
        if (dropped == _reportedDrops) return;
        _reportedDrops = dropped;
        Debug.Log($"Net: {Session.Dropped} bad messages dropped, {Session.RefusedGuests} connections refused so far");
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        Debug.Log($"Net: link ended: {Session.BytesSent} bytes sent, {Session.BytesReceived} received, "
            + $"{Session.Dropped} bad messages dropped, {Session.RefusedGuests} connections refused, {Session.Overtaken} overtaken packets skipped"
            + (Session.SimulatedLosses > 0 ? $", {Session.SimulatedLosses} packets lost on purpose" : ""));
        Session.Dispose();
        Trace?.Dispose();
    }

    // Destroyed with the runtime, or by anything but End: the link still closes and says what it carried.
    protected override void OnDestroy() => Finish();
}
