namespace Shorestead.Engine;

/// <summary>The cameras of the host: enabled cameras add themselves, and one of them is the main camera.</summary>
public sealed partial class SceneHost
{
    private readonly List<Camera> cameras = new();
    private Camera? mainCamera;

    /// <summary>The camera picks and world-to-screen points go through: the one set here while it is enabled, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get => mainCamera != null && mainCamera.IsActiveAndEnabled ? mainCamera : cameras.Count > 0 ? cameras[0] : null;
        set => mainCamera = value;
    }

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);
}
