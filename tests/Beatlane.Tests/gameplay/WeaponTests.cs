/*
 * Exercises the weapon and its camera in a booted game, with the constructor waiting until the
 * weapon is usable before a test begins. Jump and landing are tweens that the tests move on by
 * calling RunTween.Advance, so heights can be read at exact times. The camera test sets the game
 * state and weapon position directly and then calls TimeUpdate.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The weapon on the road: its jump over a gap, the landing, the set-up and the camera behind it.</summary>
public sealed class WeaponTests : IDisposable
{
    private readonly GameTestHost game = new();
    private readonly Bullet bullet;

    public WeaponTests()
    {
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        game.StepFrames(3);
        bullet = PlayerLogic.Instance.bullet!;
        Assert.True(bullet.CanUse);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The jump moves the child, not the weapon's own position on the road, so height is read from
    /// the child's local Y.
    /// </summary>
    private float Height => bullet.Child!.localPosition.Y;

    [Fact]
    public void The_run_set_up_puts_the_weapon_at_its_start_with_the_song_health_and_no_jump()
    {
        // Set beforehand so that the test proves GameReady clears it.
        PlayerLogic.Instance.Jumping = true;
        PlayerLogic.Instance.GameReady();
        Assert.False(PlayerLogic.Instance.Jumping);
        Assert.Equal(Bullet.startPos2, bullet.Pos);
        Assert.Equal(5, GameRunData.Instance.health);
        Assert.Equal(1f, PlayerLogic.Instance.goldRate);
    }

    [Fact]
    public void The_material_value_changes_only_the_alpha_of_the_body()
    {
        var equip = PreviewEquip.Instance.GetEquipByID(1);
        var own = equip.material!.color;

        equip.SetAphalValue(0.4f);

        Assert.Equal(own with { a = 0.4f }, equip.material.color);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_level_looks_of_the_comet_and_the_missile_are_found_and_loaded_once(int id)
    {
        var equip = PreviewEquip.Instance.GetEquipByID(id);
        var own = equip.material!.mainTexture;

        equip.PreloadLevelTextures();
        // Key 0 holds the material's own texture, which is how SetMaterialTexture(0) can bring it
        // back; 1 to 3 are the loaded levels.
        Assert.Equal([0, 1, 2, 3], equip.dic.Keys.Order());
        equip.SetMaterialTexture(2);
        Assert.Same(equip.dic[2], equip.material.mainTexture);
        equip.SetMaterialTexture(0);
        Assert.Same(own, equip.material.mainTexture);
    }

    [Fact]
    public void A_jump_over_a_gap_of_04_s_rises_to_04_units_in_04_s()
    {
        bullet.UpdateJumpRate(0.4f);
        RunTween.Advance(0.2f);
        // Halfway through, an even rise would be at 0.2; at least 0.3 shows that it starts fast
        // and slows towards the top.
        Assert.InRange(Height, 0.3f, 0.4f);
        RunTween.Advance(0.2f);
        Assert.Equal(0.4f, Height, 4);
    }

    [Fact]
    public void A_landing_stops_a_rise_still_running_and_sets_the_weapon_down()
    {
        bullet.UpdateJumpRate(0.4f);
        RunTween.Advance(0.1f);
        Assert.True(bullet.Rising);

        bullet.Fall();
        Assert.False(bullet.Rising);
        // 20 steps of 0.02 s give the landing 0.4 s to finish.
        for (var i = 0; i < 20; i++)
        {
            RunTween.Advance(0.02f);
        }

        Assert.Equal(0f, Height, 4);
        Assert.False(bullet._equip!.IsJump);
    }

    [Fact]
    public void The_camera_rig_follows_the_weapon_only_while_the_run_goes()
    {
        var rig = CameraLogic.CameraParent!;
        bullet.Pos = new Vector3(27f, 0f, 5.8f);
        GameLogic.Instance.State = GameState.Pause;
        CameraLogic.Instance.TimeUpdate(0, 100f);
        // The weapon is already off centre here, so an unmoved rig shows that the pause holds it.
        Assert.Equal(CameraLogic.startPos, rig.position);

        GameLogic.Instance.State = GameState.BlockRun;
        CameraLogic.Instance.TimeUpdate(0, 100f);
        // The weapon stands 2 units right of the centre at 25, and the rig takes 0.4 of that, 0.8;
        // the scene parent shifts by the same amount.
        Assert.Equal(25f + (2f * 0.4f), rig.position.X, 4);
        Assert.Equal(0.8f, CommonComs.SceneParent.position.X, 4);
    }
}
