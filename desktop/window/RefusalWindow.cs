using System.Text;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Ostrel.Desktop;

/// <summary>
/// A small window that says why the game does not start, for a player who started it from a launcher and sees no
/// terminal. It is drawn in the game's colours and waits until it is closed or destroyed, its button clicked, or Enter or
/// Escape.
/// </summary>
internal static class RefusalWindow
{
    private const int Width = 560;
    private const int Height = 250;
    private const float TextSize = 24;
    private const float Margin = 36;

    private static readonly SKColor Cream = ToSkia(Engine.Color.Cream);
    private static readonly SKColor Ink = ToSkia(Engine.Color.Ink);
    private static readonly SKColor Gold = ToSkia(Engine.Color.Gold);
    private static readonly SKColor GoldLip = new(0xc9, 0x8f, 0x12);
    private static readonly SKRect Button = new(Width / 2 - 90, Height - 96, Width / 2 + 90, Height - 30);

    /// <param name="language">The language of the texts, which decides where their lines break and how they are drawn.</param>
    public static void Show(string title, string message, string button, SystemLanguage language)
    {
        Engine.Font.Language = language;
        byte[] picture = Paint(message, button);
        SetConfigFlags(ConfigFlags.VSyncHint);
        OpenGlWatch.InitWindow(Width, Height, title);
        Display.FollowWindow();
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(30);
        var image = LoadImageFromMemory(".png", picture);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        while (!WindowShouldClose() && !Display.IsWindowGone && !IsAnswered())
        {
            BeginDrawing();
            DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            EndDrawing();
        }
        UnloadTexture(texture);
        CloseWindow();
    }

    private static bool IsAnswered()
    {
        var pointer = GetMousePosition();
        return IsKeyPressed(KeyboardKey.Enter)
            || IsKeyPressed(KeyboardKey.KpEnter)
            || IsKeyPressed(KeyboardKey.Escape)
            || (IsMouseButtonReleased(MouseButton.Left) && Button.Contains(pointer.X, pointer.Y));
    }

    /// <summary>The whole window as a PNG: the message on cream, and a gold button.</summary>
    private static byte[] Paint(string message, string button)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(Cream);
        using var font = FontFor(message + button);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        var lines = Wrap(message, font, Width - 2 * Margin);
        float lineHeight = font.Spacing;
        float top = (Button.Top - lines.Count * lineHeight) / 2 - font.Metrics.Ascent;
        foreach (var (line, index) in lines.Select((line, index) => (line, index)))
            canvas.DrawText(line, Width / 2f, top + index * lineHeight, SKTextAlign.Center, font, ink);

        using var lip = new SKPaint { Color = GoldLip, IsAntialias = true };
        using var gold = new SKPaint { Color = Gold, IsAntialias = true };
        canvas.DrawRoundRect(Button, 18, 18, lip);
        canvas.DrawRoundRect(new SKRect(Button.Left, Button.Top, Button.Right, Button.Bottom - 7), 18, 18, gold);
        canvas.DrawText(button, Button.MidX, Button.MidY + TextSize / 2 - 5, SKTextAlign.Center, font, ink);
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The game's typeface, or the system's for a script that it lacks, as the game's labels choose it.</summary>
    private static SKFont FontFor(string text)
    {
        var face =
            SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-ExtraBold.ttf"))
            ?? SKTypeface.Default;
        using (var probe = new SKFont(face))
        {
            int missing = text.EnumerateRunes().FirstOrDefault(rune => probe.GetGlyph(rune.Value) == 0).Value;
            if (missing != 0 && Engine.Font.SystemFaceFor(new Rune(missing)) is { } other)
                face = other;
        }
        return new SKFont(face, TextSize) { Subpixel = true };
    }

    /// <summary>Breaks at line feeds, and wherever the game's labels may break.</summary>
    private static List<string> Wrap(string text, SKFont font, float width)
    {
        List<string> lines = [];
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string piece in Pieces(paragraph))
            {
                string longer = line + piece;
                if (line.Length > 0 && font.MeasureText(longer.TrimEnd()) > width)
                    (lines, line) = ([.. lines, line.TrimEnd()], piece.TrimStart());
                else
                    line = longer;
            }
            lines.Add(line.TrimEnd());
        }
        return lines;
    }

    private static IEnumerable<string> Pieces(string paragraph)
    {
        Rune[] characters = [.. paragraph.EnumerateRunes()];
        var piece = new StringBuilder();
        for (int at = 0; at < characters.Length; at++)
        {
            piece.Append(characters[at].ToString());
            if (at + 1 < characters.Length && LineBreaks.AllowedBetween(characters[at], characters[at + 1]))
            {
                yield return piece.ToString();
                piece.Clear();
            }
        }
        if (piece.Length > 0)
            yield return piece.ToString();
    }

    private static SKColor ToSkia(Engine.Color colour) =>
        new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
