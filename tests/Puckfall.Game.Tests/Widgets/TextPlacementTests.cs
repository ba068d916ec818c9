/*
 * Measures texts and pill buttons against the cards, icons and columns around them, in several
 * languages because text length varies with each. Overruns does the work for cards: it goes
 * through a host's labels and pills, finds the card beneath each through CardUnder and lists those
 * that reach past its face. The caption and group table tests make their own measurements. Only
 * horizontal extents are compared, and the widths depend on the fonts found on the machine.
 */
using Puckfall.Engine;
using Puckfall.Game.Services;
using Puckfall.Game.Tests.Services;
using Puckfall.Game.Tests.Tournament;
using Puckfall.Game.Texts;
using Puckfall.Game.Widgets;
using FontLocator = Puckfall.Game.Art.FontLocator;
using FontSet = Puckfall.Game.Art.FontSet;
using TextRuns = Puckfall.Game.Art.TextRuns;

namespace Puckfall.Game.Tests.Widgets;

/// <summary>Texts and buttons stay on the widgets they sit on; texts measured in the machine's own fonts as the window draws them.</summary>
public class TextPlacementTests
{
    /// <summary>
    /// Sprite names that count as cards. Text on card art not listed here finds no card and goes
    /// unchecked.
    /// </summary>
    private static readonly string[] Cards = ["panel", "popup_bg"];
    private static readonly string[] Pills = ["button_yellow", "button_blue", "button_red"];

    // The card's art keeps about 24 units around its face for the shadow; text closer than a dozen more to the
    // face's edge looks pressed against it.
    private const float Rim = 36f;

