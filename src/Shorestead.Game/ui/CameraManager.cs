using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Turns touches on the map into camera moves and taps: a drag pans the rig over the ground, a pinch (the mouse
/// wheel on the desktop) zooms the orthographic lens, and a short tap opens the panel of what lies under the finger.
/// Other parts of the game frame a place with <see cref="MoveCamera"/> and change the zoom with <see cref="SetCameraField"/>.
/// </summary>
public sealed partial class CameraManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;

    public enum CameraType
    {
        /// <summary>The free camera.</summary>
        Main = 0,

        /// <summary>A building is being dragged in the placement editor: no panning, zooming or taps on the world.</summary>
        BuildEditor = 1,
    }

    public const float cameraMinField = 5f;
    public const float cameraMaxField = 25f;
    public const float PanMinX = -40f;
    public const float PanMaxX = 65f;
    public const float PanMinZ = -75f;
    /// <summary>Far enough north to frame the harbour on the north shore, where the search ship is berthed.</summary>
    public const float PanMaxZ = 72f;

    /// <summary>A press that moves less than this on both screen axes before it lifts is a tap.</summary>
    public const float TapTolerance = 10f;

    public const float RayLength = 10000f;

    /// <summary>Seconds <see cref="BackMain"/> takes to bring the rig home.</summary>
    private const float BackMainTime = 0.3f;

    private static CameraManager? instance;

    public static CameraManager? Instance => instance;

    /// <summary>The rig object the manager moves; its lens (a child camera) is what it zooms.</summary>
    public GameObject? mainCameraRig;

    private Camera? lens;
    private CameraType cameraType = CameraType.Main;
    private bool isMoveCamera;
    private float cameraField;
    private Vector3 defaultPosition;
    private float defaultField;
    private Tween? moveTween;
    private Tween? fieldTween;

    public CameraType CurrentCameraType { get => cameraType; set => cameraType = value; }

    /// <summary>A scripted move (or an open conversation) blocks taps and drags on the world, not the pinch.</summary>
    public bool IsMoveCamera { get => isMoveCamera; set => isMoveCamera = value; }

    /// <summary>Where the rig stood when the scene started; framing a world point p means moving the rig to p + this.</summary>
    public Vector3 DefaultPosition => defaultPosition;

    public float DefaultField => defaultField;

    /// <summary>The current zoom: the orthographic size the lens is set to (or tweening toward).</summary>
    public float CameraField => cameraField;

    /// <summary>The rig's transform.</summary>
    public Transform? MainCamera => mainCameraRig?.Transform;

    public Camera? Lens => lens;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        lens = mainCameraRig?.GetComponentInChildren<Camera>(includeInactive: true);
        if (lens == null)
        {
            Log.Error("The camera manager has no camera rig with a lens; the view stays where it is.");
            return;
        }
        cameraField = defaultField = lens.OrthographicSize;
        defaultPosition = mainCameraRig!.Transform.Position;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the instance of an earlier host; the test host calls it between tests.</summary>
    public static void Reset() => instance = null;

    /// <summary>Moves the rig to <paramref name="pos"/> over <paramref name="time"/> game seconds, then calls <paramref name="callback"/>.</summary>
    public void MoveCamera(Vector3 pos, float time, Action? callback = null)
    {
        if (mainCameraRig == null) return;
        moveTween?.Kill();
        moveTween = null;
        if (time <= 0f)
        {
            // An instant move (the survival-reward scene) lands now, so the caller sees the new view at once.
            mainCameraRig.Transform.Position = pos;
            isMoveCamera = false;
            callback?.Invoke();
            return;
        }
        isMoveCamera = true;
        moveTween = mainCameraRig.Transform.TweenPosition(pos, time).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            moveTween = null;
            isMoveCamera = false;
            callback?.Invoke();
        });
    }

    /// <summary>Sets the zoom to <paramref name="target"/> at once and lets the lens follow over <paramref name="time"/> seconds.</summary>
    public void SetCameraField(float target, float time)
    {
        cameraField = target;
        if (lens == null) return;
        fieldTween?.Kill();
        fieldTween = null;
        if (time <= 0f)
        {
            lens.OrthographicSize = target;
            return;
        }
        var zoomed = lens;
        fieldTween = Host.Tweens.To(() => zoomed.OrthographicSize, v => zoomed.OrthographicSize = v, target, time)
            .SetLink(zoomed.GameObject).OnComplete(() => fieldTween = null);
    }

    /// <summary>The "home" button: back over the village centre.</summary>
    public void BackMain()
    {
        Audio?.PlayAudio(AudioType.Check);
        MoveCamera(defaultPosition, BackMainTime);
    }

    /// <summary>Sets the zoom now, within the limits, and stops a zoom tween that would undo it.</summary>
    private void ApplyField(float field)
    {
        fieldTween?.Kill();
        fieldTween = null;
        cameraField = Math.Clamp(field, cameraMinField, cameraMaxField);
        if (lens != null) lens.OrthographicSize = cameraField;
    }
}
