/*
 * Draws the benchmark scene with direct raylib calls and times it, giving the figures the engine's
 * windowed run is divided by. Run opens the window, loads shader, meshes and atlas, and then calls
 * its local function Frame, first for the warm-up and then between the marks of a FrameSampler.
 * Positions, scales and sprite names come from SceneLayout, as they do for the engine scene.
 * Loading to the graphics card has to follow InitWindow, which creates the context. RoadBaseline
 * shares the shaders and the helpers for resources, mesh upload and window fitting.
 */
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Scene.Bench;

/// <summary>
/// A plain Raylib-cs program drawing what the engine run draws: the same meshes with a lit shader of the same
/// cost, into a 720 × 1560 canvas scaled into the window with bars, two 3D passes and 300 textured quads. It has no
/// scene graph, no culling, no sorting and no parked objects: the floor the engine is measured against.
/// </summary>
internal static unsafe class RaylibBaseline
{
    /// <summary>
    /// The attribute names and the mvp, matModel and matNormal uniforms are raylib's default names,
    /// which it binds by itself when the shader is loaded; renaming one here would leave it unset.
    /// </summary>
    internal const string VertexSource = """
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
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// raylib fills texture0 and colDiffuse from the material's albedo map, while sunDirection and
    /// viewPos are set by hand each frame. sunDirection points away from the sun, hence the
    /// negation. The ambient light blends by the normal's height: a face looking straight up gets
    /// (0.45, 0.5, 0.6), one looking down (0.3, 0.28, 0.25). Alpha below 0.004 is dropped, which
    /// includes 1 of 255.
    /// </summary>
    internal const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (base.a < 0.004) discard;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -sunDirection;
            float lambert = max(dot(n, toLight), 0.0);
            vec3 ambient = mix(vec3(0.3, 0.28, 0.25), vec3(0.45, 0.5, 0.6), n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPos - fragPosition);
            float highlight = lambert > 0.0 ? pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.3 : 0.0;
            finalColor = vec4(base.rgb * (ambient + vec3(lambert)) + vec3(highlight), base.a);
        }
        """;

