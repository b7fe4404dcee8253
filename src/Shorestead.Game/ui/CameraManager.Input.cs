using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class CameraManager
{
    /// <summary>What a tap can land on: ground, buildings, resources, residents and animals.</summary>
    public const int TapMask = Config.LayerMaskGround | Config.LayerMaskBuild | Config.LayerMaskResource |
                               Config.LayerMaskResident | Config.LayerMaskEnemy;

    /// <summary>How much one wheel notch changes the zoom on the desktop, where the wheel stands in for the pinch.</summary>
    private const float WheelZoomStep = 0.9f;

    private bool isScaling;
    private Vector2 dowPos;
    private GameObject? hitMode;
    private bool isClickUi;
    private bool isPressIgnored;
    private float oldFingerDis;
    private float newFingerDis;
    private Vector3 downHitPosition;

    /// <summary>A two-finger pinch is in progress.</summary>
    public bool IsScaling => isScaling;

    protected override void Update()
    {
        if (lens == null || mainCameraRig == null) return;
        var input = Host.Input;
        if (UpdatePinch(input)) return;
        UpdateWheel(input);
        UpdateDesktopView(input);
        if (input.PointerPressed) Press(input.PointerPosition);
        if (input.PointerHeld) Drag(input.PointerPosition);
        if (input.PointerReleased) Release(input.PointerPosition);
    }

    /// <summary>The pinch steps; true when they used up the frame, so the single-finger steps wait.</summary>
    private bool UpdatePinch(IInput input)
    {
        var touches = input.TouchCount;
        if (!isScaling && touches > 1 && cameraType == CameraType.Main)
        {
            isScaling = true;
            oldFingerDis = FingerDistance(input);
            // Fingers that pinched are not tapping, however little they moved.
            hitMode = null;
            return true;
        }
        if (isScaling && touches == 2 && cameraType == CameraType.Main)
        {
            newFingerDis = FingerDistance(input);
            // Two fingers on one pixel give no ratio; the zoom waits for them to part.
            if (newFingerDis > 0f && oldFingerDis > 0f) ApplyField(cameraField * oldFingerDis / newFingerDis);
            oldFingerDis = newFingerDis;
            return true;
        }
        if (isScaling && touches != 2)
        {
            isScaling = false;
            // The zoom changed what lies under the finger that stays, so its drag goes on from where it is now.
            if (input.PointerHeld && Host.Physics.Raycast(lens!.ScreenPointToRay(input.PointerPosition), out var ground, RayLength, Config.LayerMaskGround))
                downHitPosition = ground.Point;
            return true;
        }
        return false;
    }

    private void UpdateWheel(IInput input)
    {
        var notches = input.ScrollDelta;
        if (notches == 0f || cameraType != CameraType.Main || Utils.IsPointerOverUi()) return;
        // Scrolling away from the player zooms in, as fingers moving apart do, toward the point under the cursor.
        ZoomAt(input.PointerPosition, cameraField * MathF.Pow(WheelZoomStep, notches));
    }

    private void Press(Vector2 position)
    {
        // A press during a scripted move is no press at all: it neither taps nor drags, even after the move ends.
        isPressIgnored = isMoveCamera;
        hitMode = null;
        if (isPressIgnored) return;
        isClickUi = Utils.IsPointerOverUi();
        if (isClickUi) return;
        dowPos = position;
        var ray = lens!.ScreenPointToRay(position);
        if (Host.Physics.Raycast(ray, out var hit, RayLength, TapMask)) hitMode = hit.GameObject;
        if (cameraType == CameraType.Main && Host.Physics.Raycast(ray, out var ground, RayLength, Config.LayerMaskGround))
            downHitPosition = ground.Point;
    }

    /// <summary>Keeps the ground point that was under the finger at the press under the finger.</summary>
    private void Drag(Vector2 position)
    {
        if (isMoveCamera || isPressIgnored || isClickUi || cameraType != CameraType.Main) return;
        if (!Host.Physics.Raycast(lens!.ScreenPointToRay(position), out var ground, RayLength, Config.LayerMaskGround)) return;
        var rig = mainCameraRig!.Transform;
        var c = rig.Position;
        var p = ground.Point;
        rig.Position = new Vector3(
            Math.Clamp(c.X - (p.X - downHitPosition.X), PanMinX, PanMaxX),
            c.Y,
            Math.Clamp(c.Z - (p.Z - downHitPosition.Z), PanMinZ, PanMaxZ));
    }

    private void Release(Vector2 position)
    {
        if (isPressIgnored || isMoveCamera || isPlacing) return;
        var target = hitMode;
        hitMode = null;
        if (target == null || !target.IsAlive) return;
        var moved = position - dowPos;
        if (MathF.Abs(moved.X) < TapTolerance && MathF.Abs(moved.Y) < TapTolerance) RouteTap(target);
    }

    /// <summary>Opens the panel of what was tapped, by its layer; a tap on bare ground closes every building panel.</summary>
    private void RouteTap(GameObject target)
    {
        switch (target.Layer)
        {
            case Config.LayerGround:
                GroundTapped?.Invoke();
                break;
            case Config.LayerBuild:
            case Config.LayerResource:
            case Config.LayerResident:
            case Config.LayerEnemy:
                target.GetComponentInParent<IOpenDetail>()?.OpenDetail();
                break;
        }
    }

    /// <summary>A tap on the bare ground: whoever owns the open panels closes them.</summary>
    public event Action? GroundTapped;

    /// <summary>While a building is being placed its editor owns the finger; releases are not taps on the world.</summary>
    private bool isPlacing;

    /// <summary>Told by the placement when it starts and ends.</summary>
    public void SetPlacing(bool placing) => isPlacing = placing;

    private static float FingerDistance(IInput input) => Vector2.Distance(input.GetTouchPosition(0), input.GetTouchPosition(1));
}
