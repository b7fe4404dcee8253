using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Turns a world-space label or health bar to face the camera every frame, after everything has moved.</summary>
public sealed class SceneUiRotate : Component
{
    private Camera? eventCamera;

    protected override void Start() => eventCamera = Utils.MainCamera(Host);

    protected override void LateUpdate()
    {
        if (eventCamera == null || !eventCamera.IsAlive) eventCamera = Utils.MainCamera(Host);
        if (eventCamera == null) return;
        Transform.Rotation = eventCamera.Transform.Rotation;
    }
}
