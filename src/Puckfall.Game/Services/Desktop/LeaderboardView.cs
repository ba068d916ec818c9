using System.Globalization;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Services.Desktop;

/// <summary>The leaderboard as an in-game card: rank, score, date and player; a tap anywhere or Esc dismisses it.</summary>
internal static class LeaderboardView
{
    private const float FirstRowY = 160f;
    private const float RowHeight = 56f;
    private const int NameLength = 12;

    public static void Show(IReadOnlyList<ScoreEntry> scores, Action dismissed)
    {
        var view = Overlay.Modal("Leaderboard", new Vector2(640, 920), dismissed, tapAnywhereCloses: true);
        view.OnEscape(view.Close);
        view.AddImage("icon_leaderboard", new Vector2(0, 392), new Vector2(76, 76));
        view.AddText(Phrases.Leaderboard.Text, 318, 44, Palette.Ink);
        view.AddText(Phrases.LeaderboardScope.Text, 268, 24, Palette.Muted, bold: false);
        if (scores.Count == 0) view.AddText(Phrases.NoScores.Text, 40, 30, Palette.Muted);
        else
        {
            Row(view, FirstRowY + RowHeight, "#", Phrases.Score.Text, Phrases.Date.Text, Phrases.Player.Text, Palette.Muted);
            for (var i = 0; i < scores.Count; i++)
            {
                var e = scores[i];
                Row(view, FirstRowY - i * RowHeight, (i + 1).ToString(CultureInfo.InvariantCulture),
                    e.Score.ToString(CultureInfo.InvariantCulture), e.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
                    Shorten(e.Player), Palette.Ink);
            }
        }
        view.AddText(Phrases.CloseHint.Text, -390, 22, Palette.Muted, bold: false);
    }

    private static void Row(Overlay view, float y, string rank, string score, string date, string player, Color color)
    {
        view.AddText(rank, y, 26, color, 60, -255);
        view.AddText(score, y, 26, color, 140, -120, TextAlign.Right);
        view.AddText(date, y, 26, color, 160, 60, TextAlign.Left, bold: false);
        view.AddText(player, y, 26, color, 150, 225, TextAlign.Left, bold: false);
    }

    private static string Shorten(string name) => name.Length <= NameLength ? name : name[..(NameLength - 1)] + "…";
}
