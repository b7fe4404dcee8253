namespace Shorestead.Engine;

/// <summary>
/// The services a frame ticks after the updates (tweens, physics sync, UI events, audio …). Each
/// service gets its property here and one line in <see cref="RunFrameServices"/>, in the order that matters.
/// </summary>
public sealed partial class SceneHost
{
    private void RunFrameServices()
    {
    }
}
