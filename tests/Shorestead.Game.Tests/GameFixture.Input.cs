using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The player's hands: taps, holds and drags at UI paths and screen points, and keys, through scripted input.</summary>
public sealed partial class GameFixture
{
    public ScriptedInput Input => KeyboardCapture.Unwrapped(Host.Input) as ScriptedInput ?? throw new InvalidOperationException("The host does not take scripted input.");

    /// <summary>A tap at a screen point (pixels from the top-left); returns after the frames that route it.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.Tap(screenPoint);
        RunQueuedInput();
    }

    /// <summary>A tap on the middle of a UI node, as a player would; fails when something else covers that point.</summary>
    public void Tap(string uiPath) => Tap(ReachableCentre(uiPath));

    /// <summary>A press held for some real seconds (long presses), then lifted.</summary>
    public void Hold(Vector2 screenPoint, float seconds)
    {
        Input.PointerDown(screenPoint);
        RunQueuedInput();
        StepRealSeconds(seconds);
        Input.PointerUp();
        RunQueuedInput();
    }

    public void Hold(string uiPath, float seconds) => Hold(ReachableCentre(uiPath), seconds);

    /// <summary>A press that moves in even steps, one a frame, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.Drag(from, to, steps);
        RunQueuedInput();
    }

    public void Drag(string uiPath, Vector2 to, int steps = 10) => Drag(ReachableCentre(uiPath), to, steps);

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        RunQueuedInput();
    }

    /// <summary>The middle of a UI node on the screen.</summary>
    public Vector2 ScreenCentreOf(string uiPath)
    {
        var rect = Find(uiPath).GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{uiPath}' is not a UI node.");
        Host.UI.UpdateLayout();
        return rect.ScreenRect.Center;
    }

    /// <summary>Where a world point shows on the screen through the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 worldPoint)
    {
        var camera = Utils.MainCamera(Host) ?? throw new InvalidOperationException($"No camera in scene '{SceneName}'.");
        return camera.WorldToScreenPoint(worldPoint);
    }

    private Vector2 ReachableCentre(string uiPath)
    {
        var target = Find(uiPath);
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{uiPath}' is not active.");
        var point = ScreenCentreOf(uiPath);
        var hit = Host.UI.Raycast(point);
        for (var node = hit; node != null; node = node.Parent)
            if (node == target) return point;
        for (var node = target; node != null; node = node.Parent)
            if (node == hit) return point; // a child without its own target: the press goes to the nearest one above
        throw new InvalidOperationException($"'{uiPath}' cannot be pressed at {point}: {(hit == null ? "nothing of the UI is there" : $"'{hit.Path}' covers it")}.");
    }

    /// <summary>Steps until the scripted events are used up, then one frame more so their effects run.</summary>
    private void RunQueuedInput()
    {
        while (Input.PendingEvents > 0) Host.Step(FrameStep);
        Host.Step(FrameStep);
    }
}
