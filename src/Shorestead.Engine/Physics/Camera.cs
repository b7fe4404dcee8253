using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// The eye the world is drawn from: it looks along its transform's forward (+Z) with the transform's
/// up as screen up. The matrices are right-handed look-at and projection matrices (System.Numerics,
/// row vectors: clip = world × View × Projection), the same ones a GL renderer builds from
/// position = <see cref="Transform"/>.Position, target = <see cref="Target"/>, up = <see cref="UpVector"/>,
/// and for the orthographic lens a view height of 2 × <see cref="OrthographicSize"/>; so a pick through a
/// screen point lands on what the picture shows there. Screen points are pixels from the top-left corner, y down.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of the view in world units (the zoom of the orthographic lens).</summary>
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>Vertical field of view of the perspective lens, in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    public Vector3 Target => Transform.Position + Transform.Forward;
    public Vector3 UpVector => Transform.Up;

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Transform.Position, Target, UpVector);

    public Matrix4x4 ProjectionFor(Vector2 screenSize)
    {
        var aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        var near = Math.Max(NearClip, 1e-4f);
        var far = Math.Max(FarClip, near + 1e-3f);
        if (Orthographic)
        {
            var height = Math.Max(OrthographicSize, 1e-4f) * 2f;
            return Matrix4x4.CreateOrthographic(height * aspect, height, near, far);
        }
        var fov = Math.Clamp(FieldOfView, 0.1f, 179f) * MathX.Deg2Rad;
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
    }

    /// <summary>The projection for the host's current screen size.</summary>
    public Matrix4x4 Projection => ProjectionFor(Host.ScreenSize);

    /// <summary>The ray from the near plane through a screen pixel into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var ndc = new Vector2(
            screenSize.X > 0f ? screenPoint.X / screenSize.X * 2f - 1f : 0f,
            screenSize.Y > 0f ? 1f - screenPoint.Y / screenSize.Y * 2f : 0f);
        Matrix4x4.Invert(View * ProjectionFor(screenSize), out var inverse);
        // Depth runs 0 (near) to 1 (far) in these projections.
        var near = Unproject(new Vector4(ndc, 0f, 1f), inverse);
        var far = Unproject(new Vector4(ndc, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, Host.ScreenSize);

    /// <summary>The screen pixel a world point is drawn at (meaningful only when it lies in front, see <see cref="TryWorldToScreenPoint"/>).</summary>
    public Vector2 WorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize)
    {
        TryWorldToScreenPoint(worldPoint, screenSize, out var screen);
        return screen;
    }

    public Vector2 WorldToScreenPoint(Vector3 worldPoint) => WorldToScreenPoint(worldPoint, Host.ScreenSize);

    /// <summary>Projects a world point to a screen pixel; false when the point lies behind the camera.</summary>
    public bool TryWorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize, out Vector2 screenPoint)
    {
        var view = View;
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), view * ProjectionFor(screenSize));
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        screenPoint = new Vector2((ndc.X + 1f) * 0.5f * screenSize.X, (1f - ndc.Y) * 0.5f * screenSize.Y);
        // The view looks down its −Z, so points in front have a negative view depth.
        return Vector3.Transform(worldPoint, view).Z < 0f;
    }

    private static Vector3 Unproject(Vector4 clip, in Matrix4x4 inverseViewProjection)
    {
        var world = Vector4.Transform(clip, inverseViewProjection);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }

    protected internal override void OnEnable() => Host.AddCamera(this);
    protected internal override void OnDisable() => Host.RemoveCamera(this);
}
