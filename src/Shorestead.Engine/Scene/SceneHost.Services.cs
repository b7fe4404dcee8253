using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The services a frame ticks after the updates (tweens, physics sync, UI events, audio …). Each
/// service gets its property here and one line in <see cref="RunFrameServices"/>, in the order that matters.
/// </summary>
public sealed partial class SceneHost
{
    /// <summary>Shared materials by name; the clock tints them, the renderer reads their colour.</summary>
    public MaterialLibrary Materials { get; } = new();

    /// <summary>Where sounds go: the desktop host plugs in a real device; headless runs stay silent.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();

    /// <summary>Ray casts, overlaps and closest points against the enabled colliders.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>The walking grid of the current map; the game sets it when it builds its island, null until then.</summary>
    public NavGrid? Navigation { get; set; }

    /// <summary>
    /// No window draws this host's world (the headless run): what only moves the scenery (waves, gulls, fireflies)
    /// may stand still. Tests and window hosts leave it false, so the scenery there runs as the player sees it.
    /// </summary>
    public bool DrawsNothing { get; set; }

    /// <summary>The window's size in pixels; the window host sets it every frame, the headless host keeps the default.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Tweens and sequences on both clocks; ticked after the updates so they see this frame's moves.</summary>
    public TweenManager Tweens { get; } = new();

    /// <summary>What the player does; the window host plugs in its devices, tests and the headless host script it.</summary>
    public IInput Input { get; set; } = new ScriptedInput();

    private UiSystem? ui;

    /// <summary>Canvases, layout, hit testing and pointer events of the UI.</summary>
    public UiSystem UI => ui ??= new UiSystem(this);

    /// <summary>Runs before anything else in a frame, so every update sees this frame's input.</summary>
    private void BeginFrameServices()
    {
        Input.BeginFrame();
    }

    private void RunFrameServices()
    {
        Tweens.Tick(Time.Time, Time.UnscaledTime);
        UI.Tick();
        Audio.Tick(Time.UnscaledTime);
        Navigation?.RunQueuedSearches();
    }

    /// <summary>A world-only tick moves what follows game time; the UI, sound and real-time tweens wait for the frame.</summary>
    private void RunWorldServices()
    {
        Tweens.Tick(Time.Time, Time.UnscaledTime);
        Navigation?.RunQueuedSearches();
    }
}
