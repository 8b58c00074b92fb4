/*
 * Tests steering by keys, first as a plain direction and then as movement of the weapon on a laid
 * road. StartedRun boots the game and leaves the run waiting; the tests then feed frames to
 * Input.ApplyFrame and call the player's FrameStep themselves, choosing state and frame time.
 * Input must be applied before the step that should see it. In these tests AdsWait is a state in
 * which steering works, while Pause and RunWait lift the key finger.
 */
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay.keys;

/// <summary>The steering keys, the gamepad and the key pointer they move, against the drag steering.</summary>
public sealed class KeySteeringTests
{
    /// <summary>
    /// Opposite keys cancel out, and a held key beats the stick. The stick does nothing up to 0.2
    /// and is scaled over the rest, so 0.6 gives (0.6 − 0.2) / 0.8 = 0.5; values past 1 are capped
    /// and NaN counts as rest.
    /// </summary>
    [Theory]
    // held keys, stick x, direction
    [InlineData(new[] { Key.Left }, 0f, -1f)]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.PadLeft }, 0f, -1f)]
    [InlineData(new[] { Key.Right }, 0f, 1f)]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.PadRight }, 0f, 1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.PadRight }, 0f, 0f)]
    [InlineData(new[] { Key.Right }, -1f, 1f)]
    [InlineData(new[] { Key.Up, Key.Down, Key.Space, Key.Enter, Key.P }, 0f, 0f)]
    [InlineData(new Key[0], 0.2f, 0f)]
    [InlineData(new Key[0], -0.19f, 0f)]
    [InlineData(new Key[0], 0.6f, 0.5f)]
    [InlineData(new Key[0], -1f, -1f)]
    [InlineData(new Key[0], 3f, 1f)]
    [InlineData(new Key[0], float.NaN, 0f)]
    public void KeysAndTheStickGiveTheSteeringDirection(Key[] held, float stickX, float expected) =>
        Assert.Equal(expected, SteerKeys.Direction(k => held.Contains(k), stickX), 5);

    [Theory]
    // frames per second, sensitivity, seconds held (then 0.6 s at rest)
    [InlineData(30, 17f, 0.2)]
    [InlineData(45, 17f, 0.2)]
    [InlineData(60, 17f, 0.2)]
    [InlineData(90, 17f, 0.2)]
    [InlineData(120, 17f, 0.2)]
    [InlineData(150, 17f, 0.2)]
    [InlineData(30, 8f, 0.4)]
    [InlineData(60, 8f, 0.4)]
    [InlineData(150, 8f, 0.4)]
    [InlineData(30, 1f, 0.4)]
    [InlineData(60, 1f, 0.4)]
    [InlineData(150, 1f, 0.4)]
    public void HeldKeysLeadTheWeaponAsFarAtEveryFrameRateAndLandItWhereTheSameDragWould(int fps, float sensitivity, double seconds)
    {
        using var game = StartedRun(sensitivity);
        var player = PlayerLogic.Instance;
        var start = player.BulletPos.X;
        var dt = 1000f / fps;
        // The times and rates listed give whole frame counts, for example 0.2 s at 45 frames per
        // second is 9, so rounding only removes floating-point error.
        var held = (int)Math.Round(seconds * fps);
        var rest = (int)Math.Round(0.6 * fps);

        // Key down is sent once; the empty frames inside the loop leave the key held until an up
        // arrives.
        Input.ApplyFrame(Keys(down: Key.Right));
        for (var i = 0; i < held; i++)
        {
            player.FrameStep(GameState.AdsWait, dt);
            Input.ApplyFrame(Keys());
        }

        // Measured before the key is released, in screen units, so that the drag below can repeat
        // the same distance.
        var pointerMoved = player.Keys.Position.X - player.Keys.Anchor.X;
        Input.ApplyFrame(Keys(up: Key.Right));
        for (var i = 0; i < rest; i++)
        {
            player.FrameStep(GameState.AdsWait, dt);
        }

        var byKeys = player.BulletPos.X - start;
        // The lead scales with sensitivity and time but not with frame rate.
        var lead = KeyPointer.UnitsPerSecond * (sensitivity / KeyPointer.DefaultSensitivity) * (float)seconds;
        Assert.Equal(lead, pointerMoved * PlayerLogic.rate / player.cutScale, 3);
        Assert.True(player.Keys.Held, "the key finger rests on the screen");

        // The same finger movement as a drag, at the same frame rate, from the same place.
        player.FrameStep(GameState.RunWait, dt);
        // Puts the weapon back to its starting X; the step just before was outside the steering
        // states, so the key finger no longer holds it.
        player.bullet!.Pos = player.bullet.Pos with { X = start };
        var origin = new Vector2(300f, 300f);
        // Frame 0 only presses at the origin, the next held frames move evenly, and the remaining
        // ones keep the finger still, as in the key run.
        for (var i = 0; i <= held + rest; i++)
        {
            var x = origin.X + (pointerMoved * Math.Min(i, held) / held);
            Input.ApplyFrame(new InputFrame { PointerHeld = true, PointerPosition = origin with { X = x } });
            player.FrameStep(GameState.AdsWait, dt);
        }

        var byDrag = player.BulletPos.X - start;
        Assert.Equal(byDrag, byKeys, 2);
        // At low sensitivity the weapon is allowed to end further from the lead, so only one
        // decimal is compared.
        Assert.Equal(lead, byKeys, sensitivity >= 8f ? 2 : 1);
    }

    [Fact]
    public void TheKeyPointerNeverLeadsTheWeaponOffTheRoad()
    {
        using var game = StartedRun(17f);
        var player = PlayerLogic.Instance;
        Input.ApplyFrame(Keys(down: Key.Left));
        // 120 frames are 2 s of holding Left, enough to reach the limit of the road.
        for (var i = 0; i < 120; i++)
        {
            player.FrameStep(GameState.AdsWait, 16.667f);
        }

        Assert.Equal(KeyPointer.RoadCentreX - KeyPointer.Reach, player.BulletPos.X, 3);
        Input.ApplyFrame(Keys(up: Key.Left, down: Key.D));
        for (var i = 0; i < 6; i++)
        {
            player.FrameStep(GameState.AdsWait, 16.667f);
        }

        // Six frames are 0.1 s, and the weapon must already have moved that full distance back. A
        // pointer that had run on past the edge would first have to return, and the weapon would
        // lag.
        Assert.Equal(KeyPointer.RoadCentreX - KeyPointer.Reach + (KeyPointer.UnitsPerSecond * 0.1f), player.BulletPos.X, 2);
    }

    [Fact]
    public void OutsideTheSteeringStatesTheKeysMoveNothingAndTheFingerLifts()
    {
        using var game = StartedRun(17f);
        var player = PlayerLogic.Instance;
        var start = player.BulletPos.X;
        Input.ApplyFrame(Keys(down: Key.Right));
        player.FrameStep(GameState.AdsWait, 16.667f);
        Assert.True(player.Keys.Held);

        player.FrameStep(GameState.Pause, 16.667f);
        Assert.False(player.Keys.Held);
        // Right is never released, so the 30 waiting frames would show any movement the held key
        // still caused.
        var paused = player.BulletPos.X;
        for (var i = 0; i < 30; i++)
        {
            player.FrameStep(GameState.RunWait, 16.667f);
        }

        Assert.Equal(paused, player.BulletPos.X);
        // Shows that the key did steer before the pause, so the equality above is not met by a
        // weapon that never moved.
        Assert.True(paused > start);
    }

    /// <summary>
    /// Key.None adds nothing, so calling this without arguments gives a frame with no key changes.
    /// </summary>
    private static InputFrame Keys(Key down = Key.None, Key up = Key.None)
    {
        var f = new InputFrame();
        if (down != Key.None)
        {
            f.KeysDown.Add(down);
        }

        if (up != Key.None)
        {
            f.KeysUp.Add(up);
        }

        return f;
    }

    // The tutorial's road laid and waiting for the tap, with the weapon in place; the test steps the player itself.
    private static GameTestHost StartedRun(float sensitivity)
    {
        // The caller owns the returned host and disposes it. The sensitivity is set once the game
        // has booted, because it is written into the live user data.
        var game = new GameTestHost();
        Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(60)));
        game.StepFrames(BlockLogic.Instance.EventCount + 3);
        Assert.Equal(GameState.RunWait, GameLogic.Instance.State);
        ((UserData)UserDataCtrl.Instance.data).moveSpeed = sensitivity;
        return game;
    }
}
