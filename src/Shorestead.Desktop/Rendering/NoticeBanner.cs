using System.Numerics;
using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>
/// A one-sentence notice low over the game for its first seconds, fading out at the end; and a lasting one high
/// in the middle, below the HUD's top row, for as long as what it says holds (the village is not being saved).
/// </summary>
public static class NoticeBanner
{
    public const float ShownSeconds = 10f;
    private const float FadeSeconds = 1f;
    private const float TextSize = 24f;
    private const float Padding = 16f;
    private static readonly Color Card = new(28, 36, 48, 235);
    private static readonly Color Ink = new(250, 190, 90, 255);

    public static void Draw(FontAtlas font, string text, Vector2 screen, float elapsed)
    {
        if (elapsed >= ShownSeconds) return;
        DrawCard(font, text, screen, Math.Clamp((ShownSeconds - elapsed) / FadeSeconds, 0f, 1f), top: null);
    }

    // A quarter down the screen clears the HUD's top row and cards, and the dialogue and panels low on the screen.
    public static void DrawLasting(FontAtlas font, string text, Vector2 screen) => DrawCard(font, text, screen, 1f, top: screen.Y * 0.25f);

    private static void DrawCard(FontAtlas font, string text, Vector2 screen, float alpha, float? top)
    {
        var size = Raylib.MeasureTextEx(font.Font, text, TextSize, 1f);
        var width = Math.Min(size.X + 2f * Padding, screen.X - 2f * Padding);
        // The passing notice sits low in the middle, where the HUD leaves the screen free.
        var height = size.Y + 2f * Padding;
        var box = new Rectangle((screen.X - width) / 2f, top ?? screen.Y - height - 120f, width, height);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, Fade(Card, alpha));
        Raylib.DrawTextEx(font.Font, text, new Vector2(box.X + Padding, box.Y + Padding), TextSize, 1f, Fade(Ink, alpha));
    }

    private static Color Fade(Color colour, float alpha) => colour with { A = (byte)(colour.A * alpha) };
}
