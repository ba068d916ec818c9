/*
 * Gathers the sprite names that the menu scene's objects use, in the opening state and again after
 * both settings switches were tapped, and requires the art library to hold each one.
 */
using Puckfall.Engine;
using Puckfall.Game.Tests.Tournament;
using ArtLibrary = Puckfall.Game.Art.ArtLibrary;

namespace Puckfall.Game.Tests.Shell;

public class MenuArtTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Turkish")]
    [InlineData("Japanese")]
    public void Every_image_the_menu_asks_for_is_drawn_by_the_art_library(string language)
    {
        using var d = MenuDriver.Start(language);
        var asked = new HashSet<string>();
        void Collect()
        {
            foreach (var o in d.Host.Runtime.Objects)
            {
                if (o.GetComponent<Sprite>()?.spriteName is { } name) asked.Add(name);
                if (o.GetComponent<Button>()?.pressedSprite is { } pressed) asked.Add(pressed);
            }
        }

        Collect();
        d.Tap("btn_settings");
        d.Tap("toggle_on");
        d.Tap("toggle_on2");
        // Both switches have flipped since the first pass, so their other images join the set,
        // which drops repeated names.
        Collect();

        Assert.All(asked, name => Assert.True(ArtLibrary.Contains(name), $"'{name}' is not in the art library"));
        Assert.Equal(ArtLibrary.FlagNames, d.Manager.TeamFlags);
    }
}
