/*
 * Checks the weapon prefabs against the weapon table and against what the animation and texture
 * code expects of them. Names turns the table into theory cases, and Load registers the
 * components, loads a prefab without layout problems and returns a fresh instance for the test to
 * examine. The animator tests then set the state parameter and advance time by hand, so no frame
 * of the game has to run.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>Every weapon of the weapon table has a model with the layout and animator states the weapon code relies on.</summary>
public sealed class WeaponModelTests : IDisposable
{
    private const string EffectPath = "Player/EffectObj";

    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The test framework reads this static member without an instance of the class, so the table
    /// must be readable without the host field below.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var row in EquipListMgr.Instance.GetData())
        {
            data.Add(row.name);
        }

        return data;
    }

    [Fact]
    public void The_table_lists_every_weapon()
    {
        // Pins the row count, since a row lost from the table would otherwise just drop its cases
        // from the theories.
        Assert.Equal(14, EquipListMgr.Instance.GetData().Length);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_weapon_loads_with_its_moving_child_energy_effect_and_animator(string name)
    {
        var model = Load(name);

        Assert.True(model.transform.childCount > 0);
        var son = model.transform.GetChild(0);
        Assert.NotNull(son.gameObject.GetComponentInChildren<MeshRenderer>());
        var effect = model.transform.Find(EffectPath);
        Assert.NotNull(effect);
        // The effect must start switched off but still be found by its path.
        Assert.False(effect.gameObject.activeSelf);

        var animator = model.GetComponentInChildren<Animator>();
        Assert.NotNull(animator?.controller);
        Assert.True(animator.controller.IndexOfParameter(EquipAnimator.Parameter) >= 0);
        // The ten states are Idle, the eight one-shot animations and Show, which are covered by
        // the tests below.
        Assert.Equal(10, animator.controller.States.Count);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_first_renderer_is_the_weapon_itself(string name)
    {
        var model = Load(name);
        // Inactive objects are included, so a renderer in the hidden effect would fail the test if
        // it came before the weapon's own in the hierarchy.
        var first = model.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotNull(first);
        Assert.Equal("Prefabs/Equips/Models/" + name, first.mesh?.name);
    }

    /// <summary>
    /// Value 7 is missing because that pose does not return to idle; it has its own test.
    /// </summary>
    [Theory]
    [InlineData(1, "Entry")]
    [InlineData(2, "Crash")]
    [InlineData(3, "Jump")]
    [InlineData(4, "Landing")]
    [InlineData(5, "EndWin")]
    [InlineData(6, "EndLose")]
    [InlineData(8, "FullEnergy")]
    [InlineData(9, "StageFinish")]
    public void A_one_shot_animation_plays_then_returns_to_idle(int aniState, string stateName)
    {
        var animator = Load("missile").GetComponentInChildren<Animator>()!;
        animator.SetInteger(EquipAnimator.Parameter, aniState);
        // Advancing by zero lets the animator react to the parameter without using up any of the
        // animation.
        animator.Advance(0f);
        Assert.Equal(stateName, animator.GetCurrentStateInfo().name);

        // The limit of 200 frames, about 3.3 s, turns an animation that never ends into a failed
        // assertion instead of an endless loop.
        for (var i = 0; i < 200 && animator.GetCurrentStateInfo().name != "Idle"; i++)
        {
            animator.Advance(1f / 60f);
        }

        Assert.Equal("Idle", animator.GetCurrentStateInfo().name);
        Assert.Equal(0, animator.GetInteger(EquipAnimator.Parameter));
    }

    [Fact]
    public void The_show_case_pose_keeps_playing()
    {
        var animator = Load("excalibur").GetComponentInChildren<Animator>()!;
        animator.SetInteger(EquipAnimator.Parameter, 7);
        // 600 frames are 10 s, about three times what a one-shot animation is given to finish.
        for (var i = 0; i < 600; i++)
        {
            animator.Advance(1f / 60f);
        }

        Assert.Equal("Show", animator.GetCurrentStateInfo().name);
        Assert.Equal(7, animator.GetInteger(EquipAnimator.Parameter));
    }

    [Theory]
    [InlineData("comet")]
    [InlineData("missile")]
    public void The_level_textures_follow_the_name_of_texture_0(string name)
    {
        var texture = Load(name).GetComponentInChildren<MeshRenderer>()!.material.mainTexture;
        Assert.NotNull(texture);
        // Keeps the part after the last slash; with no slash LastIndexOf gives −1 and the whole
        // name is kept. The final 0 is then replaced by 1, 2 and 3 to form the level paths.
        var fileName = texture.name[(texture.name.LastIndexOf('/') + 1)..];
        Assert.EndsWith("0", fileName, StringComparison.Ordinal);
        for (var level = 1; level <= 3; level++)
        {
            var path = "Textures/" + fileName[..^1] + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.NotNull(Resources.Load<Texture2D>(path));
        }
    }

    [Fact]
    public void Every_show_case_texture_of_the_table_exists()
    {
        foreach (var row in EquipListMgr.Instance.GetData())
        {
            // The table writes the word null as text where a weapon has no such image.
            if (row.wearImage != "null")
            {
                Assert.NotNull(Resources.Load<Texture2D>("Textures/" + row.wearImage));
            }
        }
    }

    private static GameObject Load(string name)
    {
        // Components are registered before the prefab is loaded, as the host here is created with
        // boot off.
        GameBoot.RegisterComponents();
        using var problems = LayoutProblems.Collect();
        var template = Resources.Load<GameObject>("Prefabs/Equips/" + name);
        Assert.NotNull(template);
        // Only problems reported while loading are checked, since the copy is made afterwards.
        Assert.Empty(problems.Problems);
        return Objects.Instantiate(template);
    }
}
