/*
 * Drives EffectMgr by hand: a test plays effects, moves time on with Advance(seconds, road speed),
 * and then reads the returned Particle or the kind's entry from Get. An entry holds the created
 * instances in Parteicles and the running ones in ActivateParteicles, and many tests check that
 * the two stay in step as instances end, are hidden or are reused. Instances that are not playing
 * wait at Particle.ParkPos, so a position also tells whether a play has ended.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>Playing, reusing, timing, tinting, sizing and hiding effects by kind, without a window.</summary>
public sealed class EffectMgrTests : IDisposable
{
    private const EffectType Hit = EffectType.RP_EF_Square_001_One;
    /// <summary>
    /// A and B differ in X and Z, so the position of an instance shows which of two plays it
    /// belongs to.
    /// </summary>
    private static readonly Vector3 A = new(25f, 1f, 10f);
    private static readonly Vector3 B = new(27.3f, 1f, 14f);
    private readonly GameTestHost game = new(boot: false);

    private static EffectMgr Mgr => EffectMgr.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, 2, 2)]
    [InlineData(true, 1, 1)]
    public void Overlapping_plays_use_two_instances_or_restart_the_first(bool useOld, int instances, int active)
    {
        var first = Mgr.PlayEffect(Hit, EffectDimensionality._3D, A, Vector3.Zero, 0.6f, useOld)!;
        var second = Mgr.PlayEffect(Hit, EffectDimensionality._3D, B, Vector3.Zero, 0.6f, useOld)!;

        var e = Mgr.Get(Hit)!;
        Assert.Equal(instances, e.Parteicles.Count);
        Assert.Equal(active, e.ActivateParteicles.Count);
        Assert.Equal(useOld, ReferenceEquals(first, second));
        Assert.Equal(B, second.transform.position);
        Assert.True(second.isPlaying);
        // Plays counts requests, not instances: it is 2 even when useOld restarted the only one.
        Assert.Equal(2, Mgr.Plays(Hit));
    }

    [Fact]
    public void A_replay_with_useOld_runs_its_full_time_once_per_frame()
    {
        // The play lasts 1 s. It is 0.5 s old when the replay sets it back to 0; 0.6 s later the
        // timer reads 0.6, and another 0.4 s brings it to 1 and ends it. Without the set-back it
        // would reach 1.1 and stop too early.
        var p = Mgr.PlayEffect(Hit, EffectDimensionality._3D, A, Vector3.Zero, 1f, useOld: true)!;
        Mgr.Advance(0.5f, 0f);
        Mgr.PlayEffect(Hit, EffectDimensionality._3D, B, Vector3.Zero, 1f, useOld: true);

        // Listed twice, it would age twice a frame and end after half a second.
        Mgr.Advance(0.6f, 0f);
        Assert.True(p.isPlaying);
        Assert.Equal(0.6f, p.timer, 3);
        Mgr.Advance(0.4f, 0f);
        Assert.False(p.isPlaying);
        Assert.Equal(Particle.ParkPos, p.transform.position);
        Assert.Empty(Mgr.Get(Hit)!.ActivateParteicles);
    }

    [Fact]
    public void A_hidden_instance_replayed_in_the_same_frame_is_listed_once()
    {
        var p = Mgr.PlayEffect(Hit, EffectDimensionality._3D, A, Vector3.Zero, 1f)!;
        // No Advance comes between hiding and replaying, so the replay has to cope with whatever
        // the hide left in the active list. The hidden instance is taken again even without
        // useOld.
        Mgr.HideEffect(Hit);
        Assert.Same(p, Mgr.PlayEffect(Hit, EffectDimensionality._3D, B, Vector3.Zero, 1f));
        Assert.Single(Mgr.Get(Hit)!.ActivateParteicles);
    }

    [Theory]
    [InlineData(0.6f, 0.59f, true)]
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(9999f, 600f, true)]
    [InlineData(Particle.Endless, 600f, true)]
    public void A_play_lasts_its_seconds(float seconds, float elapsed, bool playing)
    {
        // The whole elapsed time arrives in one Advance. A play ends as soon as its age reaches
        // its length: 0.59 of 0.6 s still plays, 0.6 of 0.6 s does not.
        var p = Mgr.PlayEffect(Hit, EffectDimensionality._3D, A, Vector3.Zero, seconds)!;
        Mgr.Advance(elapsed, 0f);

        Assert.Equal(playing, p.isPlaying);
        Assert.Equal(playing ? A : Particle.ParkPos, p.transform.position);
    }

    [Fact]
    public void An_endless_play_ends_when_hidden_and_hiding_stops_one_instance_only()
    {
        var first = Mgr.PlayEffect(EffectType.RP_EF_Star_001_Two, EffectDimensionality._3D, A, Vector3.Zero, 9999f)!;
        var second = Mgr.PlayEffect(EffectType.RP_EF_Star_001_Two, EffectDimensionality._3D, B, Vector3.Zero, 9999f)!;
        // Hiding takes the instance played first and leaves the second running; the active list is
        // checked only after the next Advance.
        Mgr.HideEffect(EffectType.RP_EF_Star_001_Two);
        Assert.False(first.isPlaying);
        Assert.True(second.isPlaying);
        Mgr.Advance(0.016f, 0f);
        Assert.Single(Mgr.Get(EffectType.RP_EF_Star_001_Two)!.ActivateParteicles);
    }

    [Fact]
    public void Hiding_a_kind_never_played_does_nothing()
    {
        Mgr.HideEffect(EffectType.BS_Effect_GunSpeed_001);
        // Still null after the hide, so hiding must not create an entry for the kind.
        Assert.Null(Mgr.Get(EffectType.BS_Effect_GunSpeed_001));
        Assert.Equal(0, Mgr.Plays(EffectType.BS_Effect_GunSpeed_001));
    }

    [Theory]
    [InlineData(true, 0.5f, 0.8f)]
    [InlineData(false, 0.5f, 0f)]
    public void Drifting_instances_move_toward_the_player_with_the_road(bool canMove, float dt, float expectedMove)
    {
        const float speed = 1.6f;
        var p = Mgr.PlayEffect(Hit, EffectDimensionality._3D, A, Vector3.Zero, 5f, canMove: canMove)!;
        Mgr.Advance(dt, speed);
        // With canMove the instance moves by speed times time toward smaller Z: 1.6 * 0.5 = 0.8,
        // from 10 to 9.2. Without it the road speed has no effect, and X stays the same in both
        // cases.
        Assert.Equal(A.Z - expectedMove, p.transform.position.Z, 4);
        Assert.Equal(A.X, p.transform.position.X, 4);
    }

    [Fact]
    public void A_preload_creates_a_parked_idle_instance_that_is_not_a_play()
    {
        // With loadFirst the instance is created but not started, so it appears neither in the
        // active list nor in the play count. The first real play then takes this very instance
        // instead of creating another.
        var p = Mgr.PlayEffect(EffectType.RP_EF_StarBomb_001, EffectDimensionality._3D, A, Vector3.Zero, 1f, loadFirst: true)!;
        Assert.False(p.isPlaying);
        Assert.Equal(Particle.ParkPos, p.transform.position);
        Assert.Empty(Mgr.Get(EffectType.RP_EF_StarBomb_001)!.ActivateParteicles);
        Assert.Equal(0, Mgr.Plays(EffectType.RP_EF_StarBomb_001));
        Assert.Same(p, Mgr.PlayEffect(EffectType.RP_EF_StarBomb_001, EffectDimensionality._3D, A, Vector3.Zero, 1f));
    }

    [Theory]
    [InlineData(EffectType.RP_EF_Cube_001, true)]
    [InlineData(EffectType.BS_Effect_Money_001, false)]
    public void A_start_size_reaches_the_root_of_instances_created_after_it(EffectType kind, bool takesSize)
    {
        var size = new Vector3(2.15f, 0.3f, 3.6f);
        // Created before any size is set, to learn the effect's own start size and to show later
        // that an existing instance keeps it.
        var authored = Mgr.PlayEffect(kind, EffectDimensionality._3D, A, Vector3.Zero, 1f)!;
        var authoredSize = authored.particle.startSize.max;
        Assert.True(authoredSize > 0f, "never sized, an effect keeps its own start size");

        Mgr.SetEffectSize(kind, size);
        Assert.Equal(authoredSize, authored.particle.startSize.max);
        // The first instance is still playing, so this play has to create a second one, and only
        // that one can take the size. For RP_EF_Cube_001 its maximum becomes 2.15 in X and 0.3 in
        // Y; BS_Effect_Money_001 keeps its own.
        var sized = Mgr.PlayEffect(kind, EffectDimensionality._3D, B, Vector3.Zero, 1f)!;
        Assert.NotSame(authored, sized);
        Assert.Equal(takesSize ? size.X : authoredSize, sized.particle.startSize.max);
        if (takesSize)
        {
            Assert.Equal(size.Y, sized.particle.startSizeY.max);
        }
    }

    [Theory]
    [InlineData(EffectType.RP_EF_Square_001_One, true)]
    [InlineData(EffectType.RP_EF_Notes_001, true)]
    [InlineData(EffectType.RP_EF_Cube_001, true)]
    [InlineData(EffectType.RP_EF_StarBomb_001, false)]
    [InlineData(EffectType.RP_EF_Star_001_Two, false)]
    [InlineData(EffectType.BS_Effect_Money_001, false)]
    public void The_tint_reaches_every_system_of_the_kinds_that_take_it(EffectType kind, bool tinted)
    {
        var pink = new Color(1f, 0.24f, 0.6f);
        // This play creates the systems, so that their own colours can be noted before the tint is
        // set.
        Mgr.PlayEffect(kind, EffectDimensionality._3D, A, Vector3.Zero, 1f);
        var systems = Mgr.Get(kind)!.particleList;
        var authored = systems.ConvertAll(ps => (ps.startColor, ps.randomStartColor));
        Mgr.SetEffectColor(kind, pink);
        // useOld restarts the same instance, so the systems noted above are the ones that the tint
        // has to reach.
        Mgr.PlayEffect(kind, EffectDimensionality._3D, B, Vector3.Zero, 1f, useOld: true);

        // With a single system the loop could not tell a tint of the root alone from a tint of the
        // whole effect.
        Assert.True(systems.Count > 1);
        for (var i = 0; i < systems.Count; i++)
        {
            // A tint also switches the random start colour off, as otherwise the flag would not be
            // false here. Kinds that take no tint must keep both values as they were.
            var expected = tinted ? (pink, false) : authored[i];
            Assert.Equal(expected, (systems[i].startColor, systems[i].randomStartColor));
        }
    }

    [Theory]
    [InlineData(EffectType.RP_EF_Square_001_One, true)]
    [InlineData(EffectType.RP_EF_Square_001_Two, true)]
    [InlineData(EffectType.RP_EF_FlashLight_001, false)]
    public void The_hit_squares_scale_their_first_child_at_every_play(EffectType kind, bool scaled)
    {
        var scale = new Vector3(1.72f, 0.24f, 2.88f);
        Mgr.SetEffectScale(kind, scale);
        // The scale is set before the kind has an instance and still has to reach the first child.
        // Other kinds accept the call, but their child stays at scale one.
        var p = Mgr.PlayEffect(kind, EffectDimensionality._3D, A, Vector3.Zero, 1f)!;
        Assert.Equal(scaled ? scale : Vector3.One, p.transform.GetChild(0).localScale);
    }

    [Fact]
    public void The_first_play_of_a_kind_decides_its_resource_and_root()
    {
        CommonComs.EffectRoot3D = new GameObject("EffectRoot3D").transform;
        CommonComs.EffectRoot2D = new GameObject("EffectRoot2D").transform;
        var p = Mgr.PlayEffect(EffectType.RP_EF_EmdConfeitti_001, EffectDimensionality._2D, new Vector3(0f, 5f, -1f), Vector3.Zero, 3f)!;
        Assert.Same(CommonComs.EffectRoot2D, p.transform.parent);
        Assert.Equal(Layers.Effect2D, p.particle.gameObject.layer);
        // Asks for 3D, yet the instance still hangs under the 2D root, because the kind was set up
        // by its first play.
        var again = Mgr.PlayEffect(EffectType.RP_EF_EmdConfeitti_001, EffectDimensionality._3D, A, Vector3.Zero, 3f)!;
        Assert.Same(CommonComs.EffectRoot2D, again.transform.parent);
    }

    [Fact]
    public void A_kind_whose_resource_is_missing_plays_nothing_and_is_looked_for_once()
    {
        var path = EffectMgr.ResourcePath(EffectType.BS_UIEffect_DailyReward_001, EffectDimensionality._2D);
        Assert.Null(Mgr.PlayEffect(EffectType.BS_UIEffect_DailyReward_001, EffectDimensionality._2D, A, Vector3.Zero, 1f));
        Assert.Null(Mgr.PlayEffect(EffectType.BS_UIEffect_DailyReward_001, EffectDimensionality._2D, A, Vector3.Zero, 1f));
        // Two failed plays leave one log line with the path, so the failed lookup is remembered
        // and not repeated.
        Assert.Equal(1, game.CountLog(path));
        Assert.Equal(0, Mgr.Plays(EffectType.BS_UIEffect_DailyReward_001));
    }

    [Fact]
    public void An_unknown_kind_is_refused()
    {
        // Values outside the enum, above and below, must be turned away without an exception:
        // playing returns null, and colouring and hiding just return.
        Assert.Null(Mgr.PlayEffect((EffectType)99, EffectDimensionality._3D, A, Vector3.Zero, 1f));
        Mgr.SetEffectColor((EffectType)(-1), Color.White);
        Mgr.HideEffect((EffectType)99);
        Assert.True(game.HasLog("Unknown effect kind 99"));
    }

    [Fact]
    public void Replaying_pooled_effects_allocates_nothing()
    {
        var kinds = new[] { Hit, EffectType.RP_EF_Square_001_Two, EffectType.RP_EF_FlashLight_001, EffectType.RP_EF_Notes_001, EffectType.BS_Effect_Money_001, EffectType.BT_UIEF_Conversion_001 };
        var pink = new Color(1f, 0.24f, 0.6f);
        // One round plays each kind twice, overlapping, and then runs 40 frames of 0.016 s. That
        // is 0.64 s, longer than the 0.6 s of a play, so the instances are free again for the next
        // round.
        void Round()
        {
            foreach (var kind in kinds)
            {
                Mgr.SetEffectColor(kind, pink);
                Mgr.SetEffectScale(kind, new Vector3(1.72f, 0.24f, 2f));
                Mgr.PlayEffect(kind, EffectDimensionality._3D, A, Vector3.Zero, 0.6f, useOld: kind == Hit, canMove: true);
                Mgr.PlayEffect(kind, EffectDimensionality._3D, B, Vector3.Zero, 0.6f, canMove: true);
            }

            for (var f = 0; f < 40; f++)
            {
                Mgr.Advance(0.016f, 8f);
                foreach (var kind in kinds)
                {
                    foreach (var p in Mgr.Get(kind)!.Parteicles)
                    {
                        p.particle.Simulate(0.016f);
                    }
                }
            }

            // By now the plays have run out, so this covers hiding a kind that has instances but
            // none playing.
            Mgr.HideEffect(Hit);
        }

        // Two rounds first, so that creating instances, growing lists and other first-use costs
        // are over before the third round is measured. The counter covers this thread only, so
        // tests running on other threads do not disturb it.
        Round();
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
