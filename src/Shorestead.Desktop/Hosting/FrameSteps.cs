using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// How long a frame the hosts run, so that the same session gives the same village whatever step they run at: a
/// load is stepped at the usual rate (it takes frames, not time), a bounded run's last frame ends on the instant
/// asked, and a script has its inputs land on their exact instants.
/// </summary>
public static class FrameSteps
{
    public static float Next(float wanted, GameSession session, RunLength length, ScriptPlayer? player)
    {
        var frame = session.IsLoading?.Invoke() == true ? CommandLine.DefaultStep : wanted;
        if (length.SecondsLeft is { } left && left < frame) frame = left;
        return player?.FrameTime(frame) ?? frame;
    }
}
