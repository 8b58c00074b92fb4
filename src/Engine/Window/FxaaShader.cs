using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// Fast approximate anti-aliasing for the 3D target as it is copied into the canvas: smooths mesh edges at the
/// canvas size for a fraction of what drawing at twice the size costs. Works on premultiplied colour, so edges
/// against the see-through parts of a depth-only camera are smoothed in their coverage too.
/// </summary>
internal sealed class FxaaShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const float SpanMax = 8.0;
        const float ReduceMul = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;
        const vec3 Luma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec4 m = texture(texture0, fragTexCoord);
            float lumaNW = dot(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb, Luma);
            float lumaNE = dot(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb, Luma);
            float lumaSW = dot(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb, Luma);
            float lumaSE = dot(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb, Luma);
            float lumaM = dot(m.rgb, Luma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 * ReduceMul), ReduceMin);
            float rcpDirMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcpDirMin, vec2(-SpanMax), vec2(SpanMax)) * texel;
            vec4 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)) + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)));
            vec4 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord + dir * -0.5) + texture(texture0, fragTexCoord + dir * 0.5));
            float lumaB = dot(b.rgb, Luma);
            finalColor = ((lumaB < lumaMin) || (lumaB > lumaMax) ? a : b) * fragColor;
        }
        """;

    private readonly int texel;

    public FxaaShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The smoothing shader did not compile.");
        }

        texel = Raylib.GetShaderLocation(Shader, "texel");
    }

    public Shader Shader { get; }

    /// <summary>Starts drawing through the filter for a source texture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        Raylib.BeginShaderMode(Shader);
        Raylib.SetShaderValue(Shader, texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
