using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The desktop's ways to move the view, on top of the finger's: the arrow keys and WASD pan at a speed that
/// follows the zoom, the right or middle button drags the ground like the finger does, the wheel zooms toward the
/// point under the cursor, and in full screen a cursor resting at the screen's edge pans that way. All stay
/// within the same limits as the finger, and none moves the view while a scripted move or a conversation holds it.
/// </summary>
public sealed partial class CameraManager
{
    /// <summary>World units a key pans per real second, for each unit of the orthographic size.</summary>
    public const float KeyPanSpeed = 1.1f;
    /// <summary>Pixels from the screen's edge within which a resting cursor pans (full screen only).</summary>
    public const float EdgeWidth = 6f;

    private bool isPanDragging;
    private Vector3 panDragHit;

    private bool CanMoveView => lens != null && mainCameraRig != null && !isMoveCamera && cameraType == CameraType.Main;

    private void UpdateDesktopView(IInput input)
    {
        if (!CanMoveView)
        {
            isPanDragging = false;
            return;
        }
        UpdatePanDrag(input);
        var direction = KeyDirection(input) + EdgeDirection(input);
        if (direction == Vector2.Zero) return;
        direction = Vector2.Normalize(direction);
        var step = KeyPanSpeed * cameraField * Time.UnscaledDeltaTime;
        PanByScreen(direction * step);
    }

    /// <summary>The screen's right and up as one direction: +x right, +y up.</summary>
    private static Vector2 KeyDirection(IInput input)
    {
        var x = 0f;
        var y = 0f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) x += 1f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) x -= 1f;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) y += 1f;
        if (input.GetKey(Key.Down) || input.GetKey(Key.S)) y -= 1f;
        return new Vector2(x, y);
    }

    private Vector2 EdgeDirection(IInput input)
    {
        if (!input.FillsScreen || input.PointerHeld) return Vector2.Zero;
        var p = input.PointerPosition;
        var screen = Host.ScreenSize;
        var x = p.X <= EdgeWidth ? -1f : p.X >= screen.X - EdgeWidth ? 1f : 0f;
        var y = p.Y <= EdgeWidth ? 1f : p.Y >= screen.Y - EdgeWidth ? -1f : 0f;
        return new Vector2(x, y);
    }

    /// <summary>Moves the view by a distance on the ground along the screen's own right and up.</summary>
    public void PanByScreen(Vector2 distance)
    {
        if (lens == null || mainCameraRig == null) return;
        // The lens looks along its forward with its up as screen up, so the screen's right is forward × up
        // (its transform's own right points to the screen's left).
        var lensTransform = lens.Transform;
        var right = Vector3.Cross(lensTransform.Forward, lensTransform.Up) with { Y = 0f };
        var up = lensTransform.Up with { Y = 0f };
        if (right.LengthSquared() > 0f) right = Vector3.Normalize(right);
        if (up.LengthSquared() > 0f) up = Vector3.Normalize(up);
        PanBy(right * distance.X + up * distance.Y);
    }

    /// <summary>Moves the view over the ground, kept within the pan limits.</summary>
    public void PanBy(Vector3 delta)
    {
        if (mainCameraRig == null) return;
        var rig = mainCameraRig.Transform;
        var c = rig.Position;
        rig.Position = new Vector3(Math.Clamp(c.X + delta.X, PanMinX, PanMaxX), c.Y, Math.Clamp(c.Z + delta.Z, PanMinZ, PanMaxZ));
    }

    private void UpdatePanDrag(IInput input)
    {
        if (!input.PanHeld)
        {
            isPanDragging = false;
            return;
        }
        if (!GroundUnder(input.PointerPosition, out var ground)) return;
        if (!isPanDragging)
        {
            // A drag that starts over a panel belongs to the panel.
            if (Utils.IsPointerOverUi()) return;
            isPanDragging = true;
            panDragHit = ground;
            return;
        }
        // The ground point grabbed stays under the cursor, as with the finger.
        PanBy(new Vector3(panDragHit.X - ground.X, 0f, panDragHit.Z - ground.Z));
    }

    /// <summary>Zooms to <paramref name="field"/> keeping the ground point under <paramref name="screenPoint"/> where it is.</summary>
    private void ZoomAt(Vector2 screenPoint, float field)
    {
        var before = GroundUnder(screenPoint, out var anchor);
        ApplyField(field);
        if (!before || !GroundUnder(screenPoint, out var after)) return;
        PanBy(new Vector3(anchor.X - after.X, 0f, anchor.Z - after.Z));
    }

    /// <summary>Moves the view so that <paramref name="point"/> on the ground comes to the middle of the screen.</summary>
    public void FocusOn(Vector3 point, float time = BackMainTime)
    {
        if (mainCameraRig == null || !GroundUnder(Host.ScreenSize / 2f, out var middle)) return;
        var rig = mainCameraRig.Transform.Position;
        var target = new Vector3(
            Math.Clamp(rig.X + point.X - middle.X, PanMinX, PanMaxX), rig.Y, Math.Clamp(rig.Z + point.Z - middle.Z, PanMinZ, PanMaxZ));
        MoveCamera(target, time);
    }

    private bool GroundUnder(Vector2 screenPoint, out Vector3 point)
    {
        point = default;
        if (lens == null) return false;
        if (!Host.Physics.Raycast(lens.ScreenPointToRay(screenPoint), out var hit, RayLength, Config.LayerMaskGround)) return false;
        point = hit.Point;
        return true;
    }
}
