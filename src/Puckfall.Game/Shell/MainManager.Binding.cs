using Puckfall.Engine;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);

    /// <summary>The menu scene's pieces, as its builder handed them over; dead while another scene runs.</summary>
    private MenuView? _view;

    /// <summary>A piece of the live menu scene by the name it has there. One the scene lacks is logged once and reads as none.</summary>
    private T? Bound<T>(Func<MenuView, T?> piece, string name) where T : class => _view.IsAlive() ? Piece(piece(_view!), name) : null;

    /// <summary>One cell of the group table, rows counted from 0.</summary>
    private T? Cell<T>(int row, Func<TableRow, T?> cell, string name) where T : class =>
        _view.IsAlive() ? Piece(At(_view!.Table, row) is { } r ? cell(r) : null, name) : null;

    private T? Piece<T>(T? piece, string name) where T : class
    {
        var alive = piece switch
        {
            GameObject go => go.IsAlive(),
            Component c => c.IsAlive(),
            _ => piece is not null,
        };
        if (alive) return piece;
        if (_missingReported.Add(name)) Debug.Log("Menu object missing: " + name);
        return null;
    }

    private static T? At<T>(T[]? items, int index) where T : class => items is not null && index < items.Length ? items[index] : null;

    /// <summary>
    /// Reads every piece once, in the order the menu is bound, so a piece the scene lacks is said at binding, not
    /// when a screen first needs it.
    /// </summary>
    private void CheckPieces() => _ = new object?[]
    {
        m_Menu, m_Teams, m_Round16, m_Quarter, m_Semi, m_Final, m_Match, m_Endpopup, lblEndScore, lblBestScore, lblEndResult,
        m_EndEffectObject, m_Groups, lblGroup,
        lblTeam1, lblTeam2, lblTeam3, lblTeam4, sFlag1, sFlag2, sFlag3, sFlag4,
        lblPoint1, lblPoint2, lblPoint3, lblPoint4, lblWin1, lblWin2, lblWin3, lblWin4,
        lblDraw1, lblDraw2, lblDraw3, lblDraw4, lblLose1, lblLose2, lblLose3, lblLose4,
        lblAdv1, lblAdv2, lblAdv3, lblAdv4, lblNext,
        sMatch1_Flag1, sMatch1_Flag2, lblMatch1, sMatch2_Flag1, sMatch2_Flag2, lblMatch2,
        m_Title, btnStart, m_Settings, btnMore, btnSettings,
    };

    /// <summary>References into an unloaded scene are dead; showing or hiding them is skipped.</summary>
    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.IsAlive()) target!.SetActive(shown);
    }
}
