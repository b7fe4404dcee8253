using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// While raiders are ashore and out of sight, a badge at the screen's edge points toward them; tapping it swings
/// the camera over the raider nearest the middle of the view.
/// </summary>
public sealed class InvaderArrow : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;
    private static InvasionManager? Invasion => InvasionManager.Instance;

    /// <summary>
    /// How far in from each edge of the screen the badge's middle sits, in reference units: room for the dots beyond it
    /// at the sides, and below the HUD's top cards and above its bottom buttons.
    /// </summary>
    public const float SideInset = 200f;
    public const float TopInset = 480f;
    public const float BottomInset = 320f;
    /// <summary>The pointer dots step out from the badge's middle this far, in the interface's reference units, one after another.</summary>
    public static readonly float[] PointerSteps = [105f, 140f, 168f];
    public const float CameraMoveTime = 0.6f;

    /// <summary>The badge the player taps; its "Pointer" children are placed toward the raiders.</summary>
    public RectTransform? badge;
    public List<RectTransform> pointer = new();

    private Vector3 target;

    public bool IsShown => badge != null && badge.GameObject.ActiveSelf;

    protected override void Start()
    {
        var button = badge?.GetComponent<Button>();
        button?.OnClick.AddListener(MoveCameraThere);
        badge?.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (badge == null) return;
        var camera = Host.MainCamera;
        var screen = Host.ScreenSize;
        if (camera == null || !TryNearestRaider(camera, screen, out target, out var onScreen))
        {
            badge.GameObject.SetActive(false);
            return;
        }
        var inside = onScreen.X >= 0f && onScreen.X <= screen.X && onScreen.Y >= 0f && onScreen.Y <= screen.Y;
        badge.GameObject.SetActive(!inside);
        if (inside) return;
        var scale = ScaleOf(badge);
        var (edge, direction) = EdgePoint(onScreen, screen, SideInset * scale, TopInset * scale, BottomInset * scale);
        badge.ScreenPosition = edge;
        for (var i = 0; i < pointer.Count && i < PointerSteps.Length; i++)
            pointer[i].ScreenPosition = edge + direction * PointerSteps[i] * scale;
    }

    /// <summary>
    /// Where the line from the screen's middle toward <paramref name="point"/> leaves the frame set in from the edges
    /// by the insets (in pixels), and the unit direction of that line (y down).
    /// </summary>
    public static (Vector2 edge, Vector2 direction) EdgePoint(Vector2 point, Vector2 screen, float side, float top, float bottom)
    {
        var centre = screen * 0.5f;
        var delta = point - centre;
        if (delta.LengthSquared() < 1e-6f) return (centre, Vector2.UnitX);
        var direction = Vector2.Normalize(delta);
        // A window too small for the insets keeps the badge at the middle rather than outside the frame.
        var reachX = MathF.Max(centre.X - side, 0f);
        var reachUp = MathF.Max(centre.Y - top, 0f);
        var reachDown = MathF.Max(centre.Y - bottom, 0f);
        var reachY = direction.Y < 0f ? reachUp : reachDown;
        var scale = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? reachX / MathF.Abs(direction.X) : float.PositiveInfinity,
            MathF.Abs(direction.Y) > 1e-6f ? reachY / MathF.Abs(direction.Y) : float.PositiveInfinity);
        return (centre + direction * scale, direction);
    }

    private static float ScaleOf(RectTransform node)
    {
        var rect = node.ScreenRect;
        return node.SizeDelta.X <= 0f ? 1f : rect.Width / node.SizeDelta.X;
    }

    /// <summary>The raider nearest to the middle of the view, and where it is on the screen.</summary>
    private static bool TryNearestRaider(Camera camera, Vector2 screen, out Vector3 position, out Vector2 onScreen)
    {
        position = default;
        onScreen = default;
        var manager = Invasion;
        if (manager == null || !manager.IsStartInvasion) return false;
        var best = float.PositiveInfinity;
        var centre = screen * 0.5f;
        // Indexed: a foreach through the read-only list would box its enumerator every frame of a raid.
        var raiders = manager.GameObject.Children;
        for (var i = 0; i < raiders.Count; i++)
        {
            var raider = raiders[i];
            var at = camera.WorldToScreenPoint(raider.Transform.Position, screen);
            var distance = Vector2.DistanceSquared(at, centre);
            if (distance >= best) continue;
            best = distance;
            position = raider.Transform.Position;
            onScreen = at;
        }
        return !float.IsPositiveInfinity(best);
    }

    private void MoveCameraThere()
    {
        var cameras = Cameras;
        if (cameras == null) return;
        Audio?.PlayAudio(AudioType.Check);
        var framed = new Vector3(target.X, 0f, target.Z) + cameras.DefaultPosition;
        framed.X = Math.Clamp(framed.X, CameraManager.PanMinX, CameraManager.PanMaxX);
        framed.Z = Math.Clamp(framed.Z, CameraManager.PanMinZ, CameraManager.PanMaxZ);
        cameras.MoveCamera(framed, CameraMoveTime);
    }
}
