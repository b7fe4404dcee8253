using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Scales a screen-space canvas from reference units to pixels. Layouts are drawn for a reference screen of
/// 1242×2208; by default the canvas matches the window's height, so a landscape window shows the same
/// height of UI whatever its width. <see cref="MatchHeight"/> 0 matches the width instead (narrow screens).
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float ReferenceHeight = 2208f;
    public const float ReferenceWidth = 1242f;

    private Vector2 referenceResolution = new(ReferenceWidth, ReferenceHeight);
    private float matchHeight = 1f;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (referenceResolution == value) return;
            referenceResolution = value;
            if (IsAlive) GetComponent<RectTransform>()?.Touch();
        }
    }

    /// <summary>0 matches the width, 1 the height; values between blend the two (geometrically, as resolutions scale).</summary>
    public float MatchHeight
    {
        get => matchHeight;
        set
        {
            if (matchHeight == value) return;
            matchHeight = value;
            if (IsAlive) GetComponent<RectTransform>()?.Touch();
        }
    }

    public float ScaleFactor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return DefaultScaleFactor(screen);
        var byWidth = screen.X / ReferenceResolution.X;
        var byHeight = screen.Y / ReferenceResolution.Y;
        if (byWidth <= 0f || byHeight <= 0f) return 0f;
        var match = MathX.Clamp01(MatchHeight);
        return MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), match));
    }

    /// <summary>The scale of a canvas without a scaler: match the height of the reference screen.</summary>
    public static float DefaultScaleFactor(Vector2 screen) => screen.Y / ReferenceHeight;
}
