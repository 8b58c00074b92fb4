/*
 * Judges a five-row chart built in the constructor, with the player and timeline singletons of a
 * booted game. A test sets the weapon's lane with `SetWeaponX`, uses `ClockWhen` to turn a
 * position of a row relative to the weapon into a time, and lets `JudgeAt` play one frame at that
 * time. The outcome is read from the player's `Stats`, the health in `GameRunData` and the marks
 * on the blocks. Time passes only through these calls, so frames can be as long or as badly placed
 * as a test needs.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The player's judging on tiny hand-built charts: losses and their cost, regeneration, sub-steps, one death per run.</summary>
public sealed class JudgingTests : IDisposable
{
    private const float WeaponZ = PlayerLogic.WeaponZ;
    private readonly GameTestHost game = new();
    private readonly BlockLogic timeline;
    private readonly PlayerLogic player = PlayerLogic.Instance;

    public JudgingTests()
    {
        // The booted game has to finish loading and reach RunWait with a usable weapon before its
        // chart is replaced; otherwise the setup fails here, not in the middle of a test.
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        game.StepFrames(3);
        Assert.Equal(GameState.RunWait, GameLogic.Instance.State);
        Assert.True(player.bullet is { CanUse: true });

        // Five quarter-beat rows at 120 bpm after a one-beat rest; the first rows of a song stand in the centre.
        timeline = TinyChart.Prepared(TinyChart.Build(120f, (ChaptersType.Empty, 32, 0), (ChaptersType.Cl, 16, 104),
            (ChaptersType.Cl, 16, 204), (ChaptersType.Cl, 16, 304), (ChaptersType.Cl, 16, 404), (ChaptersType.Cl, 16, 504)));
        TinyChart.CreateAll(timeline);

        // Only the rows: the pickups laid round them are not what these tests judge.
        foreach (var b in timeline.Bombs)
        {
            PoolMgr.Reset(b);
        }

        // Cleared only after the loop, because each pickup must first go through `PoolMgr` and the
        // list may not change while it is enumerated.
        timeline.Bombs.Clear();
        Rows = TinyChart.Centres(timeline);
        // Every test starts from three health points, so 2 means one loss and 3 means none.
        player.RefreshBloodValue(3);
        GameLogic.Instance.State = GameState.BlockRun;
    }

    public void Dispose() => game.Dispose();

    // The coloured blocks as laid (passed blocks later leave the timeline's list).
    private List<BlockBase> Rows { get; }

    [Theory]
    [InlineData("glass", 2.3f)]
    [InlineData("missed block", 5f)]
    public void A_crash_into_glass_or_a_missed_block_costs_one_health_point_and_it_comes_back_after_10_s(string loss, float offset)
    {
        // Offsets from the row's centre at x = 25: 2.3 runs into the glass beside the block, 5
        // passes clear of it.
        SetWeaponX(25f + offset);
        // Half the block's depth plus 0.01 puts the block's centre just past the weapon.
        JudgeAt(ClockWhen(Rows[0], Rows[0].BlockScale.Z / 2f + 0.01f));

        Assert.Equal(2, GameRunData.Instance.health);
        Assert.Equal(2, player.playerBloodValue);
        Assert.Equal(1, player.Stats.Damage);
        Assert.Equal(loss == "glass" ? 1 : 0, player.Stats.Crashes);
        if (loss != "glass")
        {
            Assert.Equal(1, player.Stats.Misses);
        }
        Assert.Equal(PlayerLogic.WaitSeconds, player.waitTime);
        Regenerates();
    }

    [Fact]
    public void An_obstacle_costs_one_health_point_whatever_the_invulnerability()
    {
        var bomb = (BombBase)PoolMgr.Get(PoolType.AbstacleCubeBomb);
        bomb.PlaceOnRoad(new Vector3(25f, 0f, 20f), 20d, timeline.Clock.Seconds, timeline.RowSpeed, 0d);
        timeline.Bombs.Add(bomb);
        SetWeaponX(25f);
        // Invulnerability is running, yet the obstacle must still cost its point.
        player.waitTime = 1f;

        // The obstacle stands at depth 20 at the present clock, so it reaches the weapon after the
        // distance between them divided by the row speed.
        JudgeAt(timeline.Clock.Seconds + ((20d - WeaponZ) / timeline.RowSpeed));

        Assert.Equal(2, GameRunData.Instance.health);
        Assert.Equal(1, player.Stats.ObstacleHits);
        Assert.DoesNotContain(bomb, timeline.Bombs.Where(b => !b.isChecked));
        Regenerates();
    }

    [Fact]
    public void Inside_the_invulnerability_a_hit_still_counts_and_a_missed_block_is_marked_but_costs_nothing_not_even_the_combo()
    {
        SetWeaponX(25f);
        player.waitTime = 2f;
        JudgeAt(ClockWhen(Rows[0], 0f));
        Assert.Equal(1, player.Stats.Hits);

        // Five units off the lane misses the second row while the 2 s of invulnerability still
        // run: the miss is marked and counted, but the health stays at 3 and the combo at 1.
        SetWeaponX(30f);
        JudgeAt(ClockWhen(Rows[1], Rows[1].BlockScale.Z / 2f + 0.01f));
        Assert.Equal(1, Rows[1].CheckState);
        Assert.Equal(1, player.Stats.Misses);
        Assert.Equal(3, GameRunData.Instance.health);
        Assert.Equal(1, player.combo);
    }

    /// <summary>
    /// The travel is rounded up to whole steps: 1.0 needs one, 1.01 two and 8.2 nine.
    /// </summary>
    [Theory]
    [InlineData(0.44, 1)]
    [InlineData(1.0, 1)]
    [InlineData(1.01, 2)]
    [InlineData(8.0, 8)]
    [InlineData(8.2, 9)]
    public void A_frame_is_judged_in_steps_of_at_most_one_road_unit(double travel, int steps) =>
        Assert.Equal(steps, PlayerLogic.JudgeSteps(travel));

    [Fact]
    public void A_stall_that_carries_a_row_past_its_window_in_one_frame_still_judges_the_row_in_its_window()
    {
        SetWeaponX(25f);
        var row = Rows[0];

        // One frame from well before the window to past the row's centre: 8 units of road in one step.
        JudgeAt(ClockWhen(row, -3f));
        JudgeAt(ClockWhen(row, row.BlockScale.Z / 2f + 3f));

        Assert.Equal(1, row.CheckState);
        Assert.True(player.Stats.Hits >= 1);
        Assert.Equal(0, player.Stats.Misses);
        Assert.Equal(3, GameRunData.Instance.health);
    }

    [Fact]
    public void At_30_fps_every_centred_row_is_hit_and_none_is_missed()
    {
        SetWeaponX(25f);
        // One unit after the last row's centre has passed, so the loop also covers that row's
        // whole approach.
        var end = ClockWhen(Rows[^1], Rows[^1].BlockScale.Z / 2f + 1f);
        for (var t = 0d; t <= end; t += 1d / 30d)
        {
            JudgeAt(t);
        }

        Assert.Equal(Rows.Count, player.Stats.Hits);
        Assert.Equal(0, player.Stats.Misses);
        Assert.Equal(Rows.Count, player.combo);
    }

    [Fact]
    public void A_death_ends_the_frames_judging_and_the_run_is_settled_once()
    {
        // With a single point left, the crash itself is the death.
        player.RefreshBloodValue(1);
        var bomb = (BombBase)PoolMgr.Get(PoolType.AbstacleCubeBomb);
        var row = Rows[0];
        SetWeaponX(25f + 2.3f);
        var crashAt = ClockWhen(row, 0f);

        // An obstacle in the weapon's lane reaches it on the same step as the crash.
        var z = WeaponZ + (timeline.RowSpeed * (crashAt - timeline.Clock.Seconds));
        bomb.PlaceOnRoad(new Vector3(25f + 2.3f, 0f, (float)z), z, timeline.Clock.Seconds, timeline.RowSpeed, 0d);
        timeline.Bombs.Add(bomb);
        JudgeAt(crashAt);

        Assert.Equal(GameState.Died, GameLogic.Instance.State);
        Assert.Equal(1, player.Stats.Crashes);
        // The obstacle arrived on the same step but was never judged, because judging stops at the
        // death.
        Assert.Equal(0, player.Stats.ObstacleHits);
        Assert.False(bomb.isChecked);
        game.StepSeconds(2);
        // A repeated game over after the first has been settled must not be counted or logged
        // again.
        GameLogic.Instance.GameOver();
        Assert.Equal(1, GameLogic.Instance.GameOverCount);
        Assert.Equal(1, game.CountLog("Run: game over"));

        // The crashed row's centre at the weapon's depth is where the revive puts the weapon.
        Assert.Equal(new Vector3(25f, 0f, WeaponZ), player.diethPos);
        // The revive moves the weapon to `diethPos`, in the crashed row's centre and not in the
        // lane where it died; blocks in `clearList` must not be left at zero size.
        GameRunData.Instance.RecoverHealth();
        Assert.Equal(new Vector3(25f, 0f, WeaponZ), player.BulletPos);
        Assert.All(player.clearList, b => Assert.NotEqual(Vector3.Zero, b._Trans!.localScale));
        Assert.Equal(1, player.Stats.Revives);
    }

    [Fact]
    public void A_revive_position_that_cannot_be_found_is_the_weapons_lane_at_the_start_depth()
    {
        SetWeaponX(23.5f);
        // The chart has no row 999, so the weapon's current x is kept with the start depth.
        Assert.Equal(new Vector3(23.5f, 0f, WeaponZ), player.RevivePosition(999));
    }

    // The run clock at which the block's near edge has passed the weapon by b.
    private double ClockWhen(BlockBase block, float b)
    {
        var v = (double)timeline.RowSpeed;
        var half = block.BlockScale.Z / 2d;
        // A larger b gives a later time, by 1/v seconds per unit. At b = 0 the near edge is level
        // with the weapon, and at b = half the depth the centre is. A block 4 deep taken from b =
        // -3 to b = 2 + 3 therefore travels 8 units.
        return block.StartTime - ((half + WeaponZ - SceneConst.RunJudgeZ - (block.length / 2d) - b) / v);
    }

    private void JudgeAt(double seconds)
    {
        var ms = seconds * 1000d;
        // The timeline must step first: it sets the clock and moves the rows, and `Hit` then
        // judges the road as it stands. One call is one frame, however far the clock jumps.
        timeline.Step(GameState.BlockRun, 16f, ms, true, 16d);
        player.Hit();
    }

    private void SetWeaponX(float x) => player.bullet!.Pos = new Vector3(x, 0f, WeaponZ);

    private void Regenerates()
    {
        var before = GameRunData.Instance.health;
        // Steps are in milliseconds: 9900 is just short of the 10 s wait and gives nothing, and
        // 200 more make 10100 and bring one point back. The player's own count must follow the run
        // data.
        player.FrameStep(GameState.AdsWait, 9900f);
        Assert.Equal(before, GameRunData.Instance.health);
        player.FrameStep(GameState.AdsWait, 200f);
        Assert.Equal(before + 1, GameRunData.Instance.health);
        Assert.Equal(before + 1, player.playerBloodValue);
    }
}