    public static string Run(int warmup, int frames)
    {
        var size = CanvasMetrics.ReferenceSize;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)(size.X / 2f), (int)(size.Y / 2f), "Scene.Bench baseline");
        FitToMonitor(size);
        // Zero switches raylib's frame limiter off, so a frame takes only as long as its work and
        // the buffer swap.
        Raylib.SetTargetFPS(0);
        var canvas = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);

        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var sunLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        var eyeLoc = Raylib.GetShaderLocation(shader, "viewPos");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Cube, sphere, cylinder: the order must match the colours below and the indices 0, 1 and
        // 2 used in Frame.
        var meshes = new[] { Upload(Beatlane.Engine.Mesh.GetPrimitive(PrimitiveType.Cube)), Upload(Beatlane.Engine.Mesh.GetPrimitive(PrimitiveType.Sphere)), Upload(Beatlane.Engine.Mesh.GetPrimitive(PrimitiveType.Cylinder)) };
        // The engine scene's material colours as bytes: 0.9 × 255 rounds to 230 and 0.3 × 255 to
        // 77.
        var colours = new[] { new Raylib_cs.Color(230, 77, 77, 255), new Raylib_cs.Color(77, 204, 102, 255), new Raylib_cs.Color(230, 204, 51, 255) };
        var (atlas, rects) = LoadAtlas();

        // Only the pitch is used. A positive angle looks down: 30 degrees gives (0, -0.5, 0.866).
        var forward = Vector3.Normalize(new Vector3(0f, -MathF.Sin(SceneLayout.MainCameraEuler.X * MathF.PI / 180f), MathF.Cos(SceneLayout.MainCameraEuler.X * MathF.PI / 180f)));
        var camera = new Camera3D(SceneLayout.MainCameraPosition, SceneLayout.MainCameraPosition + forward, Vector3.UnitY, SceneLayout.FieldOfView, CameraProjection.Perspective);
        var sun = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        var seconds = 0f;

        void Frame()
        {
            // Motion follows real time, so a slow frame moves the entities further rather than
            // slowing them down.
            seconds += Raylib.GetFrameTime();
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(new Raylib_cs.Color(25, 25, 51, 255));
            for (var pass = 0; pass < 2; pass++)
            {
                if (pass == 1)
                {
                    // The player pass clears depth only, as the engine's second camera does.
                    Rlgl.DrawRenderBatchActive();
                    // Clearing the screen buffers wipes colour and depth together. With colour
                    // writes masked off, the picture of the first pass survives and only depth is
                    // reset; the mask must be opened again before drawing.
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                }

                Raylib.BeginMode3D(camera);
                Raylib.SetShaderValue(shader, sunLoc, sun, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, eyeLoc, camera.Position, ShaderUniformDataType.Vec3);
                for (var i = 0; i < SceneLayout.Entities; i++)
                {
                    // Skips an entity that belongs to the other pass: entity 0 is left out of pass
                    // 0 and drawn in pass 1.
                    if ((i % SceneLayout.PlayerEvery == 0) != (pass == 1))
                    {
                        continue;
                    }

                    // With row vectors the leftmost matrix acts first, so this scales and then
                    // moves. Head and post put their own matrices before the body's, and so
                    // inherit its scale and position.
                    var body = Matrix4x4.CreateScale(SceneLayout.BodyScale) * Matrix4x4.CreateTranslation(SceneLayout.EntityPosition(i, seconds));
                    Draw(meshes[0], material, colours[0], body);
                    Draw(meshes[1], material, colours[1], Matrix4x4.CreateScale(SceneLayout.HeadScale) * Matrix4x4.CreateTranslation(SceneLayout.HeadOffset) * body);
                    Draw(meshes[2], material, colours[2], Matrix4x4.CreateScale(SceneLayout.PostScale) * Matrix4x4.CreateTranslation(SceneLayout.PostOffset) * body);
                }

                Raylib.EndMode3D();
            }

            for (var i = 0; i < SceneLayout.Images; i++)
            {
                // 2D drawing already counts pixels from the top-left with y down, so the layout
                // position needs no conversion here.
                var p = SceneLayout.ImagePosition(i);
                var target = new Rectangle(p.X, p.Y, SceneLayout.ImageSize, SceneLayout.ImageSize);
                // The rectangles follow the order of SpriteNames, so image i shows the same sprite
                // as in the engine scene.
                Raylib.DrawTexturePro(atlas, rects[i % rects.Length], target, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }

            Raylib.EndTextureMode();
            // Read every frame, because the window can be resized while running.
            var box = Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), size);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // A render texture is stored bottom row first; the negative source height turns it
            // upright.
            Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0f, 0f, size.X, -size.Y), box, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        for (var i = 0; i < warmup; i++)
        {
            Frame();
        }

        var sampler = new FrameSampler(frames);
        sampler.StartCpu();
        while (!sampler.Full)
        {
            // The whole frame is measured, including the copy to the window and the swap in
            // EndDrawing.
            sampler.Begin();
            Frame();
            sampler.End();
        }

        sampler.StopCpu();

        Raylib.UnloadTexture(atlas);
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        return sampler.ToJson("raylib-baseline");
    }

    /// <summary>
    /// Maps is a pointer, so although the material is passed by value, the colour lands in memory
    /// shared by all three parts. It therefore has to be written before each draw.
    /// </summary>
    private static void Draw(RlMesh mesh, Raylib_cs.Material material, Raylib_cs.Color colour, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

        // System.Numerics composes row-vector matrices; raylib wants the column-vector form.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
    }

    /// <summary>
    /// Reads the atlas description and returns one source rectangle per match, ordered by
    /// SpriteNames rather than by the file. A name the file lacks adds no rectangle, and the later
    /// ones move up.
    /// </summary>
    private static (RlTexture Texture, Rectangle[] Rects) LoadAtlas()
    {
        var folder = Path.Combine(FindResources(), "Atlas");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "Common.atlas")));
        var texture = Raylib.LoadTexture(Path.Combine(folder, doc.RootElement.GetProperty("texture").GetString()!));
        // Trilinear filtering blends between mipmap levels, so they have to exist before it is
        // switched on.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var rects = new List<Rectangle>();
        foreach (var name in SceneLayout.SpriteNames)
        {
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                if (s.GetProperty("name").GetString() == name)
                {
                    rects.Add(new Rectangle(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle()));
                }
            }
        }

        return (texture, [.. rects]);
    }

    /// <summary>
    /// Climbs from the program's folder to the nearest ancestor holding resources/Atlas. A
    /// resources folder without an Atlas inside is passed over, and reaching the root without a
    /// match throws.
    /// </summary>
    internal static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources", "Atlas");
            if (Directory.Exists(candidate))
            {
                return Path.Combine(dir.FullName, "resources");
            }
        }

        throw new DirectoryNotFoundException("No resources folder above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Copies an engine mesh into the flat unmanaged arrays raylib expects and sends it to the
    /// graphics card. The counts must be set before the Alloc calls, which size the arrays from
    /// them. Normals and texture coordinates must be at least as many as the vertices.
    /// </summary>
    internal static RlMesh Upload(Beatlane.Engine.Mesh source)
    {
        var mesh = new RlMesh { VertexCount = source.vertices.Length, TriangleCount = source.triangles.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < source.vertices.Length; i++)
        {
            // Three floats per vertex and two per texture coordinate: vertex 2 fills slots 6 to 8,
            // and its coordinate slots 4 and 5.
            mesh.Vertices[(i * 3) + 0] = source.vertices[i].X;
            mesh.Vertices[(i * 3) + 1] = source.vertices[i].Y;
            mesh.Vertices[(i * 3) + 2] = source.vertices[i].Z;
            mesh.Normals[(i * 3) + 0] = source.normals[i].X;
            mesh.Normals[(i * 3) + 1] = source.normals[i].Y;
            mesh.Normals[(i * 3) + 2] = source.normals[i].Z;
            mesh.TexCoords[(i * 2) + 0] = source.uv[i].X;
            mesh.TexCoords[(i * 2) + 1] = source.uv[i].Y;
        }

        for (var t = 0; t < source.triangles.Length; t++)
        {
            // Indices are 16 bits wide, so a mesh may refer to vertices 0 to 65,535.
            mesh.Indices[t] = (ushort)source.triangles[t];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The smaller of the two scales keeps the whole canvas visible, and the rest is split into
    /// equal bars. A 720 × 1560 canvas in a 1000 × 780 window is scaled by 0.5 to 360 × 780 and
    /// starts at x = 320.
    /// </summary>
    internal static Rectangle Fit(Vector2 window, Vector2 canvas)
    {
        var scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        var w = canvas.X * scale;
        var h = canvas.Y * scale;
        return new Rectangle((window.X - w) / 2f, (window.Y - h) / 2f, w, h);
    }

    /// <summary>
    /// Makes the window 85 percent of the monitor's height at the canvas's proportions: 1080 gives
    /// 918, and a width of 424 for a 720 × 1560 canvas. A reported height of zero leaves the window
    /// as it was.
    /// </summary>
    internal static void FitToMonitor(Vector2 canvasSize)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var height = (int)MathF.Round(Raylib.GetMonitorHeight(monitor) * 0.85f);
        if (height > 0)
        {
            Raylib.SetWindowSize((int)MathF.Round(height * canvasSize.X / canvasSize.Y), height);
        }
    }
}
