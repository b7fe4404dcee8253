using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A second view that, while switched on, keeps the village camera on a walking figure (the elder coming in) at
/// its own zoom. It stands where the rig would stand to frame the target, so the scene can hand the view back to
/// the main camera at exactly this place.
/// </summary>
public sealed class FollowCamera : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static CameraManager? Cameras => CameraManager.Instance;

    private const float ZoomTime = 0.6f;

    public Transform? target;

    /// <summary>The orthographic size the view takes while following.</summary>
    public float size = 7f;

    /// <summary>Added to the target's position before framing it: a little towards the viewer puts the target above the middle of the screen.</summary>
    public Vector3 framingOffset;

    private bool isOn;

    public bool IsOn => isOn;

    public void SetOn(bool on)
    {
        isOn = on;
        var camera = Cameras;
        if (camera == null) return;
        // While following, the world ignores drags and taps; pinch zoom stays with the player.
        camera.IsMoveCamera = on;
        if (on) camera.SetCameraField(size, ZoomTime);
    }

    protected override void LateUpdate()
    {
        if (target == null || !target.GameObject.IsAlive) return;
        var camera = Cameras;
        var framing = camera?.DefaultPosition ?? MainSceneBuilder.CameraDefaultPosition;
        Transform.Position = target.Position + framingOffset + framing;
        if (isOn && camera?.MainCamera is { } rig) rig.Position = Transform.Position;
    }
}
