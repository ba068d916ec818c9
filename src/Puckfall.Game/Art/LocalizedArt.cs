/*
 * Builds the sprites that carry translated words, plus two wordless switch tracks. Sprites() pairs
 * a name with a painter and a natural size; nothing is drawn until a painter is called with a
 * canvas. Painters take their measures from the width and height they are given, so the art scales
 * with the canvas. They lay down shapes first, then hand a caption and a box to TextArt.Draw,
 * which shrinks text too wide for its box. The only shared state is read-only tables and text
 * styles.
 */
using SkiaSharp;

namespace Puckfall.Game.Art;

/// <summary>
/// Images with words in them, once per language. Names carry the language's English name
/// ("menu_Turkish") or, for the widgets that take a code, its two letters ("moregames_tr").
/// </summary>
internal static class LocalizedArt
{
    /// <summary>
    /// All eleven fields are strings, so two swapped arguments still compile and only show up as
    /// wrong words or sprite names.
    /// </summary>
    private sealed record Texts(
        string Language, string Code, string Subtitle, string Start, string Loading, string Settings,
        string Music, string Sound, string MoreGames, string On, string Off);

    /// <summary>
    /// A row here adds seven sprites; Language and Code become part of their names, so changing
    /// either renames them.
    /// </summary>
    private static readonly Texts[] Languages =
    [
        new("English", "en", "WORLD TOURNAMENT", "START", "LOADING...", "SETTINGS", "MUSIC", "SOUND", "MORE GAMES", "ON", "OFF"),
        new("Turkish", "tr", "DÜNYA TURNUVASI", "BAŞLA", "YÜKLENİYOR...", "AYARLAR", "MÜZİK", "SES", "DİĞER OYUNLAR", "AÇIK", "KAPALI"),
        new("Japanese", "ja", "ワールドトーナメント", "スタート", "読み込み中...", "設定", "音楽", "効果音", "他のゲーム", "オン", "オフ"),
    ];

    // Row centres as shares of the settings image height; the scene lines its switches up with these.
    private static readonly float[] SettingsRowCentres = [0.42f, 0.64f];

    private static readonly TextStyle OnButton = new(Palette.ButtonText);
    private static readonly TextStyle OnBlue = new(Palette.White, Palette.BlueDark, 0.12f);
    private static readonly TextStyle Caption = new(Palette.RowText);
    private static readonly TextStyle Banner = new(Palette.White, Palette.NavyDeep, 0.2f);

    public static IEnumerable<(string, Sprite)> Sprites()
    {
        foreach (var t in Languages)
        {
            // The painters capture t, which is a fresh variable on each pass, so a painter that
            // runs after the loop still has its own language.
            yield return ($"menu_{t.Language}", new Sprite(600, 300, (c, w, h) => PaintMenu(c, w, h, t.Subtitle)));
            yield return ($"start_{t.Language}", new Sprite(360, 110, (c, w, h) => PaintButton(c, w, h, t.Start)));
            yield return ($"loading_{t.Language}", new Sprite(420, 80, (c, w, h) =>
                TextArt.Draw(c, t.Loading, new SKRect(0, h * 0.15f, w, h * 0.85f), Banner)));
            yield return ($"settings_{t.Language}@sprite", new Sprite(560, 520, (c, w, h) => PaintSettings(c, w, h, t)));
            yield return ($"moregames_{t.Code}", new Sprite(300, 90, (c, w, h) => PaintMoreGames(c, w, h, t.MoreGames)));
            yield return ($"toggle_on_{t.Code}", new Sprite(70, 70, (c, w, h) => PaintKnob(c, w, h, t.On, Palette.GreenDark)));
            yield return ($"toggle_off_{t.Code}", new Sprite(70, 70, (c, w, h) => PaintKnob(c, w, h, t.Off, Palette.GreyDark)));
        }
        // The tracks hold no words, so they are yielded once, outside the language loop.
        yield return ("on_bg@sprite", new Sprite(120, 60, (c, w, h) => PaintSwitchTrack(c, w, h, Palette.Green)));
        yield return ("off_bg@sprite", new Sprite(120, 60, (c, w, h) => PaintSwitchTrack(c, w, h, Palette.Grey)));
    }

    private static void PaintMenu(SKCanvas canvas, int width, int height, string subtitle)
    {
        LogoArt.Draw(canvas, new SKRect(0, 0, width, height * 0.76f));

        // Subtitle on a red ribbon under the wordmark.
        var ribbon = new SKRect(width * 0.14f, height * 0.76f, width * 0.86f, height * 0.97f);
        float radius = ribbon.Height * 0.3f;
        // The lip goes first and the face stops 8% short of its bottom, leaving a dark band: about
        // 5 of the ribbon's 63 pixels at 600x300.
        using (var lip = Shapes.Fill(Palette.RedDark))
            canvas.DrawRoundRect(new SKRect(ribbon.Left, ribbon.Top + ribbon.Height * 0.08f, ribbon.Right, ribbon.Bottom), radius, radius, lip);
        using (var face = Shapes.Fill(Palette.Red))
            canvas.DrawRoundRect(new SKRect(ribbon.Left, ribbon.Top, ribbon.Right, ribbon.Bottom - ribbon.Height * 0.08f), radius, radius, face);
        // The box centre sits at 46% of the ribbon's height, which is the middle of the face
        // rather than of face and lip together.
        var text = new SKRect(ribbon.Left + radius * 1.5f, ribbon.Top + ribbon.Height * 0.22f, ribbon.Right - radius * 1.5f, ribbon.Bottom - ribbon.Height * 0.3f);
        TextArt.Draw(canvas, subtitle, text, new TextStyle(Palette.White));
    }

