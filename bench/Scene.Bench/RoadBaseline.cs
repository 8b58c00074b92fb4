/*
 * Draws the road scene with direct raylib calls and times it, as the counterpart of the engine's
 * windowed road run. Run loads the models and textures, and its local function Frame draws sky,
 * backdrops, road pieces and block rows before the items with their glow planes. RoadLayout gives
 * the positions for a running count of seconds. Warm-up frames come first, then the optional
 * screenshot, then the frames a FrameSampler measures. Materials hold their maps by pointer, so
 * colours and textures set by the drawing helpers persist until overwritten.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Scene.Bench;

/// <summary>
/// The road scene drawn with plain Raylib-cs: the road's and the blocks' OBJ files loaded with raylib's own
/// <c>LoadModel</c> (their .mtl colours and textures), drawn with one simple lit shader at the transforms of
/// <see cref="RoadLayout"/>, the glow planes additive and unlit, into the 720 × 1560 canvas scaled into the window. No
/// scene graph, no culling, no sorting, no particles, no glow pass: the floor the engine's road is measured against.
/// </summary>
internal static unsafe class RoadBaseline
{
    private const float Degrees = MathF.PI / 180f;

    public static string Run(int warmup, int frames, string? screenshot = null)
    {
        var size = CanvasMetrics.ReferenceSize;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)(size.X / 2f), (int)(size.Y / 2f), "Scene.Bench road baseline");
        RaylibBaseline.FitToMonitor(size);
        Raylib.SetTargetFPS(0);
        var canvas = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);

        var shader = Raylib.LoadShaderFromMemory(RaylibBaseline.VertexSource, RaylibBaseline.FragmentSource);
        var sunLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        var eyeLoc = Raylib.GetShaderLocation(shader, "viewPos");
        var resources = RaylibBaseline.FindResources();
        // Loads a model and swaps the shader of each of its materials, leaving the colours and
        // textures read with the model in place. As all models share one shader, setting the sun
        // and eye once per frame serves them all.
        Model Lit(string path)
        {
            var model = Raylib.LoadModel(Path.Combine(resources, path + ".obj"));
            for (var m = 0; m < model.MaterialCount; m++)
            {
                model.Materials[m].Shader = shader;
            }

            return model;
        }

        var roadPiece = Lit("Prefabs/Scene/Models/road_piece");
        var towers = Lit("Prefabs/Scene/Models/road_towers");
        var backdrop = Lit("Prefabs/Scene/Models/backdrop");
        var sky = Lit("Prefabs/Scene/Models/sky");
        var block = Lit("Prefabs/Blocks/Models/block");
        var glass = Lit("Prefabs/Blocks/Models/glass_block");
        var coin = Lit("Prefabs/Blocks/Models/coin");
        var star = Lit("Prefabs/Blocks/Models/star");
        var mine = Lit("Prefabs/Blocks/Models/mine");

        var plane = RaylibBaseline.Upload(Beatlane.Engine.Mesh.GetPrimitive(PrimitiveType.Plane));
        // Keeps raylib's default shader, which multiplies texture by colour without any light.
        var flat = Raylib.LoadMaterialDefault();
        var glowSoft = Raylib.LoadTexture(Path.Combine(resources, "Prefabs/Blocks/Models/glow_soft.png"));
        var ringGlow = Raylib.LoadTexture(Path.Combine(resources, "Prefabs/Blocks/Models/ring_glow.png"));
        // The default material's plain white texture, saved now because DrawFlat overwrites that
        // slot; the coloured ground plane needs it again every frame.
        var white = flat.Maps[(int)MaterialMapIndex.Albedo].Texture;

        // Sine and cosine of one angle already give a vector of length one, so no normalising is
        // needed.
        var forward = new Vector3(0f, -MathF.Sin(RoadLayout.CameraEuler.X * Degrees), MathF.Cos(RoadLayout.CameraEuler.X * Degrees));
        var camera = new Camera3D(RoadLayout.CameraPosition, RoadLayout.CameraPosition + forward, Vector3.UnitY, RoadLayout.FieldOfView, CameraProjection.Perspective);

        // The road's light: the sun at Euler (42, 18, 0).
        var sun = new Vector3(MathF.Sin(18f * Degrees) * MathF.Cos(42f * Degrees), -MathF.Sin(42f * Degrees), MathF.Cos(18f * Degrees) * MathF.Cos(42f * Degrees));
        // Sky, ground and road parts are placed around x = 0 and then shifted to x = 25 by this
        // matrix. Blocks and items use RoadLayout.CentreX directly and must not be shifted again.
        var road = Matrix4x4.CreateTranslation(25f, 0f, 0f);
        var blockScale = Matrix4x4.CreateScale(2.15f, 0.3f, 5.4f);
        // Turns the plane's +Y side towards -Z, so a halo stands upright facing a camera that
        // looks along +Z.
        var haloTurn = Matrix4x4.CreateRotationX(-90f * Degrees);
        var tints = RoadLayout.Tints.Select(t => new Raylib_cs.Color(t.R, t.G, t.B, (byte)255)).ToArray();
        var glassTint = new Raylib_cs.Color(0x4C, 0x4F, 0x59, 255);
        var seconds = 0f;

        void Frame()
        {
            seconds += Raylib.GetFrameTime();
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(new Raylib_cs.Color(11, 8, 38, 255));
            Raylib.BeginMode3D(camera);
            Raylib.SetShaderValue(shader, sunLoc, sun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, eyeLoc, camera.Position, ShaderUniformDataType.Vec3);

            // Nothing sorts the draws, so the order of the calls below is the order on screen. The
            // sky ends up at (25, 96, 430).
            Draw(sky, Matrix4x4.CreateTranslation(0f, 96f, 430f) * road);
            // A flat, unlit ground plane: scaled first, then moved to (25, -5.2, 380).
            DrawFlat(plane, flat, white, new Raylib_cs.Color(42, 24, 88, 255), Matrix4x4.CreateScale(90f, 1f, 24f) * Matrix4x4.CreateTranslation(0f, -5.2f, 380f) * road);
            Draw(backdrop, Matrix4x4.CreateTranslation(-46f, 0f, 0f) * road);
            // The same model serves the other side, turned half round about its own origin before
            // it is moved. The two stand at x = -21 and x = 71.
            Draw(backdrop, Matrix4x4.CreateRotationY(180f * Degrees) * Matrix4x4.CreateTranslation(46f, 0f, 0f) * road);
            for (var p = 0; p < RoadLayout.Pieces; p++)
            {
                // Road piece and towers share one matrix, so they stay together as the piece
                // moves.
                var at = Matrix4x4.CreateTranslation(0f, 0f, RoadLayout.PieceZ(p, seconds)) * road;
                Draw(roadPiece, at);
                Draw(towers, at);
            }

            for (var row = 0; row < RoadLayout.Rows; row++)
            {
                // Seconds does not change within a frame, so the item loop below gets the same z
                // for this row and the item stays with its blocks.
                var z = RoadLayout.RowZ(row, seconds);
                Draw(glass, blockScale * Matrix4x4.CreateTranslation(RoadLayout.CentreX - RoadLayout.GlassOffset, RoadLayout.GlassY, z), glassTint);
                Draw(glass, blockScale * Matrix4x4.CreateTranslation(RoadLayout.CentreX + RoadLayout.GlassOffset, RoadLayout.GlassY, z), glassTint);
                // Tints repeat by row: with four of them, row 5 takes tint 1.
                Draw(block, blockScale * Matrix4x4.CreateTranslation(RoadLayout.CentreX, RoadLayout.BlockY, z), tints[row % tints.Length]);
            }

            // The glow planes after the solid meshes, additive, both sides, as the coins', star's and bombs' halos.
            Rlgl.DisableBackfaceCulling();
            // A second loop over the rows, so that all blocks are in the canvas before the first
            // halo adds its light. The items' solid meshes are drawn here too, and so also without
            // culling.
            for (var row = 0; row < RoadLayout.Rows; row++)
            {
                var item = RoadLayout.ItemOf(row);
                if (item == RowItem.None)
                {
                    continue;
                }

                var at = Matrix4x4.CreateTranslation(RoadLayout.CentreX, RoadLayout.ItemY, RoadLayout.RowZ(row, seconds));
                switch (item)
                {
                    case RowItem.Coin:
                        Draw(coin, at);
                        // Scaled, stood upright and then placed on the coin. The alpha of 112 lets
                        // about 44 percent of the glow's colour through.
                        Additive(plane, flat, glowSoft, new Raylib_cs.Color(255, 201, 60, 112), Matrix4x4.CreateScale(0.13f, 1f, 0.13f) * haloTurn * at);
                        break;
                    case RowItem.Star:
                        // The spin comes before the placement, so the star turns about its own
                        // axis, once every two seconds. Its halo does not turn.
                        Draw(star, Matrix4x4.CreateRotationY(seconds * 180f * Degrees) * at);
                        Additive(plane, flat, glowSoft, new Raylib_cs.Color(255, 213, 74, 144), Matrix4x4.CreateScale(0.17f, 1f, 0.17f) * haloTurn * at);
                        break;
                    default:
                        Draw(mine, Matrix4x4.CreateTranslation(0f, 0.62f, 0f) * at);
                        // This halo skips the quarter turn and lies flat, 0.01 above the item's
                        // point, while the mine itself is raised by 0.62.
                        Additive(plane, flat, ringGlow, new Raylib_cs.Color(255, 46, 77, 208), Matrix4x4.CreateScale(0.16f, 1f, 0.16f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0f) * at);
                        break;
                }
            }

            // The culling state outlives the frame, so it must be restored here for the sky and
            // road of the next one.
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            var box = RaylibBaseline.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), size);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0f, 0f, size.X, -size.Y), box, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        for (var i = 0; i < warmup; i++)
        {
            Frame();
        }

        // Placed between warm-up and sampling, so that reading back the canvas and writing the
        // file add nothing to the measured times. It needs at least one warm-up frame, or the
        // canvas has not been drawn yet.
        if (screenshot is not null)
        {
            // The canvas as drawn, for a look at what the baseline draws beside the engine's screenshot.
            var image = Raylib.LoadImageFromTexture(canvas.Texture);
            // The texture comes back bottom row first, so the image is flipped before it is saved.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }

        var sampler = new FrameSampler(frames);
        sampler.StartCpu();
        while (!sampler.Full)
        {
            sampler.Begin();
            Frame();
            sampler.End();
        }

        sampler.StopCpu();
        Raylib.UnloadTexture(glowSoft);
        Raylib.UnloadTexture(ringGlow);
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        // Compare looks this name up with its road prefix, so the two must change together.
        return sampler.ToJson("road-raylib-baseline");
    }

    /// <summary>Every mesh of <paramref name="model"/> with its own material, tinted when <paramref name="tint"/> is given.</summary>
    private static void Draw(Model model, Matrix4x4 world, Raylib_cs.Color? tint = null)
    {
        // System.Numerics composes row-vector matrices; raylib wants the column-vector form.
        var transform = Matrix4x4.Transpose(world);
        for (var m = 0; m < model.MeshCount; m++)
        {
            // MeshMaterial gives, for each mesh, the index of its material in the model.
            var material = model.Materials[model.MeshMaterial[m]];
            if (tint is { } colour)
            {
                // Replaces the albedo colour in the model's own map, where it stays after the
                // call. A model drawn with changing tints must therefore be given one on every
                // draw, as the blocks are.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            }

            Raylib.DrawMesh(model.Meshes[m], material, transform);
        }
    }

    /// <summary>
    /// Sets both texture and colour each time, because the ground plane and all halos share one
    /// material and would otherwise keep the previous draw's values.
    /// </summary>
    private static void DrawFlat(RlMesh mesh, Raylib_cs.Material material, RlTexture texture, Raylib_cs.Color colour, Matrix4x4 world)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// The blend mode is switched for this one plane only, so the solid item of the next row is
    /// drawn with normal blending again.
    /// </summary>
    private static void Additive(RlMesh mesh, Raylib_cs.Material material, RlTexture texture, Raylib_cs.Color colour, Matrix4x4 world)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawFlat(mesh, material, texture, colour, world);
        Raylib.EndBlendMode();
    }
}