    /// <summary>
    /// Nine scenes in three languages make 27 cases.
    /// </summary>
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { "Menu", "Title", "1PlayerMode", "Game", "01_Title", "02_Play", "03_Stage", "04_Endpopup", "05_Animation" })
            foreach (var language in new[] { "English", "Turkish", "Japanese" })
                data.Add(scene, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_and_pill_on_a_card_stays_clear_of_its_rim(string scene, string language)
    {
        using var host = GameHost.Create(language);
        host.Start(scene);
        host.Step(2);
        var overruns = Overruns(host);
        // The message joins all overruns, so one failing run shows each text that needs attention.
        Assert.True(overruns.Count == 0, string.Join("\n", overruns));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Turkish")]
    [InlineData("Japanese")]
    public void The_quit_question_keeps_its_text_and_buttons_on_its_card(string language)
    {
        using var d = MenuDriver.Start(language);
        // The empty callback is enough, since the dialog is only measured and its answer is not
        // given.
        ConfirmDialog.Ask("Quit Match", Phrases.QuitMatch.Text, Phrases.QuitMatchCost.Text, () => { });
        d.Host.Step();
        Assert.NotNull(Overlays.Find("Quit Match"));
        var overruns = Overruns(d.Host);
        Assert.True(overruns.Count == 0, string.Join("\n", overruns));
    }

    public static TheoryData<string, string> OverlayCards()
    {
        var data = new TheoryData<string, string>();
        foreach (var card in new[] { "Review", "Leaderboard", "Alert" })
            foreach (var language in new[] { "English", "Turkish", "Japanese" })
                data.Add(card, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(OverlayCards))]
    public void An_overlay_card_keeps_its_texts_and_buttons_on_it(string card, string language)
    {
        using var data = new TempDataDir();
        // Review and Leaderboard run online. Alert starts offline, so the same tap on btn_score
        // brings up the alert in place of the leaderboard.
        using var host = GameHost.Create(language, dataDirectory: data.Path, launch: new Launch(Offline: card == "Alert"));
        host.Start("01_Title");
        host.Step();
        var services = GameServicesManager.Instance;
        if (card == "Review")
        {
            using (new ReleaseLinks()) services.AskForReview();
        }
        else
        {
            services.Init();
            host.Step();
            // The longest row: a high score and a player's name past the length the card shortens to.
            services.ReportScore(987654321);
            host.Step();
            Assert.True(host.Tap("btn_score"));
        }
        host.Step(2);
        // Without this check a card that failed to open would leave nothing to measure, and the
        // test would pass for the wrong reason.
        Assert.NotNull(Overlays.Find(card));
        var overruns = Overruns(host);
        Assert.True(overruns.Count == 0, string.Join("\n", overruns));
    }

    /// <summary>
    /// Returns one line of text for each label or pill that sticks out, or an empty list when all
    /// fit. If no shared fonts were found, an empty font set is used for measuring.
    /// </summary>
    private static List<string> Overruns(HeadlessHost host)
    {
        var fonts = FontLocator.Shared ?? FontSet.Empty;
        var overruns = new List<string>();
        void Check(string what, GameObject go, float left, float right)
        {
            // A widget with no card beneath it has no rim to keep clear of and is skipped.
            if (CardUnder(go) is not { } card) return;
            // The rim comes off both sides: a card 400 wide centred on 0 leaves a face from -164
            // to 164.
            var (face0, face1) = (card.Center.X - card.width / 2 + Rim, card.Center.X + card.width / 2 - Rim);
            if (left < face0 || right > face1) overruns.Add($"{what} ({go.name}) on {card.gameObject.name}: {left:0}..{right:0} beyond {face0:0}..{face1:0}");
        }

        foreach (var label in host.Runtime.Objects.Select(o => o.GetComponent<Label>()).OfType<Label>())
        {
            if (label.text.Length == 0) continue;
            // As drawn: a panel that pops in may still be scaled.
            var scale = MathF.Abs(label.transform.lossyScale.Y);
            var width = TextRuns.Width(label.text, fonts, label.fontSize * scale, label.bold);
            // The label's box may be wider than its text, so the start depends on alignment. For a
            // box 200 wide centred on 0 with text 150 wide, the left edge is -100 when aligned
            // left, -50 when aligned right and -75 when centred.
            var left = label.align switch
            {
                TextAlign.Left => label.Center.X - label.width * scale / 2,
                TextAlign.Right => label.Center.X + label.width * scale / 2 - width,
                _ => label.Center.X - width / 2,
            };
            Check($"'{label.text}'", label.gameObject, left, left + width);
        }
        foreach (var pill in host.Runtime.Objects.Select(o => o.GetComponent<Sprite>()).OfType<Sprite>().Where(s => Pills.Contains(s.spriteName)))
            Check("a pill", pill.gameObject, pill.Center.X - pill.width / 2, pill.Center.X + pill.width / 2);
        return overruns;
    }

    [Theory]
    [InlineData(Constants.TITLE_SCENE, "English")]
    [InlineData(Constants.TITLE_SCENE, "Turkish")]
    [InlineData(Constants.TITLE_SCENE, "Japanese")]
    [InlineData(Constants.GAME_1PLAY_SCENE, "English")]
    [InlineData(Constants.GAME_1PLAY_SCENE, "Turkish")]
    [InlineData(Constants.GAME_1PLAY_SCENE, "Japanese")]
    [InlineData(Constants.GAME_2PLAY_SCENE, "English")]
    public void Every_caption_stays_on_its_pill_and_clear_of_its_icon(string scene, string language)
    {
        using var host = GameHost.Create(language);
        host.Start(scene);
        host.Step(2);
        var fonts = FontLocator.Shared ?? FontSet.Empty;
        // Captions are found by name ending and by a parent with a Button; a caption named
        // otherwise would drop out of the check unnoticed.
        var captions = host.Runtime.Objects
            .Where(o => o.name.EndsWith(" Caption", StringComparison.Ordinal) && o.transform.parent?.gameObject.GetComponent<Button>() is not null)
            .ToList();
        // Keeps the loop below from passing on an empty list if the naming changes.
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
        {
            var label = caption.GetComponent<Label>()!;
            var pill = caption.transform.parent!.gameObject.GetComponent<Sprite>()!;
            var half = TextRuns.Width(label.text, fonts, label.fontSize, label.bold) / 2;
            // Captions are taken as centred, so half the width goes to each side. On a pill 400
            // wide and 100 high centred on 0, the text may reach 180 on the right and, with no
            // icon, -175 on the left.
            var (left, right) = (label.Center.X - half, label.Center.X + half);
            // The pill's round ends are half its height; the text may reach a little way into them.
            Assert.True(right <= pill.Center.X + pill.width / 2 - pill.height * 0.2f, $"'{label.text}' runs off the right of {pill.name}");
            // The icon is a sibling of the caption named after the pill. When there is one, the
            // text must start beyond the icon's right edge plus 0.14 of the pill's height.
            var icon = caption.transform.parent.Children.Select(c => c.gameObject).FirstOrDefault(o => o.name == pill.name + " Icon");
            // Beside an icon, a blank of a few strokes, or the caption reads as touching it.
            var start = icon?.GetComponent<Sprite>() is { } disc
                ? disc.Center.X + disc.width / 2 + pill.height * 0.14f
                : pill.Center.X - pill.width / 2 + pill.height * 0.25f;
            Assert.True(left >= start, $"'{label.text}' runs into the left of {pill.name} or its icon");
        }
    }

    [Theory]
    [InlineData("English", "Netherlands")]
    [InlineData("Turkish", "South Korea")]
    [InlineData("Japanese", "Switzerland")]
    public void A_team_in_the_group_table_keeps_clear_of_its_flag_and_the_first_column(string language, string team)
    {
        using var d = MenuDriver.Start(language);
        d.ChooseTeam(team);
        var fonts = FontLocator.Shared ?? FontSet.Empty;
        // The first row's points label stands for the column in all four rows, so its measured
        // text sets the limit for each name.
        var points = MenuDriver.LabelOf("Label - Point1");
        for (var n = 1; n <= 4; n++)
        {
            var name = MenuDriver.LabelOf("Label - Team" + n);
            var flag = MenuDriver.SpriteOf("Flag" + n);
            // The name is taken to start at the left edge of its box, so this holds only while
            // these labels are aligned left.
            var left = name.Center.X - name.width / 2;
            var right = left + TextRuns.Width(name.text, fonts, name.fontSize, name.bold);
            // A blank about half a letter wide, or the name reads as part of the flag.
            Assert.True(left >= flag.Center.X + flag.width / 2 + 14, $"'{name.text}' touches its flag");
            Assert.True(right <= points.Center.X - TextRuns.Width(points.text, fonts, points.fontSize, points.bold) / 2 - 14,
                $"'{name.text}' runs into the points");
        }
    }

    // The card a text lies on: the nearest card among its ancestors or their children.
    private static Sprite? CardUnder(GameObject go)
    {
        // Climbs from the object itself towards the root, looking at each level's own sprite and
        // then its direct children. This also finds a card that is a sibling of the text instead
        // of its parent. The lowest level with a card wins, and within a level the first child in
        // order; null means there is none up to the root.
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (IsCard(t.gameObject.GetComponent<Sprite>()) is { } self) return self;
            foreach (var child in t.Children)
                if (IsCard(child.gameObject.GetComponent<Sprite>()) is { } card) return card;
        }
        return null;
    }

    /// <summary>
    /// Passes the sprite through when its name is a listed card and gives null otherwise, including
    /// for an object without a sprite, so callers can test and bind in one pattern.
    /// </summary>
    private static Sprite? IsCard(Sprite? sprite) => sprite is not null && Cards.Contains(sprite.spriteName) ? sprite : null;
}
