using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>
    /// Where the rig starts, looking at the village centre. Framing a world point p means moving the rig to
    /// p + this offset, so the start position is also the viewing offset.
    /// </summary>
    public static readonly Vector3 CameraDefaultPosition = new(0f, 40f, -40f);

    public const float CameraDefaultField = 15f;
    public const string CameraRigName = "CameraRig";
    public const string MainCameraName = "MainCamera";

    /// <summary>The orthographic camera rig looking down at the village from a fixed angle.</summary>
    private static void BuildCameraRig(SceneHost host)
    {
        var rig = host.CreateObject(CameraRigName);
        rig.Transform.Position = CameraDefaultPosition;
        rig.Transform.LookAt(Vector3.Zero);
        var camera = host.CreateObject(MainCameraName, rig);
        var lens = camera.AddComponent<Camera>();
        lens.Orthographic = true;
        lens.OrthographicSize = CameraDefaultField;
        lens.FarClip = 2000f;
    }
}
