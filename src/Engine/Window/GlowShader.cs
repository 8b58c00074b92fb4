using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// The halo of a glowing part: the part drawn again, grown along its normals by the material's glow width, only its
/// far side, adding the glow colour. Seen from the camera the grown shell shows only as a rim around the part, and
/// its far side faces the eye most squarely right next to the part, so the light fades from the part's edge outward,
/// like bloom, at the cost of one more draw.
/// </summary>
internal sealed class GlowShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform float width;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0)) + n * width;
            fragPosition = p;
            fragNormal = n;
            gl_Position = matProjection * matView * vec4(p, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec3 glowColor;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            // The far side of the shell: its normal points away from the eye, most squarely beside the part.
            float facing = max(-dot(normalize(fragNormal), normalize(viewPos - fragPosition)), 0.0);
            float k = clamp(facing * 1.6, 0.0, 1.0);
            finalColor = vec4(glowColor, k * k * 0.85);
        }
        """;

    private readonly int width;
    private readonly int glowColor;
    private readonly int viewPos;

    public GlowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The glow shader did not compile.");
        }

        width = Raylib.GetShaderLocation(Shader, "width");
        glowColor = Raylib.GetShaderLocation(Shader, "glowColor");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
    }

    public Shader Shader { get; }

    public void SetCamera(Vector3 eye) => Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);

    public void SetMaterial(Material m)
    {
        var c = m.glowColor;
        Raylib.SetShaderValue(Shader, width, m.glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, glowColor, new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
    }
}
