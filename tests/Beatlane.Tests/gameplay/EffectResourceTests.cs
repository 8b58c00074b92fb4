/*
 * Checks the effect resources and the counting of effect plays. `Resources` supplies the theory
 * with one row per kind in 3D and one more for each kind in `PlayedIn2D`; a row's path comes from
 * `EffectMgr`, and the template loaded from it is inspected for particle systems, textures,
 * children and layers. The last test instead plays effects through the shared `EffectMgr` and
 * reads the totals back from `GameplaySummary`. Each case gets its own unbooted host, disposed at
 * its end.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>Every effect kind has a usable resource for each dimensionality the game plays it in.</summary>
public sealed class EffectResourceTests : IDisposable
{
    /// <summary>Kinds the game plays in 2D (the reward end's confetti); every kind is played in 3D.</summary>
    private static readonly EffectType[] PlayedIn2D = [EffectType.RP_EF_EmdConfeitti_001];

    private readonly GameTestHost game = new(boot: false);

    /// <summary>
    /// Static because xUnit reads member data without an instance of the class, so nothing here may
    /// use `game`. With 47 kinds and one 2D entry it yields 48 rows.
    /// </summary>
    public static TheoryData<EffectType, EffectDimensionality> Resources()
    {
        var data = new TheoryData<EffectType, EffectDimensionality>();
        foreach (var kind in Enum.GetValues<EffectType>())
        {
            data.Add(kind, EffectDimensionality._3D);
        }

        foreach (var kind in PlayedIn2D)
        {
            data.Add(kind, EffectDimensionality._2D);
        }

        return data;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_kinds_are_the_47_of_the_game()
    {
        // The literal pins the number itself, so adding or dropping a kind fails here even when
        // `KindCount` is changed along with the enum.
        Assert.Equal(47, Enum.GetValues<EffectType>().Length);
        Assert.Equal(EffectMgr.KindCount, Enum.GetValues<EffectType>().Length);
    }

    [Theory]
    [MemberData(nameof(Resources))]
    public void A_kind_loads_with_a_particle_system_on_its_root_and_textured_glowing_particles(EffectType kind, EffectDimensionality dimensionality)
    {
        var path = EffectMgr.ResourcePath(kind, dimensionality);
        // Collecting has to begin before the load, since the assertion on `Problems` is about what
        // that load reports.
        using var problems = LayoutProblems.Collect();
        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, path);
        Assert.NotNull(template);
        Assert.Empty(problems.Problems);
        Assert.Equal(kind.ToString(), template.name);
        Assert.NotNull(template.GetComponent<ParticleSystem>());

        var systems = new List<ParticleSystem>();
        // Inactive children are included, so a system that is switched off in the template must
        // have its texture too.
        template.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var ps in systems)
        {
            Assert.True(ps.textureSheet is { frameCount: > 0 } && ps.texture is not null, path + ": " + ps.name + " draws untextured particles");
        }

        if (EffectMgr.ScalesFirstChild(kind))
        {
            Assert.True(template.transform.childCount > 0, path + " has no first child to scale");
        }

        if (dimensionality == EffectDimensionality._2D)
        {
            foreach (var ps in systems)
            {
                Assert.Equal(Layers.Effect2D, ps.gameObject.layer);
            }
        }
    }

    [Fact]
    public void The_reward_end_plays_the_confetti_in_2D_and_the_summary_counts_plays_per_kind()
    {
        EffectMgr.Instance.PlayEffect(EffectType.RP_EF_Square_001_One, EffectDimensionality._3D, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, 0.6f);
        EffectMgr.Instance.PlayEffect(EffectType.RP_EF_Square_001_One, EffectDimensionality._3D, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, 0.6f, useOld: true);
        EffectMgr.Instance.PlayEffect(EffectType.RP_EF_StarBomb_001, EffectDimensionality._3D, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, 1f, loadFirst: true);

        // No scene here: the win screen and its sound are recorded, not shown.
        RunPeers.Screens = new RecordingRunScreens();
        GameLogic.Instance.RewardEnd();

        var plays = GameplaySummary.EffectPlays();
        // The play with `useOld: true` counts like the first one, which gives 2.
        Assert.Equal(2, (int)plays["RP_EF_Square_001_One"]!);
        Assert.Equal(1, (int)plays["RP_EF_EmdConfeitti_001"]!);
        // A play with `loadFirst: true` leaves no entry at all for its kind, not an entry of zero.
        Assert.False(plays.ContainsKey("RP_EF_StarBomb_001"));
        Assert.Equal(EffectDimensionality._2D, EffectMgr.Instance.Get(EffectType.RP_EF_EmdConfeitti_001)!.Dimensionality);
    }
}
