using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Scales a screen-space canvas to the screen's shape: a screen narrower than 9:16 matches its width, so nothing
/// is cut off at the sides; every other screen matches its height.
/// </summary>
public sealed class Adaptive : Component
{
    public const float NarrowestMatchingHeight = 9f / 16f;

    protected override void Awake()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        var screen = Host.ScreenSize;
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        scaler.MatchHeight = MatchFor(aspect);
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public static float MatchFor(float aspect) => aspect < NarrowestMatchingHeight ? 0f : 1f;
}
