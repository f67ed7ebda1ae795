using System.Numerics;
using Raylib_cs;
using Veskar.Engine.Rendering;
using EColor = Veskar.Engine.Mathematics.Color;

namespace Veskar.Desktop;

/// <summary>
/// The surface shader (GLSL 330): a texture times a colour, lit by the scene's ambient light and up to two
/// directional lights, plus the surface's own glow; unlit surfaces show their colour as it is. The renderer draws
/// instanced (one draw for every object that shares a mesh and a material, each with its own matrix); the plain
/// variant takes one model matrix per draw, as raylib's DrawMesh gives it. Per-surface values are set only when
/// they change from the previous draw.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 lightDirection[2];
        uniform vec3 lightColor[2];
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            if (albedo.a < 0.004) discard;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient;
            for (int i = 0; i < 2; i++) light += lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
            vec3 rgb = mix(albedo.rgb * light, albedo.rgb, unlit) + emission;
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    private readonly int ambientLoc, lightDirLoc, lightColorLoc, emissionLoc, unlitLoc;
    private Vector3 currentEmission = new(float.NaN);
    private float currentUnlit = float.NaN;

    /// <param name="instanced">Matrices per instance rather than one per draw.</param>
    /// <param name="cutout">Fully transparent texels are dropped. Opaque surfaces go without it: a shader that may
    /// drop fragments loses the early depth test, so every hidden surface behind a near one is shaded in full.</param>
    public LitShader(bool instanced = true, bool cutout = true)
    {
        var fragment = cutout ? FragmentSource : FragmentSource.Replace("if (albedo.a < 0.004) discard;", "", StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : PlainVertexSource, fragment);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The surface shader did not compile (OpenGL 3.3 is needed).");
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Instanced = instanced;
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Draws take their matrices per instance (DrawMeshInstanced), not one per draw (DrawMesh).</summary>
    public bool Instanced { get; }

    /// <summary>Sets the scene's lights for this frame; directions are in the game's world and mapped here.</summary>
    public void SetLights(SceneSettings settings)
    {
        var ambient = new Vector3(settings.Ambient.R, settings.Ambient.G, settings.Ambient.B);
        Vector3* dirs = stackalloc Vector3[2];
        Vector3* colors = stackalloc Vector3[2];
        var lights = settings.Lights;
        for (int i = 0; i < 2; i++)
        {
            if (i < lights.Count)
            {
                var l = lights[i];
                var d = l.Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(l.Direction) : -Vector3.UnitY;
                dirs[i] = WorldSpace.Point(d);
                colors[i] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            }
            else
            {
                dirs[i] = -Vector3.UnitY;
                colors[i] = Vector3.Zero;
            }
        }
        Raylib.SetShaderValue(Shader, ambientLoc, &ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueV(Shader, lightDirLoc, dirs, ShaderUniformDataType.Vec3, 2);
        Raylib.SetShaderValueV(Shader, lightColorLoc, colors, ShaderUniformDataType.Vec3, 2);
    }

    /// <summary>Sets the glow and the unlit switch of the next surface drawn.</summary>
    public void SetSurface(EColor emission, bool unlit)
    {
        var e = new Vector3(emission.R, emission.G, emission.B);
        if (e != currentEmission)
        {
            currentEmission = e;
            Raylib.SetShaderValue(Shader, emissionLoc, &e, ShaderUniformDataType.Vec3);
        }
        float u = unlit ? 1f : 0f;
        if (u != currentUnlit)
        {
            currentUnlit = u;
            Raylib.SetShaderValue(Shader, unlitLoc, &u, ShaderUniformDataType.Float);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
