using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>
    /// Where the rig starts, on the line of sight to the village centre. Framing a world point p means moving the rig
    /// to p + this offset, so the start position is also the viewing offset. Its ground part (12.5, −10) puts the
    /// middle of the camera's pan range over the middle of the island, so the player can pan equally far each way.
    /// </summary>
    public static readonly Vector3 CameraDefaultPosition = new(12.5f, 19f, -10f);

    public const float CameraDefaultField = 12f;
    public const string CameraRigName = "CameraRig";
    public const string MainCameraName = "MainCamera";

    /// <summary>
    /// How far behind the rig the lens sits along the line of sight. An orthographic picture does not change with
    /// it; it only keeps the lens high above the tallest tree when the player zooms far out.
    /// </summary>
    private const float LensBackOffset = 60f;

    /// <summary>The orthographic rig looking down at the village from the south-east, and the manager that moves it.</summary>
    private static void BuildCameraRig(SceneHost host)
    {
        var rig = host.CreateObject(CameraRigName);
        rig.Transform.Position = CameraDefaultPosition;
        rig.Transform.LookAt(Vector3.Zero);
        var camera = host.CreateObject(MainCameraName, rig);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -LensBackOffset);
        var lens = camera.AddComponent<Camera>();
        lens.Orthographic = true;
        lens.OrthographicSize = CameraDefaultField;
        lens.FarClip = 2000f;
        host.MainCamera = lens;

        var manager = host.CreateObject(nameof(CameraManager));
        manager.AddComponent<CameraManager>().mainCameraRig = rig;
    }
}
