using System.Numerics;
using Raylib_cs;
using Wendrix.Engine.ThreeD;
using EngineColor = Wendrix.Engine.Graphics.Color;

namespace Wendrix.Engine.Window;

/// <summary>
/// The shader of lit meshes: ambient light, one key light with a soft highlight, and up to four
/// point lights whose light ends at their range. Uniform locations are looked up once; the
/// per-frame arrays are kept, so setting the lights allocates nothing.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 keyDirection;
        uniform vec3 keyColor;
        uniform vec3 viewPosition;
        uniform int lightCount;
        uniform vec3 lightPosition[4];
        uniform vec3 lightColor[4];
        uniform float lightRange[4];
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPosition - fragPosition);
            vec3 l = normalize(-keyDirection);
            float diffuse = max(dot(n, l), 0.0);
            // Half-lambert wrap keeps faces turned away from the key light from going flat black.
            float wrap = diffuse * 0.8 + 0.2 * (dot(n, l) * 0.5 + 0.5);
            vec3 light = ambient + keyColor * wrap;
            vec3 shine = keyColor * pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.12;
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                vec3 d = lightPosition[i] - fragPosition;
                float dist = length(d);
                float x = clamp(dist / max(lightRange[i], 0.0001), 0.0, 1.0);
                float fall = (1.0 - x * x) * (1.0 - x * x);
                vec3 ld = d / max(dist, 0.0001);
                light += lightColor[i] * max(dot(n, ld), 0.0) * fall;
                shine += lightColor[i] * pow(max(dot(n, normalize(ld + v)), 0.0), 24.0) * 0.25 * fall;
            }
            finalColor = vec4(tex.rgb * light + shine * tex.a, tex.a);
        }
        """;

    private readonly Vector3[] positions = new Vector3[MaxPointLights];
    private readonly Vector3[] colors = new Vector3[MaxPointLights];
    private readonly float[] ranges = new float[MaxPointLights];
    private readonly int ambientLoc;
    private readonly int keyDirectionLoc;
    private readonly int keyColorLoc;
    private readonly int viewLoc;
    private readonly int countLoc;
    private readonly int positionLoc;
    private readonly int colorLoc;
    private readonly int rangeLoc;

    private Shader shader;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        keyDirectionLoc = Raylib.GetShaderLocation(shader, "keyDirection");
        keyColorLoc = Raylib.GetShaderLocation(shader, "keyColor");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        countLoc = Raylib.GetShaderLocation(shader, "lightCount");
        positionLoc = Raylib.GetShaderLocation(shader, "lightPosition");
        colorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        rangeLoc = Raylib.GetShaderLocation(shader, "lightRange");
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
    }

    public Shader Shader => shader;

    /// <summary>Whether the GPU compiled the shader; lit meshes are drawn unlit otherwise.</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader);

    public void SetLights(DirectionalLight? key, IReadOnlyList<PointLight> lights, Vector3 viewPosition)
    {
        var ambient = key?.Ambient ?? new EngineColor(0.4f, 0.4f, 0.44f);
        var keyColor = key?.Color ?? new EngineColor(0.8f, 0.78f, 0.74f);
        var direction = key?.Direction ?? new Vector3(-0.3f, -1f, -0.4f);
        Raylib.SetShaderValue(Shader, ambientLoc, Rgb(ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, keyColorLoc, Rgb(keyColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, keyDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        var n = 0;
        for (var i = 0; i < lights.Count && n < MaxPointLights; i++)
        {
            var light = lights[i];
            positions[n] = light.Transform.Position;
            colors[n] = Rgb(light.Color) * light.Intensity;
            ranges[n] = light.Range;
            n++;
        }
        Raylib.SetShaderValue(Shader, countLoc, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, positionLoc, positions, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, colorLoc, colors, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, rangeLoc, ranges, ShaderUniformDataType.Float, n);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
