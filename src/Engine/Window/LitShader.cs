/*
 * Builds the GLSL program that draws meshes and feeds it the scene's light, fog and eye and each
 * material's look. The constructor compiles both sources and looks up the uniforms that are set
 * from here; it needs an open raylib window, since compiling takes a graphics context. SetCamera
 * and SetMaterial then write uniforms, which keep their values until overwritten, so both must run
 * before the draw they are meant for. The matrices, texture0 and colDiffuse are filled by raylib,
 * which finds them by name when it draws a mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// The mesh shader: one directional sun, sky/ground ambient, a highlight of the material's strength and sharpness,
/// a reflection of the sky at grazing angles (glossy surfaces and glass edges), emission (the surface colour times a
/// strength, plus a colour of its own that no light changes), linear fog, and the material's texture tiling and offset.
/// See-through surfaces grow more opaque toward their edges and where the highlight falls, as glass does.
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// Tiling and offset are applied before the vertical flip, so they act in the mesh's bottom-up
    /// coordinates: with scale 2 and offset 0.25, v = 0.1 becomes 0.45 and is sampled at 0.55.
    /// Flipping first would shift the tiled texture. The attribute names are the ones raylib binds
    /// its vertex buffers to by default.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Mesh coordinates start at the image's bottom row; the uploaded image starts at its top row.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Glass colour is divided by the final alpha, so a blend that multiplies by alpha gives back
    /// the body colour at its own opacity plus the full reflection. Base alpha 0.3 and strength 0.8
    /// seen edge-on give rim (0.8 - 0.3) * 1.5 = 0.75 and, without highlight, alpha 0.3 + 0.75 *
    /// 0.7 = 0.825. The 0.004 floor keeps that division away from zero. Additive surfaces fade to
    /// black in fog, because adding the fog colour would brighten what lies behind them.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec4 surface;
        uniform vec3 emissionColor;
        uniform vec2 gloss;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            bool additive = surface.z > 0.5;
            if (!additive && base.a < 0.004) discard;
            vec3 rgb = base.rgb;
            float alpha = base.a;
            if (surface.y < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 toLight = -sunDirection;
                float lambert = max(dot(n, toLight), 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 toEye = normalize(viewPos - fragPosition);
                float highlight = lambert > 0.0 ? pow(max(dot(n, normalize(toLight + toEye)), 0.0), gloss.y) * gloss.x : 0.0;
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * max(gloss.x - 0.3, 0.0) * 1.5;
                vec3 shine = sunColor * highlight + ambientSky * rim;
                rgb = base.rgb * (ambient + sunColor * lambert);
                if (surface.w > 0.5)
                {
                    // Glass: what is behind shows through the body colour, but edges and highlights are reflections.
                    alpha = clamp(base.a + rim * (1.0 - base.a) + highlight, 0.004, 1.0);
                    rgb = (rgb * base.a + shine) / alpha;
                }
                else
                {
                    rgb += shine;
                }
            }

            rgb += base.rgb * surface.x + emissionColor;
            if (fogColor.a > 0.5)
            {
                float f = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = additive ? rgb * (1.0 - f) : mix(rgb, fogColor.rgb, f);
            }
            finalColor = vec4(rgb, alpha);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once by the exact names in the GLSL. A misspelt or
    /// optimised-out uniform gets -1, which raylib skips silently when setting, so rename both
    /// sides together.
    /// </summary>
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int viewPos;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int surface;
    private readonly int uvTransform;
    private readonly int emissionColor;
    private readonly int gloss;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The mesh shader did not compile.");
        }

        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        surface = Raylib.GetShaderLocation(Shader, "surface");
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        gloss = Raylib.GetShaderLocation(Shader, "gloss");
    }

    public Shader Shader { get; }

    /// <summary>Light, fog and eye for one camera (positions and directions already in raylib's frame).</summary>
    public void SetCamera(Vector3 eye, Vector3 sunTravel)
    {
        var sun = SceneLighting.sunColor;
        var k = SceneLighting.sunIntensity;
        // The shader negates this to point toward the sun and uses it in dot products, so it must
        // have length 1; a zero vector would normalise to NaN.
        Set(sunDirection, Vector3.Normalize(sunTravel));
        Set(sunColor, new Vector3(sun.r * k, sun.g * k, sun.b * k));
        Set(ambientSky, Rgb(SceneLighting.ambientSky));
        Set(ambientGround, Rgb(SceneLighting.ambientGround));
        Set(viewPos, eye);
        var fog = SceneLighting.fogColor;
        // Alpha carries the fog switch, not an opacity: the shader applies fog only when it is
        // above 0.5.
        Raylib.SetShaderValue(Shader, fogColor, new Vector4(fog.r, fog.g, fog.b, SceneLighting.fog ? 1f : 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(SceneLighting.fogStart, SceneLighting.fogEnd), ShaderUniformDataType.Vec2);
    }

    public void SetMaterial(Material m)
    {
        var scale = m.mainTextureScale;
        var offset = m.mainTextureOffset;
        Raylib.SetShaderValue(Shader, uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        // Packed as x = emission strength, y = unlit, z = additive, w = see-through; the shader
        // tests the three flags against 0.5. The order must match its reads of surface.x to
        // surface.w.
        Raylib.SetShaderValue(Shader, surface, new Vector4(m.emission, m.unlit ? 1f : 0f, m.additive ? 1f : 0f, m.isTransparent ? 1f : 0f), ShaderUniformDataType.Vec4);
        Set(emissionColor, Rgb(m.emissionColor));
        // The exponent is kept at 1 or more: an exponent of 0 would turn the highlight into full
        // strength over the whole sunlit side.
        Raylib.SetShaderValue(Shader, gloss, new Vector2(m.specular, MathF.Max(1f, m.glossiness)), ShaderUniformDataType.Vec2);
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
