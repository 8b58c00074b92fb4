/*
 * Checks how the scenery scrolls: road pieces move toward lower Z, the first one jumps to the end
 * of the chain once it is far enough back, and two backdrops shift their texture offsets in
 * opposite directions. Scenery builds three pieces under a SceneMove, and Step drives them with a
 * chosen frame time. Prepare runs before Step; Scenery calls it unless a parent is given, as the
 * backdrop test has a layout to read first.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

public sealed class SceneMoveTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    public void The_first_piece_wraps_at_minus_110_and_the_chain_stays_width_apart(float dt)
    {
        var (move, pieces) = Scenery("Road", -10f, 90f, 190f);
        var wrapped = false;
        // Pieces travel 20 units a second, so the 100 units from -10 to -110 take 5 s: about 300
        // frames at 60 fps or 20 at 0.25 s. The 2000 limit ends the loop if no wrap comes.
        for (var frame = 0; frame < 2000 && !wrapped; frame++)
        {
            // Read before the step, because a wrap gives this piece a new place at the end of the
            // chain.
            var zBefore = pieces[0].localPosition.Z;
            move.Step(dt);
            wrapped = move.bridgeS[0] != pieces[0];
            if (wrapped)
            {
                Assert.True(zBefore - (20f * dt) <= -110f, "wrapped before reaching -110");
            }
            else
            {
                Assert.True(pieces[0].localPosition.Z > -110f, "reached -110 without wrapping");
            }
        }

        Assert.True(wrapped);
        Assert.Equal([pieces[1], pieces[2], pieces[0]], move.bridgeS);
        // Distances are taken from the new first piece, since a frame can overshoot -110 by a
        // different amount for each dt.
        var reference = move.bridgeS[0].localPosition.Z;
        Assert.Equal(reference + 100f, move.bridgeS[1].localPosition.Z, 3);
        Assert.Equal(reference + 200f, move.bridgeS[2].localPosition.Z, 3);
        Assert.All(pieces, p => Assert.Equal(25f, p.localPosition.X));
    }

    /// <summary>
    /// Overshoot is dropped, not carried: 0.9 + 0.5 = 1.4 gives 0, not 0.4. The Y offset stays at
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.75f)]
    [InlineData(0.75f, 0.25f, 0f)]
    [InlineData(0.9f, 0.5f, 0f)]
    public void The_left_backdrop_scrolls_right_and_wraps_to_zero_at_one(float start, float by, float expected) =>
        Assert.Equal(new Vector2(expected, 0.5f), SceneMove.ScrollRight(new Vector2(start, 0.5f), by));

    [Theory]
    [InlineData(0f, 0.25f, -0.25f)]
    [InlineData(-0.75f, 0.25f, 0f)]
    [InlineData(-0.9f, 0.5f, 0f)]
    public void The_right_backdrop_scrolls_left_and_wraps_to_zero_at_minus_one(float start, float by, float expected) =>
        Assert.Equal(new Vector2(expected, 0.5f), SceneMove.ScrollLeft(new Vector2(start, 0.5f), by));

    [Fact]
    public void Each_backdrop_scrolls_its_own_copy_of_the_left_material()
    {
        var parent = new GameObject("Scene");
        var authored = new Material("Skyline") { mainTextureScale = new Vector2(8f, 1f) };
        var left = Backdrop(parent, "Left", authored);
        var right = Backdrop(parent, "Right", new Material("Other"));
        var (move, _) = Scenery("Pieces", 0f, 100f, 200f, parent.transform);
        move.ReadLayout(Layout("""{ "leftRenderer": "Left", "rightRenderer": "Right", "bgMoveSpeed": 0.1 }"""));

        move.Prepare();
        move.Step(1f);

        Assert.NotSame(authored, left.sharedMaterial);
        Assert.NotSame(left.sharedMaterial, right.sharedMaterial);
        // The right renderer began with "Other", so the name and the 8 by 1 scale show that its
        // material was copied from the left one.
        Assert.Equal("Skyline", right.sharedMaterial!.name);
        Assert.Equal(new Vector2(8f, 1f), right.sharedMaterial.mainTextureScale);
        Assert.Equal(0.1f, left.sharedMaterial!.mainTextureOffset.X, 5);
        Assert.Equal(-0.1f, right.sharedMaterial.mainTextureOffset.X, 5);
        Assert.Equal(Vector2.Zero, authored.mainTextureOffset);
    }

    [Theory]
    [InlineData("BS_Scene_OutSpace_003", 40f)]
    [InlineData("BS_Scene_OutSpace_004", 40f)]
    [InlineData("Pieces", 100f)]
    public void The_out_space_scenes_use_pieces_40_long(string name, float width)
    {
        var (move, pieces) = Scenery(name, 0f, 100f, 200f);

        // No time passes in this step, so the spacing comes from the width alone: pieces placed at
        // 100 and 200 end up at 40 and 80 in the two out-space scenes.
        move.Step(0f);

        Assert.Equal(width, move.Width);
        Assert.Equal(width, pieces[1].localPosition.Z);
        Assert.Equal(2f * width, pieces[2].localPosition.Z);
    }

    private static (SceneMove Move, Transform[] Pieces) Scenery(string name, float z0, float z1, float z2, Transform? parent = null)
    {
        var root = new GameObject(name);
        if (parent is not null)
        {
            root.transform.SetParent(parent, false);
        }

        var pieces = new[] { z0, z1, z2 }.Select((z, i) =>
        {
            var piece = new GameObject("Piece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            piece.transform.SetParent(root.transform, false);
            piece.transform.localPosition = new Vector3(25f, 0f, z);
            return piece.transform;
        }).ToArray();
        var move = root.AddComponent<SceneMove>();
        // With a parent the caller still has a layout to read, so Prepare is left to it.
        if (parent is null)
        {
            move.Prepare();
        }

        return (move, pieces);
    }

    private static MeshRenderer Backdrop(GameObject parent, string name, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    private static LayoutNode Layout(string json) => new(System.Text.Json.JsonDocument.Parse(json).RootElement);
}
