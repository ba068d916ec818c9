using System.Globalization;
using System.Numerics;
using Puckfall.Engine;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using Palette = Puckfall.Game.Art.Palette;

namespace Puckfall.Game.Services.Desktop;

/// <summary>
/// The leaderboard as an in-game card: the player's name, which a click or Enter on it lets them change, then rank,
/// score, date and player; a tap anywhere else or Esc dismisses it.
/// </summary>
internal static class LeaderboardView
{
    private const float FirstRowY = 120f;
    private const float RowHeight = 56f;
    private const float NameY = 236f;

    public static void Show(IReadOnlyList<ScoreEntry> scores, Action dismissed)
    {
        var view = Overlay.Modal("Leaderboard", new Vector2(640, 1040), dismissed, tapAnywhereCloses: true);
        view.OnEscape(view.Close);
        view.AddImage("icon_leaderboard", new Vector2(0, 448), new Vector2(76, 76));
        view.AddText(Phrases.Leaderboard.Text, 374, 44, Palette.Ink);
        view.AddText(Phrases.LeaderboardScope.Text, 324, 24, Palette.Muted, bold: false);
        var hint = view.AddText(Phrases.CloseHint.Text, -450, 22, Palette.Muted, bold: false);
        NameField(view, hint);
        if (scores.Count == 0) view.AddText(Phrases.NoScores.Text, 0, 30, Palette.Muted);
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
    }

    /// <summary>The name new scores go under, on a row that takes typing once clicked or pressed.</summary>
    private static void NameField(Overlay view, Label hint)
    {
        view.AddText(Phrases.YourName.Text, NameY, 26, Palette.Muted, 200, -170, TextAlign.Left);
        var face = view.AddImage("row_bg", new Vector2(90, NameY), new Vector2(360, 70));
        face.gameObject.name = "Name Field";
        var field = face.gameObject.AddComponent<TextField>();
        (field.modal, field.maxLength, field.accepts, field.fontSize) = (true, PlayerName.MaxLength, PlayerName.Allowed, 30);
        field.label = view.AddText("", NameY, 30, Palette.Ink, 320, 90);
        field.SetText(PlayerName.Current);
        void Hint(Phrase phrase) => UiKit.Fit(hint, phrase.Text, 22);
        face.Tappable(() =>
        {
            field.Begin();
            Hint(Phrases.NameHint);
        }, click: true);
        field.Confirmed += typed =>
        {
            field.SetText(PlayerName.Set(typed));
            Hint(Phrases.CloseHint);
        };
        field.Cancelled += () => Hint(Phrases.CloseHint);
    }

    private static void Row(Overlay view, float y, string rank, string score, string date, string player, Color color)
    {
        view.AddText(rank, y, 26, color, 60, -255);
        view.AddText(score, y, 26, color, 140, -120, TextAlign.Right);
        view.AddText(date, y, 26, color, 160, 60, TextAlign.Left, bold: false);
        // Inside the card's face (its art keeps 24 units round it for the shadow), a long name made smaller.
        view.AddText(player, y, 26, color, 140, 215, TextAlign.Left, bold: false);
    }

    // Older rows may carry a longer account name.
    private static string Shorten(string name) => name.Length <= PlayerName.MaxLength ? name : name[..(PlayerName.MaxLength - 1)] + "…";
}
