using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The one shader of the 3D world: a directional sun plus ambient light, instanced. Each instance's
/// colour travels in the spare bottom row of its transform, so a single draw call covers every part
/// that shares a primitive mesh, whatever its colour. When the driver refuses the shader the renderer
/// falls back to raylib's plain shader and one draw per part.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Lit per vertex: the parts are flat-faced or small and round, where light worked out per pixel looks the
    // same, and a software driver shades every pixel of the ground's layers, which then only passes a colour on.
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0][3], model[1][3], model[2][3], model[3][3]) * colDiffuse;
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec3 n = normalize(mat3(model) * vertexNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 light = mix(ambientColor + lightColor * diffuse, vec3(1.0), unlit);
            fragColor = vec4(color.rgb * light, color.a);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int unlitLocation;

    private LitShader(Shader shader)
    {
        Shader = shader;
        lightDirectionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLocation = Raylib.GetShaderLocation(shader, "ambientColor");
        unlitLocation = Raylib.GetShaderLocation(shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>The compiled shader, or null (and one log line) when the driver cannot build it.</summary>
    public static unsafe LitShader? TryLoad()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A failed compile hands back raylib's default shader, which has no instance attribute.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warn("The lit shader could not be built; the world is drawn with plain colours");
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return new LitShader(shader);
    }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        var d = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, lightDirectionLocation, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool unlit) =>
        Raylib.SetShaderValue(Shader, unlitLocation, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>Packs a part's colour into the bottom row of its raylib-order transform (see the vertex shader).</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Vector4 color)
    {
        // Raylib reads matrices as the transpose of System.Numerics' row-vector layout.
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.X;
        m.M42 = color.Y;
        m.M43 = color.Z;
        m.M44 = color.W;
        return m;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
