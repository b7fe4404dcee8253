using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Presses the UI as a player would, for tests and scripted runs: it finds a node by path, checks that the
/// node is what a finger at its centre would touch, queues the touches on the host's scripted input and runs
/// frames until they have been played.
/// </summary>
public static class UiDriver
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Taps the centre of the node at <paramref name="path"/>; fails when it is missing, hidden or covered.</summary>
    public static void Click(this UiSystem ui, string path) => ui.Tap(ui.ReachableCentre(path));

    /// <summary>Holds a finger on the node for a time in seconds, then lifts it.</summary>
    public static void Hold(this UiSystem ui, string path, float seconds)
    {
        var centre = ui.ReachableCentre(path);
        var input = ScriptedInputOf(ui);
        input.PointerDown(centre);
        input.Wait(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime)));
        input.PointerUp();
        Play(ui, input);
    }

    /// <summary>Taps a screen point, whatever is there.</summary>
    public static void Tap(this UiSystem ui, Vector2 screenPoint)
    {
        var input = ScriptedInputOf(ui);
        input.Tap(screenPoint);
        Play(ui, input);
    }

    /// <summary>Drags from one screen point to another over some frames, then lifts.</summary>
    public static void Drag(this UiSystem ui, Vector2 from, Vector2 to, int steps = 10)
    {
        var input = ScriptedInputOf(ui);
        input.Drag(from, to, steps);
        Play(ui, input);
    }

    /// <summary>Turns the wheel with the pointer at a screen point.</summary>
    public static void Wheel(this UiSystem ui, Vector2 screenPoint, float notches)
    {
        var input = ScriptedInputOf(ui);
        input.PointerMove(screenPoint);
        input.Wheel(notches);
        Play(ui, input);
    }

    /// <summary>The screen centre of the node at a path, checked to be what a finger there would touch.</summary>
    public static Vector2 ReachableCentre(this UiSystem ui, string path)
    {
        var target = ui.Host.Find(path) ?? throw new InvalidOperationException($"No UI node at '{path}'.");
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not shown.");
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not a UI node.");
        var centre = rect.ScreenRect.Center;
        var hit = ui.Raycast(centre);
        for (var o = hit; o != null; o = o.Parent)
            if (o == target) return centre;
        throw new InvalidOperationException(hit == null
            ? $"A tap at the centre of '{path}' {centre} touches no UI."
            : $"A tap at the centre of '{path}' {centre} touches '{hit.Path}' instead.");
    }

    private static ScriptedInput ScriptedInputOf(UiSystem ui) =>
        KeyboardCapture.Unwrapped(ui.Host.Input) as ScriptedInput ?? throw new InvalidOperationException("The host's input is not scripted.");

    private static void Play(UiSystem ui, ScriptedInput input)
    {
        while (input.PendingEvents > 0) ui.Host.Step(FrameTime);
    }
}
