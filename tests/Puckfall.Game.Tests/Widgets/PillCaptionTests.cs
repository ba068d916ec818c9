/*
 * Measures the captions of pill buttons for several pairs of scene and language and checks both
 * ends of each text against the pill and its icon. Widths come from the fonts located on the
 * machine, or from FontSet.Empty when there are none. Captions are found by naming: an object
 * ending in " Caption" whose parent has a Button, with the icon as a sibling named after the pill
 * plus " Icon".
 */
using Puckfall.Engine;
using FontLocator = Puckfall.Game.Art.FontLocator;
using FontSet = Puckfall.Game.Art.FontSet;
using TextRuns = Puckfall.Game.Art.TextRuns;

namespace Puckfall.Game.Tests.Widgets;

/// <summary>Pill buttons' captions, measured in the machine's own fonts as the window draws them.</summary>
public class PillCaptionTests
{
    [Theory]
    [InlineData(Constants.TITLE_SCENE, "English")]
    [InlineData(Constants.TITLE_SCENE, "Turkish")]
    [InlineData(Constants.TITLE_SCENE, "Japanese")]
    [InlineData(Constants.GAME_1PLAY_SCENE, "English")]
    [InlineData(Constants.GAME_1PLAY_SCENE, "Turkish")]
    [InlineData(Constants.GAME_2PLAY_SCENE, "Japanese")]
    public void Every_caption_stays_on_its_pill_and_clear_of_its_icon(string scene, string language)
    {
        using var host = GameHost.Create(language);
        host.Start(scene);
        host.Step(2);
        var fonts = FontLocator.Shared ?? FontSet.Empty;
        var captions = host.Runtime.Objects
            .Where(o => o.name.EndsWith(" Caption", StringComparison.Ordinal) && o.transform.parent?.gameObject.GetComponent<Button>() is not null)
            .ToList();
        // With no match the loop below would check nothing and the test would pass.
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
        {
            var label = caption.GetComponent<Label>()!;
            var pill = caption.transform.parent!.gameObject.GetComponent<Sprite>()!;
            var half = TextRuns.Width(label.text, fonts, label.fontSize, label.bold) / 2;
            var (left, right) = (label.Center.X - half, label.Center.X + half);
            // The pill's round ends are half its height; the text may reach a little way into them.
            Assert.True(right <= pill.Center.X + pill.width / 2 - pill.height * 0.2f, $"'{label.text}' runs off the right of {pill.name}");
            var icon = caption.transform.parent.Children.Select(c => c.gameObject).FirstOrDefault(o => o.name == pill.name + " Icon");
            // Without an icon the text may start a quarter of the pill's height in from the left
            // end. A pill 400 wide and 100 high, centred on 0, allows text from -175 to 180.
            var start = icon?.GetComponent<Sprite>() is { } disc ? disc.Center.X + disc.width / 2 : pill.Center.X - pill.width / 2 + pill.height * 0.25f;
            Assert.True(left >= start, $"'{label.text}' runs into the left of {pill.name} or its icon");
        }
    }
}
