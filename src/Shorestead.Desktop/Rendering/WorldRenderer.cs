using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;
using Camera = Shorestead.Engine.Camera;
using Material = Raylib_cs.Material;
using Model = Shorestead.Engine.Model;

namespace Shorestead.Desktop;

/// <summary>
/// Draws the 3D world of the active scene through the main camera: every visible model's parts (the
/// island's ground, beach and sea are models too) tinted by their colour and material, particles, and
/// the glow of lamps that are switched on.
/// Models that cast a shadow get a soft disc on the ground under them. Parts are gathered per primitive
/// mesh and drawn instanced, a few draw calls for the whole world; the shadow discs are merged into one mesh.
/// </summary>
public sealed unsafe partial class WorldRenderer : IDisposable
{
    private enum Pass
    {
        Lit,
        Unlit,
        Translucent,
    }

    // Ambient plus a full-strength sun straight on comes to about 1, so lit colours stay close to their authored values.
    private static readonly Vector3 AmbientLight = new(0.42f, 0.44f, 0.5f);
    private const float SunStrength = 0.6f;
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    // Parts smaller than this on screen use the coarse meshes; their facets are too small to see.
    private const float CoarseBelowPixels = 40f;
    // Where a lamp's pool of light lies: just over the ground and its shadows.
    private const float PoolHeight = 0.025f;

    private readonly PrimitiveMeshes[] meshes = [PrimitiveMeshes.Detailed(), PrimitiveMeshes.Coarse()];
    private readonly LitShader? shader;
    private readonly Material instancedMaterial;
    private readonly Material plainMaterial;
    private readonly InstanceBatch[,,] batches;
    private readonly MergedMesh shadows = new();
    // The lamps' pools of light, flat discs by mesh detail, drawn over the ground before anything else translucent.
    private readonly InstanceBatch[] pools = [new(), new()];
    // What an icon's object tree draws, gathered again for each icon.
    private readonly List<Component> iconDrawables = new();
    private float pixelsPerUnit;
    private Vector3 sunDirection;
    private Vector3 sunColor;

    /// <param name="useShader">False draws with raylib's plain shader, as happens when the driver refuses ours.</param>
    public WorldRenderer(bool useShader = true)
    {
        shader = useShader ? LitShader.TryLoad() : null;
        plainMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial = Raylib.LoadMaterialDefault();
        if (shader != null) instancedMaterial.Shader = shader.Shader;
        batches = new InstanceBatch[meshes.Length, meshes[0].Count, Enum.GetValues<Pass>().Length];
        for (var d = 0; d < batches.GetLength(0); d++)
        for (var m = 0; m < batches.GetLength(1); m++)
        for (var p = 0; p < batches.GetLength(2); p++)
            batches[d, m, p] = new InstanceBatch();
        Prime();
    }

    /// <summary>True when the lit shader runs; false on the plain fallback.</summary>
    public bool IsLit => shader != null;

    /// <summary>The height of the ground the residents walk on, where lamps cast their pool of light.</summary>
    public float GroundLevel { get; set; }

    /// <summary>Parts drawn in the last frame (for the benchmark's figures).</summary>
    public int PartsDrawn { get; private set; }

    public void Draw(SceneHost host, Vector2 screenSize)
    {
        var camera = host.MainCamera;
        if (camera == null) return;
        // Only the orthographic lens has one scale for the whole picture; a perspective view keeps every part detailed.
        pixelsPerUnit = camera.Orthographic ? screenSize.Y / (2f * MathF.Max(camera.OrthographicSize, 1e-3f)) : float.PositiveInfinity;
        viewPixels = screenSize.X + screenSize.Y;
        FrameView(camera, screenSize);
        Gather(host);
        Raylib.BeginMode3D(ToRaylib(camera));
        Submit();
        Raylib.EndMode3D();
        DriverFlush.Now();
    }

    /// <summary>Raylib's 3D mode with the same eye and lens as the engine's camera (picks land where the picture shows).</summary>
    public static Camera3D ToRaylib(Camera camera) => new()
    {
        Position = camera.Transform.Position,
        Target = camera.Target,
        Up = camera.UpVector,
        FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
        Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
    };

    private void Reset()
    {
        foreach (var batch in batches) batch.Clear();
        foreach (var batch in pools) batch.Clear();
        layerCount = 0;
        shadows.Clear();
        sunDirection = DefaultSunDirection;
        sunColor = new Vector3(SunStrength);
        ResetFigures();
    }

    private void Gather(SceneHost host)
    {
        Reset();
        Add(host.Drawables.Current);
        AddVisibleLayers();
    }