    private static void PaintButton(SKCanvas canvas, int width, int height, string caption)
    {
        var face = Shapes.Button(canvas, width, height, Palette.Yellow, Palette.YellowDark);
        TextArt.Draw(canvas, caption, CaptionBox(face), OnButton);
    }

    private static void PaintMoreGames(SKCanvas canvas, int width, int height, string caption)
    {
        var face = Shapes.Button(canvas, width, height, Palette.Blue, Palette.BlueDark);
        TextArt.Draw(canvas, caption, CaptionBox(face), OnBlue);
    }

    private static SKRect CaptionBox(SKRect face)
    {
        // Half the face height equals the radius of the button's round ends, so the caption stays
        // on the straight part between them.
        float pad = face.Height * 0.5f;
        return new SKRect(face.Left + pad, face.Top + face.Height * 0.26f, face.Right - pad, face.Bottom - face.Height * 0.26f);
    }

    private static void PaintSettings(SKCanvas canvas, int width, int height, Texts t)
    {
        UiArt.PaintPanel(canvas, width, height);
        var panel = Shapes.ShadowInset(width, height);
        float pad = panel.Width * 0.05f;

        var header = new SKRect(panel.Left + pad, panel.Top + pad, panel.Right - pad, panel.Top + panel.Height * 0.2f);
        UiArt.PaintStrip(canvas, header, Palette.Blue, Palette.BlueDark);
        TextArt.Draw(canvas, t.Settings, Inset(header, header.Height * 0.28f), OnBlue);

        // Order and count must match SettingsRowCentres: a third caption without a third centre
        // would index past its end.
        string[] captions = [t.Music, t.Sound];
        float rowHeight = height * 0.17f;
        for (int i = 0; i < captions.Length; i++)
        {
            // Centres are shares of the whole image, not of the panel. At height 520 they fall at
            // 218.4 and 332.8; rows 88.4 high leave a gap of 26.
            float cy = height * SettingsRowCentres[i];
            var row = new SKRect(panel.Left + pad, cy - rowHeight / 2, panel.Right - pad, cy + rowHeight / 2);
            UiArt.PaintRow(canvas, row, Palette.RowBackground);
            // The caption stops at the row's middle, keeping the right half free.
            var caption = new SKRect(row.Left + row.Height * 0.4f, row.Top + row.Height * 0.3f, row.MidX, row.Bottom - row.Height * 0.3f);
            TextArt.Draw(canvas, captions[i], caption, Caption, SKTextAlign.Left);
        }
    }

    private static SKRect Inset(SKRect r, float by)
    {
        // Negative amounts shrink the rectangle, and r is a struct copy, so the caller's header is
        // unchanged.
        r.Inflate(-by * 1.5f, -by);
        return r;
    }

    private static void PaintKnob(SKCanvas canvas, int width, int height, string caption, SKColor ink)
    {
        float size = Math.Min(width, height), r = size * 0.45f;
        var centre = new SKPoint(width / 2f, height / 2f);
        using (var shadow = Shapes.Blurred(Palette.Shadow, size * 0.03f))
            canvas.DrawCircle(centre.X, centre.Y + size * 0.03f, r, shadow);
        using (var rim = Shapes.Fill(Palette.Rim))
            canvas.DrawCircle(centre, r, rim);
        // Smaller than the rim and raised a little, the face leaves a thicker rim below: at size
        // 70, about 3.9 pixels against 1.1 above.
        using (var face = Shapes.Fill(Palette.White))
            canvas.DrawCircle(centre.X, centre.Y - size * 0.02f, r * 0.92f, face);
        // A long word (Turkish KAPALI) takes the face's whole width rather than shrinking to a speck in its middle.
        float half = caption.Length > 4 ? r * 0.84f : r * 0.62f;
        // At size 70, six-letter KAPALI gets a box 52.9 wide and four-letter AÇIK 39.1; the wider
        // box's corners still fall inside the white face.
        var box = new SKRect(centre.X - half, centre.Y - r * 0.3f, centre.X + half, centre.Y + r * 0.26f);
        TextArt.Draw(canvas, caption, box, new TextStyle(ink));
    }

    private static void PaintSwitchTrack(SKCanvas canvas, int width, int height, SKColor fill)
    {
        float m = Math.Min(width, height) * 0.04f;
        var rect = new SKRect(m, m, width - m, height - m);
        float radius = rect.Height / 2;
        using (var edge = Shapes.Fill(Shapes.Darken(fill, 0.8f)))
            canvas.DrawRoundRect(rect, radius, radius, edge);
        // Shrinking the rectangle uncovers the darker edge, and the radius is taken again from the
        // new height so the ends stay round.
        rect.Inflate(-m * 1.2f, -m * 1.2f);
        using var face = Shapes.Fill(fill);
        canvas.DrawRoundRect(rect, rect.Height / 2, rect.Height / 2, face);
    }
}
