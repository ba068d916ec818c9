using Puckfall.Engine;

namespace Puckfall.Game.Texts;

/// <summary>
/// One of the game's own texts in its three languages. The device language picks it the way it picks the menu's
/// texts: "Turkish" and "Japanese" exactly, every other language English.
/// </summary>
public sealed record Phrase(string English, string Turkish, string Japanese)
{
    public string In(string language) => language switch
    {
        "Turkish" => Turkish,
        "Japanese" => Japanese,
        _ => English,
    };

    /// <summary>In the device language.</summary>
    public string Text => In(Application.systemLanguage);

    /// <summary>In the device language, with <c>{0}</c> replaced.</summary>
    public string With(string value) => Text.Replace("{0}", value, StringComparison.Ordinal);
}