    private void Add(IReadOnlyList<Component> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var component = items[i];
            if (!component.Enabled) continue;
            switch (component)
            {
                case Model model when model.Visible:
                    AddModel(model);
                    break;
                case ParticleEffect effect:
                    AddParticles(effect);
                    break;
                case LightSource light:
                    AddLight(light);
                    break;
            }
        }
    }

    private void AddModel(Model model)
    {
        var world = model.Transform.WorldMatrix;
        var animator = model.Animator;
        var parts = model.Parts;
        var footprintMin = new Vector2(float.MaxValue);
        var footprintMax = new Vector2(float.MinValue);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Visible) continue;
            var color = part.DrawColor;
            if (color.A <= 0f) continue;
            var local = part.LocalMatrix;
            if (animator != null && part.MotionFor(animator.CurrentState) is { } motion)
                local *= motion.Evaluate(animator.StateTime); // the motion's pivot is in the model's space
            var pass = color.A < 1f ? Pass.Translucent : part.Material is { Unlit: true } ? Pass.Unlit : Pass.Lit;
            var placed = local * world;
            // A part out of view still widens the shadow, which may itself be in view.
            if (model.CastsShadow) Extend(ref footprintMin, ref footprintMax, placed);
            if (OutOfView(placed)) continue;
            var pixels = ScreenSize(placed);
            if (IsLayer(pixels))
            {
                AddLayer(part.Shape, pass, pixels, placed, color.ToVector4());
                continue;
            }
            Batch(part.Shape, pass, pixels).Add(placed, color.ToVector4());
            CountPart(pass);
        }
        if (model.CastsShadow && footprintMin.X <= footprintMax.X) AddShadow(footprintMin, footprintMax);
    }

    private void AddParticles(ParticleEffect effect)
    {
        var particles = effect.Particles;
        var size = Matrix4x4.CreateScale(effect.Size);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (!p.Alive) continue;
            var world = size * Matrix4x4.CreateTranslation(p.Position);
            if (OutOfView(world)) continue;
            Batch(PrimitiveShape.Cube, Pass.Translucent, ScreenSize(world)).Add(world, effect.ColorAt(p).ToVector4());
            particlesDrawn++;
        }
    }

    private void AddLight(LightSource light)
    {
        if (light.Kind == LightKind.Directional)
        {
            sunDirection = light.Transform.Forward;
            var c = light.Color;
            sunColor = new Vector3(c.R, c.G, c.B) * (light.Intensity * SunStrength);
            return;
        }
        // A lamp that is on shows as a bright bulb with a soft pool of light on the ground below it.
        // A village at night has hundreds: bulbs a few pixels across take the coarse sphere, and the pool is a flat disc.
        var position = light.Transform.Position;
        var bulb = Matrix4x4.CreateScale(0.18f) * Matrix4x4.CreateTranslation(position);
        var glow = light.Color.A < 1f ? Pass.Translucent : Pass.Unlit;
        if (!OutOfView(bulb))
        {
            Batch(PrimitiveShape.Sphere, glow, ScreenSize(bulb)).Add(bulb, light.Color.ToVector4());
            bulbsDrawn++;
        }
        var pool = Matrix4x4.CreateScale(light.Range, 1f, light.Range) * Matrix4x4.CreateTranslation(position.X, GroundLevel + PoolHeight, position.Z);
        if (!OutOfView(pool))
        {
            pools[Detail(ScreenSize(pool))].Add(pool, light.Color.WithAlpha(0.18f * MathX.Clamp01(light.Intensity)).ToVector4());
            poolsDrawn++;
        }
    }

    private InstanceBatch Batch(PrimitiveShape shape, Pass pass, float pixels) => batches[Detail(pixels), (int)shape, (int)pass];

    // Which mesh set draws a part this many pixels across: 0 detailed, 1 coarse.
    private static int Detail(float pixels) => pixels < CoarseBelowPixels ? 1 : 0;

    // The largest side of a placed unit shape, in pixels.
    private float ScreenSize(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z))) * pixelsPerUnit;
    }

    private void Submit()
    {
        if (shader != null) shader.SetLight(sunDirection, sunColor, AmbientLight);
        // Opaque parts cover what is behind them: blending them would only make the driver read every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawPass(Pass.Lit);
        DrawPass(Pass.Unlit);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Translucent parts blend over what is behind them without hiding each other.
        Rlgl.DisableDepthMask();
        shader?.SetUnlit(true);
        DrawShadows();
        for (var d = 0; d < meshes.Length; d++) DrawBatch(meshes[d].Disc, pools[d]);
        DrawPass(Pass.Translucent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawPass(Pass pass)
    {
        shader?.SetUnlit(pass != Pass.Lit);
        for (var d = 0; d < meshes.Length; d++)
        for (var m = 0; m < meshes[d].Count; m++)
        {
            DrawBatch(meshes[d][(PrimitiveShape)m], batches[d, m, (int)pass]);
        }
    }

    private void DrawBatch(Mesh mesh, InstanceBatch batch)
    {
        if (batch.Count == 0) return;
        if (shader != null)
        {
            fixed (Matrix4x4* transforms = batch.Items) Raylib.DrawMeshInstanced(mesh, instancedMaterial, transforms, batch.Count);
        }
        else
        {
            DrawPlain(mesh, batch.Items);
        }
    }

    // Without the shader each part is drawn on its own with raylib's plain shader, its colour unpacked again.
    private void DrawPlain(Mesh mesh, Span<Matrix4x4> items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            var m = items[i];
            var color = new Rgba(m.M41, m.M42, m.M43, m.M44).ToRaylib();
            m.M41 = m.M42 = m.M43 = 0f;
            m.M44 = 1f;
            plainMaterial.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
            Raylib.DrawMesh(mesh, plainMaterial, m);
        }
    }

    public void Dispose()
    {
        foreach (var set in meshes) set.Dispose();
        shadows.Dispose();
        shader?.Dispose();
        // The materials hold raylib's default shader and texture, which raylib itself owns; free only their map arrays.
        Raylib.MemFree(plainMaterial.Maps);
        Raylib.MemFree(instancedMaterial.Maps);
    }
}
