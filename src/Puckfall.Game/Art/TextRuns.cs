namespace Puckfall.Game.Art;

/// <summary>Splits a line of text where the face that has its characters changes.</summary>
public static class TextRuns
{
    public static List<(string Text, FontFace Face)> Split(string line, FontSet fonts, bool bold)
    {
        var runs = new List<(string, FontFace)>();
        var start = 0;
        FontFace? current = null;
        for (var i = 0; i < line.Length; i += char.IsSurrogatePair(line, i) ? 2 : 1)
        {
            var face = fonts.FaceFor(char.ConvertToUtf32(line, i), bold);
            if (current is not null && face != current)
            {
                runs.Add((line[start..i], current));
                start = i;
            }
            current = face;
        }
        if (current is not null) runs.Add((line[start..], current));
        return runs;
    }

    /// <summary>How wide a line is drawn at a pixel size, each run in its own face.</summary>
    public static float Width(string line, FontSet fonts, float size, bool bold)
    {
        var width = 0f;
        foreach (var (text, face) in Split(line, fonts, bold))
        {
            using var font = face.Font(size, bold);
            width += font.MeasureText(text);
        }
        return width;
    }
}
