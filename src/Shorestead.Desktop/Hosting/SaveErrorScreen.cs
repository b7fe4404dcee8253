using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;
using Shorestead.Game;

namespace Shorestead.Desktop;

/// <summary>
/// What the window shows when the save cannot be opened: which file, why, and what the player can do, until
/// the window is closed (or a bounded run ends), in the language of the command line or the system. The file itself
/// is never touched from here.
/// </summary>
public static class SaveErrorScreen
{
    private static readonly Color Backdrop = new(28, 36, 48, 255);
    private static readonly Color Title = new(250, 190, 90, 255);
    private static readonly Color Body = new(232, 236, 240, 255);
    private static readonly Color Hint = new(170, 184, 200, 255);
    private const float Margin = 48f;

    public static int Show(DesktopWindow window, CommandLine line, SaveStoreOpenException error)
    {
        Console.Error.WriteLine($"Shorestead: {error.Message}");
        var texts = SaveErrorTexts.For(error, line.Language);
        using var font = FontAtlas.Load(GlyphSet.From(texts));

        var length = RunLength.From(line);
        var shotTaken = false;
        while (!window.CloseRequested && !length.IsOver && !Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            length.Count(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            var width = window.Width - 2f * Margin;
            var y = Margin;
            y = Draw(font, texts[0], 44f, Title, width, y) + 18f;
            y = Draw(font, texts[1], 26f, Body, width, y) + 10f;
            y = Draw(font, texts[2], 26f, Body, width, y) + 10f;
            y = Draw(font, texts[3], 22f, Hint, width, y) + 24f;
            y = Draw(font, texts[4], 24f, Hint, width, y) + 24f;
            Draw(font, texts[5], 22f, Hint, width, y);
            if (length.IsOver && line.ScreenshotPath != null)
            {
                Rlgl.DrawRenderBatchActive();
                shotTaken = Screenshot.Save(line.ScreenshotPath);
            }
            Raylib.EndDrawing();
        }
        if (line.ScreenshotPath != null && !shotTaken) Screenshot.Save(line.ScreenshotPath);
        return 1;
    }

    /// <summary>Draws a text wrapped at word boundaries (a long path breaks anywhere); returns the y below it.</summary>
    private static float Draw(FontAtlas font, string text, float size, Color color, float width, float y)
    {
        foreach (var row in Wrap(font, text, size, width))
        {
            Raylib.DrawTextEx(font.Font, row, new Vector2(Margin, y), size, 1f, color);
            y += size * 1.3f;
        }
        return y;
    }

    private static IEnumerable<string> Wrap(FontAtlas font, string text, float size, float width)
    {
        var row = "";
        foreach (var ch in text)
        {
            var next = row + ch;
            if (row.Length > 0 && Raylib.MeasureTextEx(font.Font, next, size, 1f).X > width)
            {
                var cut = row.LastIndexOf(' ');
                if (cut > 0 && ch != ' ')
                {
                    yield return row[..cut];
                    row = row[(cut + 1)..] + ch;
                }
                else
                {
                    yield return row;
                    row = ch == ' ' ? "" : ch.ToString();
                }
                continue;
            }
            row = next;
        }
        if (row.Length > 0) yield return row;
    }
}
