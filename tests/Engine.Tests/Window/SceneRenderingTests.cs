/*
 * Draws small scenes in a real window and checks the pixels. Each test builds cameras and objects
 * through TestScene, calls Frame.Capture once the scene is complete, then searches the frame for a
 * colour or samples it at a point that the camera projects. Screen coordinates have y up from the
 * bottom, while blob positions have y down from the top, so comparisons flip one of them. The
 * engine is reset before and after each test so that objects do not carry over into the next
 * scene.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SceneRenderingTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    public SceneRenderingTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [WindowFact]
    public void SmallSceneIsNotBlank()
    {
        TestScene.Camera(new Vector3(0f, 2f, -6f), new Vector3(15f, 0f, 0f));
        var cube = TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, new Color(0.9f, 0.5f, 0.2f), unlit: false);
        // The turn shows two sides as well as the top, which gives the three differently lit faces
        // counted below.
        cube.transform.eulerAngles = new Vector3(0f, 35f, 0f);
        var canvas = TestScene.Canvas();
        TestScene.Ui<Image>(canvas, new Vector2(300f, 80f), new Vector2(0f, 600f)).color = new Color(0.2f, 0.8f, 0.3f);

        var frame = Frame.Capture(nameof(SmallSceneIsNotBlank));

        Assert.Equal((720, 1560), (frame.Width, frame.Height));
        var lit = frame.Find((r, g, b) => r + g + b > 60);
        Assert.NotNull(lit);
        Assert.True(lit.Value.Count > 10000, "only " + lit.Value.Count + " pixels are not black");
        Assert.True(frame.DistinctColours(5) >= 5, "black, the green bar and three differently lit faces");
    }

    [WindowFact]
    public void FartherCubeIsDrawnSmallerAndHigher()
    {
        // The camera is above the cubes looking along +z: the farther one is nearer the horizon, so higher.
        TestScene.Camera(new Vector3(0f, 3f, -5f), Vector3.Zero);
        TestScene.Shape(PrimitiveType.Cube, new Vector3(-1f, 0f, 2f), Red);
        TestScene.Shape(PrimitiveType.Cube, new Vector3(1f, 0f, 12f), Blue);

        var frame = Frame.Capture(nameof(FartherCubeIsDrawnSmallerAndHigher));

        var near = frame.Find(TestScene.IsRed)!.Value;
        var far = frame.Find(TestScene.IsBlue)!.Value;
        // The cubes are 7 and 17 units ahead of the camera, so the far one covers about (7 / 17)²
        // = 0.17 of the near one's area, under the limit of a quarter.
        Assert.True(far.Count < near.Count / 4, "far " + far.Count + " vs near " + near.Count);
        Assert.True(far.Centre.Y < near.Centre.Y, "the far cube should be higher (smaller image y)");
        Assert.True(far.Centre.X > near.Centre.X, "x = +1 is right of x = −1");
    }

    /// <summary>
    /// Each row gives the camera's position, its pitch, yaw and roll, and then the target as an
    /// offset right, up and ahead in the camera's own frame.
    /// </summary>
    [WindowTheory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 0f, 0f, 0f, 10f, false)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 0f, 3f, 2f, 10f, false)]
    [InlineData(25f, 6f, 2.95f, 48f, 0f, 0f, 1.5f, -1f, 9f, false)]
    [InlineData(5f, 1f, 5f, 0f, 30f, 0f, -2f, 0.5f, 8f, false)]
    [InlineData(0f, 0f, 0f, 10f, 200f, 25f, 2f, 1f, 10f, false)]
    [InlineData(0f, 2f, 0f, -20f, -60f, 0f, -1f, -2f, 12f, true)]
    public void CubeLandsWhereTheCameraProjectsIt(float cx, float cy, float cz, float pitch, float yaw, float roll, float right, float up, float ahead, bool orthographic)
    {
        var camera = TestScene.Camera(new Vector3(cx, cy, cz), new Vector3(pitch, yaw, roll), 70f);
        camera.orthographic = orthographic;
        camera.orthographicSize = 6f;
        // Placing the target relative to the camera keeps it in view however the camera is turned.
        var at = camera.transform.TransformPoint(new Vector3(right, up, ahead));
        // A small sphere has nearly the same outline from every side, so the centre of its pixels
        // stays close to its projected centre; a cube's would shift with the view.
        TestScene.Shape(PrimitiveType.Sphere, at, Red).transform.localScale = Vector3.One * 0.6f;

        var frame = Frame.Capture(nameof(CubeLandsWhereTheCameraProjectsIt));

        var expected = camera.WorldToScreenPoint(at);
        var blob = frame.Find(TestScene.IsRed);
        Assert.NotNull(blob);
        var centre = blob.Value.Centre;
        Assert.InRange(centre.X, expected.X - 4f, expected.X + 4f);
        // The blob's y counts from the top of the image, so it is flipped before comparing it with
        // the projected y.
        Assert.InRange(frame.Height - centre.Y, expected.Y - 4f, expected.Y + 4f);
    }

    [WindowFact]
    public void SunLitTopIsBrighterThanTheSideInShade()
    {
        // A pitch of 90° sends the sunlight straight down: the top gets it in full and the upright
        // front gets none, which leaves only ambient light there.
        SceneLighting.sunEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = TestScene.Camera(new Vector3(0f, 3f, -4f), new Vector3(35f, 0f, 0f));
        TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, Color.White, unlit: false).transform.localScale = Vector3.One * 2f;

        var frame = Frame.Capture(nameof(SunLitTopIsBrighterThanTheSideInShade));

        // At scale 2 the cube reaches 1 unit from its centre, so these points are the middles of
        // the top and front faces.
        var top = frame.AtScreen(Screen(camera, new Vector3(0f, 1f, 0f)));
        var front = frame.AtScreen(Screen(camera, new Vector3(0f, 0f, -1f)));
        Assert.True(top.R > front.R + 60, "top " + top + " front " + front);
        Assert.True(front.R > 30, "the shaded side still gets ambient light");
    }

    [WindowFact]
    public void SeeThroughCubeBlendsOverTheOpaqueOneBehind()
    {
        var camera = TestScene.Camera(new Vector3(0f, 0f, -6f), Vector3.Zero);

        // Created first, so only the sorting can put it after the opaque cube.
        TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 0f, -1f), Red.WithAlpha(0.5f));
        // This cube spans z from −0.5 to 2.5, so the red one, from −1.5 to −0.5, is in front of it
        // and covers only part of it.
        TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 0f, 1f), Blue).transform.localScale = Vector3.One * 3f;

        var frame = Frame.Capture(nameof(SeeThroughCubeBlendsOverTheOpaqueOneBehind));

        var (r, _, b) = frame.AtScreen(Screen(camera, new Vector3(0f, 0f, -1.5f)));
        // Half of red over blue gives about 128 in both channels. Drawn in the wrong order, the
        // blue would be missing here.
        Assert.InRange(r, 100, 155);
        Assert.InRange(b, 100, 155);
    }

    [WindowFact]
    public void ObjectsOnLayersTheCameraSkipsAreNotDrawn()
    {
        var camera = TestScene.Camera(new Vector3(0f, 0f, -6f), Vector3.Zero);
        // The mask holds one bit per layer. It has to be narrowed here because TestScene.Camera
        // shows every layer except UI.
        camera.cullingMask = 1 << Layers.Default;
        TestScene.Shape(PrimitiveType.Cube, new Vector3(-1.5f, 0f, 0f), Red);
        TestScene.Shape(PrimitiveType.Cube, new Vector3(1.5f, 0f, 0f), Blue).gameObject.layer = Layers.Weapon;

        var frame = Frame.Capture(nameof(ObjectsOnLayersTheCameraSkipsAreNotDrawn));

        Assert.NotNull(frame.Find(TestScene.IsRed));
        Assert.Null(frame.Find(TestScene.IsBlue));
    }

    [WindowFact]
    public void SecondCameraClearingDepthDrawsOverTheFirst()
    {
        // The weapon camera pattern: a later camera sees only the weapon layer and clears only depth.
        TestScene.Camera(new Vector3(0f, 0f, -6f), Vector3.Zero).cullingMask = 1 << Layers.Default;
        var weaponCamera = TestScene.Camera(new Vector3(0f, 0f, -6f), Vector3.Zero);
        weaponCamera.cullingMask = 1 << Layers.Weapon;
        weaponCamera.clearFlags = CameraClearFlags.Depth;
        // The higher depth makes this camera draw after the first one.
        weaponCamera.depth = 1f;
        TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, Red).transform.localScale = Vector3.One * 3f;
        // The blue cube starts at z = 1.5, just where the red one ends, so with the first camera's
        // depth values still in place it would be hidden.
        TestScene.Shape(PrimitiveType.Cube, new Vector3(0f, 0f, 2f), Blue).gameObject.layer = Layers.Weapon;

        var frame = Frame.Capture(nameof(SecondCameraClearingDepthDrawsOverTheFirst));

        Assert.True(TestScene.Is(frame.AtScreen(new Vector2(360f, 780f)), TestScene.IsBlue), "the weapon is behind the red cube but drawn over it");
        // Red must survive around the blue cube, which shows that the second camera did not clear
        // the colours.
        Assert.NotNull(frame.Find(TestScene.IsRed));
    }

    [WindowFact]
    public void CameraAfterTheUiDrawsOverItAndLeavesTheRestOfTheUi()
    {
        var canvas = TestScene.Canvas();
        TestScene.Ui<Image>(canvas, CanvasMetrics.ReferenceSize, Vector2.Zero).color = new Color(0f, 1f, 0f);
        var overlay = TestScene.Camera(new Vector3(0f, 0f, -6f), Vector3.Zero);
        // This has to exceed the 10 that TestScene.UiCamera uses by default, or the UI would cover
        // the cube.
        overlay.depth = 20f;
        // TestScene.Camera sets a solid black clear, which would wipe the UI drawn before it.
        overlay.clearFlags = CameraClearFlags.Depth;
        TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, Red);

        var frame = Frame.Capture(nameof(CameraAfterTheUiDrawsOverItAndLeavesTheRestOfTheUi));

        var middle = frame.AtScreen(new Vector2(360f, 780f));
        // The corner lies far outside the cube, so it shows whether the UI's own pixels were kept.
        var corner = frame.AtScreen(new Vector2(20f, 20f));
        Assert.True(TestScene.Is(middle, TestScene.IsRed), "middle " + middle);
        Assert.True(TestScene.Is(corner, TestScene.IsGreen), "corner " + corner);
    }

    [WindowFact]
    public void TextureIsUprightAndItsOffsetScrollsIt()
    {
        // Top half red, bottom half blue, on two quads facing the camera; the right one scrolled by half a turn.
        var sprite = TestScene.Sprite("updown", 8, 8, (_, y) => y < 4 ? Red : Blue);
        var camera = TestScene.Camera(new Vector3(0f, 0f, -2f), Vector3.Zero);
        var plain = TestScene.Shape(PrimitiveType.Quad, new Vector3(-0.3f, 0f, 0f), Color.White);
        var scrolled = TestScene.Shape(PrimitiveType.Quad, new Vector3(0.3f, 0f, 0f), Color.White);
        foreach (var quad in new[] { plain, scrolled })
        {
            quad.transform.localScale = Vector3.One * 0.5f;
            // TestScene.Shape gives each quad its own material, so the offset set below moves only
            // the right one.
            quad.sharedMaterial!.mainTexture = sprite.texture;
        }

        // Half the texture's height with wrapping swaps the two halves: the top now shows blue and
        // the bottom red.
        scrolled.sharedMaterial!.mainTextureOffset = new Vector2(0f, 0.5f);

        var frame = Frame.Capture(nameof(TextureIsUprightAndItsOffsetScrollsIt));

        // Each quad is 0.5 high, so 0.15 above or below its centre falls well inside one colour,
        // away from the seam and the edge.
        Assert.True(TestScene.Is(frame.AtScreen(Screen(camera, new Vector3(-0.3f, 0.15f, 0f))), TestScene.IsRed), "plain top");
        Assert.True(TestScene.Is(frame.AtScreen(Screen(camera, new Vector3(-0.3f, -0.15f, 0f))), TestScene.IsBlue), "plain bottom");
        Assert.True(TestScene.Is(frame.AtScreen(Screen(camera, new Vector3(0.3f, 0.15f, 0f))), TestScene.IsBlue), "scrolled top");
        Assert.True(TestScene.Is(frame.AtScreen(Screen(camera, new Vector3(0.3f, -0.15f, 0f))), TestScene.IsRed), "scrolled bottom");
    }

    [WindowFact]
    public void ParticlesAreDrawnWhereTheyLive()
    {
        var camera = TestScene.Camera(new Vector3(0f, 0f, -8f), Vector3.Zero);
        var go = new GameObject("Sparks");
        go.transform.position = new Vector3(1.5f, 1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        // With automatic play off, Emit(1) is the only source of particles. Zero speed and a
        // zero-radius shape keep that one particle at the object's position, which is what the
        // projection below relies on.
        ps.playOnAwake = false;
        ps.startSpeed = ValueRange.Constant(0f);
        ps.startSize = ValueRange.Constant(1f);
        ps.startColor = Red;
        ps.shape = ParticleShape.Sphere(0f);
        // The white texture leaves the start colour unchanged, so the particle passes the red
        // test.
        ps.material = new Material { mainTexture = TestScene.Sprite("solid", 4, 4, (_, _) => Color.White).texture };
        ps.Emit(1);

        var frame = Frame.Capture(nameof(ParticlesAreDrawnWhereTheyLive));

        var expected = camera.WorldToScreenPoint(go.transform.position);
        var blob = frame.Find(TestScene.IsRed);
        Assert.NotNull(blob);
        Assert.InRange(blob.Value.Centre.X, expected.X - 4f, expected.X + 4f);
        Assert.InRange(frame.Height - blob.Value.Centre.Y, expected.Y - 4f, expected.Y + 4f);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        // The projected point has a third component that pixel sampling does not need.
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
