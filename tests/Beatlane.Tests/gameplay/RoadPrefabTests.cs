/*
 * Loads the road's prefabs by path and checks their structure: meshes, material slots, child
 * order, named children and animators. The tests go through Load, which also fails on any layout
 * problem reported while loading, and use FirstRenderer when they need one renderer of an
 * instance. The constructor registers the components before any load happens. Renaming or
 * reordering children in a prefab can break these checks even when the prefab looks the same.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

public sealed class RoadPrefabTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the components
    /// are registered.
    /// </summary>
    public RoadPrefabTests() => GameBoot.RegisterComponents();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Prefabs/Blocks/Block_Cube")]
    [InlineData("Prefabs/Blocks/Block_Cube1")]
    [InlineData("Prefabs/Blocks/Block_Cube3")]
    [InlineData("Prefabs/Blocks/Gold")]
    [InlineData("Prefabs/Blocks/Star")]
    [InlineData("Prefabs/Blocks/CubeBomb")]
    [InlineData("Prefabs/Blocks/HammerBomb")]
    [InlineData("Prefabs/Blocks/FinishLine")]
    [InlineData("Prefabs/Blocks/FinishStage")]
    [InlineData("Prefabs/Scene/Road")]
    [InlineData("Prefabs/Preview/RoadShowcase")]
    [InlineData("Prefabs/Preview/RoadStart")]
    public void Every_road_prefab_loads_with_its_models_and_no_problems(string path)
    {
        var template = Load(path);

        var renderers = new List<MeshRenderer>();
        // Parts that start switched off are searched as well, so a missing mesh on them is found
        // too.
        template.GetComponentsInChildren(renderers, includeInactive: true);
        // Assert.All passes on an empty list, so a prefab without renderers has to be caught here.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.NotNull(r.mesh));
    }

    [Fact]
    public void The_note_block_tints_its_white_body()
    {
        var body = FirstRenderer("Prefabs/Blocks/Block_Cube");

        Assert.Equal("Body", body.mesh!.materials[0].name);
        Assert.Equal(Color.White, body.mesh.materials[0].color);
    }

    [Fact]
    public void The_grey_tint_of_the_glass_block_leaves_its_glass_see_through()
    {
        var frame = FirstRenderer("Prefabs/Blocks/Block_Cube1");

        frame.material.color = ColorMgr.Instance.GetColorByHead(0);

        Assert.Equal("Frame", frame.mesh!.materials[0].name);
        // Slot 0 is the tinted frame, so the search runs over the parts after it: with three
        // submeshes, Range(1, 2) gives 1 and 2.
        Assert.Contains(Enumerable.Range(1, frame.mesh.subMeshCount - 1), part => frame.GetMaterial(part)!.isTransparent);
    }

    [Fact]
    public void The_finish_line_starts_with_six_dancers_each_in_its_own_colour_and_dancing()
    {
        var line = Load("Prefabs/Blocks/FinishLine").transform;

        // Equal colours collapse in the set, so a count of six proves that no two dancers share
        // one.
        var colours = new HashSet<Color>();
        for (var k = 0; k < 6; k++)
        {
            var dancer = line.GetChild(k);
            Assert.StartsWith("Dancer", dancer.gameObject.name, StringComparison.Ordinal);
            Assert.NotNull(dancer.gameObject.GetComponent<Animator>()?.controller);
            colours.Add(dancer.Find("Rig/Body")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        }

        Assert.Equal(6, colours.Count);
        // The dancers fill children 0 to 5 exactly; child 6 must exist and be something else.
        Assert.False(line.GetChild(6).gameObject.name.StartsWith("Dancer", StringComparison.Ordinal));
    }

    [Fact]
    public void The_finish_stage_has_two_children_and_only_the_first_is_on()
    {
        var stage = Load("Prefabs/Blocks/FinishStage").transform;

        Assert.Equal(2, stage.childCount);
        Assert.True(stage.GetChild(0).gameObject.activeSelf);
        Assert.False(stage.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void The_hammer_swings_about_its_handle_end()
    {
        var hammer = Load("Prefabs/Blocks/HammerBomb").transform;

        var swing = hammer.Find("Swing")!;
        Assert.Equal(System.Numerics.Vector3.Zero, swing.localPosition);
        Assert.NotNull(hammer.gameObject.GetComponent<Animator>()?.controller);
        var mesh = swing.Find("Hammer")!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
        // Centre minus half-size gives the near end: a centre of 1.1 and an extent of 1.2 give
        // -0.1, close to the pivot at Swing's origin, with the far end at 2.3.
        var nearEnd = mesh.boundsCenter.Z - mesh.boundsExtents.Z;
        Assert.InRange(nearEnd, -0.3f, 0.05f);
        Assert.True(mesh.boundsCenter.Z + mesh.boundsExtents.Z > 2f, "the head sits at the handle's far end");
    }

    [Theory]
    [InlineData("Prefabs/Blocks/Gold")]
    [InlineData("Prefabs/Blocks/Star")]
    public void Coins_and_stars_are_one_unit_across_around_their_centre(string path)
    {
        var model = Load(path).transform.Find("Model")!.gameObject.GetComponent<MeshRenderer>()!.mesh!;

        // Extents are half sizes, so this allows a width from 0.9 to 1.12.
        Assert.InRange(model.boundsExtents.X, 0.45f, 0.56f);
        Assert.InRange(model.boundsCenter.Length(), 0f, 0.05f);
    }

    [Fact]
    public void The_scene_scrolls_three_road_pieces_under_the_scene_parent()
    {
        var scene = Load(GameBoot.ScenePath).transform;
        Assert.NotNull(scene.Find("SceneParent/Road"));
        Assert.NotNull(scene.Find("SceneParent/Effect1"));

        var road = Objects.Instantiate(Load("Prefabs/Scene/Road")).transform;
        var move = road.Find("Pieces")!.gameObject.GetComponent<SceneMove>()!;
        move.Prepare();

        Assert.Equal(3, move.bridgeS.Count);
        Assert.NotNull(move.leftRenderer);
        Assert.NotNull(move.rightRenderer);
        Assert.NotSame(move.leftRenderer!.sharedMaterial, move.rightRenderer!.sharedMaterial);
    }

    private static GameObject Load(string path)
    {
        // The collector is opened before the load so that it catches what the load reports, and it
        // is disposed when the method returns.
        using var problems = LayoutProblems.Collect();
        var template = Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        Assert.Empty(problems.Problems);
        return template!;
    }

    private static MeshRenderer FirstRenderer(string path) =>
        Objects.Instantiate(Load(path)).GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
}
