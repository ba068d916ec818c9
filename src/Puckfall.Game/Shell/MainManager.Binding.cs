using Puckfall.Engine;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);

    /// <summary>The menu scene's pieces, as its builder handed them over; dead while another scene runs.</summary>
    private MenuView? _view;

    /// <summary>A piece of the menu scene by the name it has there. One the scene lacks is logged once and skipped, so the rest still binds.</summary>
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

    /// <summary>One column of the group table, rows 1 to 4.</summary>
    private (T?, T?, T?, T?) Column<T>(Func<TableRow, T?> cell, string prefix) where T : class
    {
        T? Cell(int n) => Piece(At(_view?.Table, n - 1) is { } row ? cell(row) : null, prefix + n);
        return (Cell(1), Cell(2), Cell(3), Cell(4));
    }

    /// <summary>References into an unloaded scene are dead; showing or hiding them is skipped.</summary>
    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.IsAlive()) target!.SetActive(shown);
    }
}
