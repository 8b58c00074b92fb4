using System.Globalization;
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// A bot that plays a run with the pointer, as a player would: it taps to start (and to continue after a revive),
/// then holds the pointer and drags it so the steering puts the weapon where <see cref="LaneChooser"/> wants it. It
/// lifts and re-centres its finger when the drag nears the screen's edge and nothing needs it. When the run has ended
/// (win screen or settled death) the game quits after the linger time.
/// </summary>
public sealed class AutoplayBot
{
    public const double DefaultLingerSeconds = 2d;

    /// <summary>Height of the finger on the screen (share of the height from the bottom): below the HUD's buttons.</summary>
    public const float FingerHeight = 0.2f;

    private static AutoplayBot? active;

    private readonly LaneChooser chooser = new();
    private readonly Func<int, bool> skipRow;
    private bool held;
    private int releaseFrames;
    private double endedAt = double.NaN;

    static AutoplayBot() => EngineRuntime.RegisterReset(Stop);

    private AutoplayBot(AutoplayMode mode, double missRate, double lingerSeconds)
    {
        Mode = mode;
        MissRate = missRate;
        LingerSeconds = lingerSeconds;
        skipRow = SkipsRow;
    }

    public AutoplayMode Mode { get; }

    public double MissRate { get; }

    public double LingerSeconds { get; }

    /// <summary>The bot playing now, or null.</summary>
    public static AutoplayBot? Active => active;

    /// <summary>Starts the bot: from the next frame it feeds the pointer.</summary>
    public static AutoplayBot Start(AutoplayMode mode, double missRate = 0d, double lingerSeconds = DefaultLingerSeconds)
    {
        var bot = new AutoplayBot(mode, missRate, lingerSeconds);
        active = bot;
        InputFeed.Source = bot.Feed;
        Log.Info("Autoplay: " + mode.ToString().ToLowerInvariant()
            + (mode == AutoplayMode.Miss ? " " + missRate.ToString("0.###", CultureInfo.InvariantCulture) : string.Empty));
        return bot;
    }

    public static void Stop()
    {
        active = null;
        InputFeed.Source = null;
    }

    /// <summary>Whether the bot skips row <paramref name="index"/>: the rows whose spread of the index falls under the miss rate.</summary>
    public bool SkipsRow(int index) => Mode == AutoplayMode.Miss && Spread(index) < MissRate;

    /// <summary>An even spread of row indices over [0, 1) (golden-ratio steps), so any share of rows is skipped evenly.</summary>
    public static double Spread(int index) => (index * 0.6180339887498949d) % 1d;

    /// <summary>One frame of input.</summary>
    public void Feed(InputFrame frame)
    {
        if (!GameLogic.HasInstance)
        {
            return;
        }

        var state = GameLogic.Instance.State;
        var size = CanvasMetrics.ScreenSize;
        var centre = new Vector2(size.X / 2f, size.Y * FingerHeight);
        WatchForEnd(state);
        switch (state)
        {
            case GameState.RunWait or GameState.AdsWait:
                // Taps, press on one frame and lift on the next, until the run goes: on a first launch the tutorial
                // panel's confirm button first, then the road's start area.
                var target = TapTarget();
                held = target is not null && !held;
                frame.PointerHeld = held;
                frame.PointerPosition = target is null ? centre : ScreenCentre(target);
                return;
            case GameState.BlockRun when Mode != AutoplayMode.Idle:
                Steer(frame, centre, size.X);
                return;
            default:
                // Off the road the finger is lifted once; after that the bot leaves the pointer alone, so a script's
                // taps on the screens after a run (the win screen's buttons) reach them.
                if (held)
                {
                    held = false;
                    frame.PointerHeld = false;
                }

                return;
        }
    }

    /// <summary>The run screen's object a player taps now: the tutorial's confirm button while the tutorial shows, else the start area.</summary>
    public static RectTransform? TapTarget()
    {
        if (GameRunViewCtrl.Instance.Screen is not { } view)
        {
            return null;
        }

        if (view.tutorial is { activeInHierarchy: true })
        {
            return view.confirmBtn?.transform as RectTransform;
        }

        return view.startImage is { isActiveAndEnabled: true } start ? start.rectTransform : null;
    }

    private static Vector2 ScreenCentre(RectTransform rect) =>
        UiSpace.WorldToScreen(rect.TransformPoint(new Vector3(rect.rect.center, 0f)));

    private void Steer(InputFrame frame, Vector2 centre, float width)
    {
        if (!PlayerLogic.HasInstance || PlayerLogic.Instance.bullet is not { CanUse: true } bullet)
        {
            return;
        }

        if (releaseFrames > 0)
        {
            releaseFrames--;
            held = false;
            frame.PointerHeld = false;
            return;
        }

        var player = PlayerLogic.Instance;
        var timeline = BlockLogic.Instance;
        var weapon = bullet.Pos;
        var deltaMs = Math.Max(1f, Time.unscaledDeltaTime * 1000f);
        var travel = timeline.RowSpeed * deltaMs * 0.001d;
        var desired = chooser.Choose(weapon.X, weapon.Z, travel, timeline, skipRow);
        if (!held)
        {
            // A new touch: the weapon stays where it is this frame.
            held = true;
            frame.PointerHeld = true;
            frame.PointerPosition = centre;
            return;
        }

        var f = PlayerLogic.SteerFraction(PlayerLogic.moveSpeed, deltaMs);
        var target = f > 0f ? weapon.X + ((desired - weapon.X) / f) : weapon.X;
        var cut = width / 4f;
        var px = player.nowPos.X + ((target - player.startPos.X) * cut / PlayerLogic.rate);
        var still = Math.Abs(desired - weapon.X) < 0.01f;
        if (px < 0f || px > width || (still && Math.Abs(px - centre.X) > width * 0.3f && Quiet(timeline, weapon)))
        {
            // Lift the finger and put it down again in the middle.
            releaseFrames = 0;
            held = false;
            frame.PointerHeld = false;
            return;
        }

        frame.PointerHeld = true;
        frame.PointerPosition = new Vector2(px, centre.Y);
    }

    // Nothing is within three units of its window: a good moment to lift the finger for two frames.
    private static bool Quiet(BlockLogic timeline, Vector3 weapon)
    {
        foreach (var block in timeline.Blocks)
        {
            if (block.isMiss || block.CheckState != 0)
            {
                continue;
            }

            var b = (block.BlockScale.Z / 2d) + (weapon.Z - block.RoadZ);
            if (b >= -4d && b <= PlayerLogic.bulleDisbehind)
            {
                return false;
            }

            if (b < -4d)
            {
                break;
            }
        }

        return true;
    }

    private void WatchForEnd(GameState state)
    {
        var ended = (PlayerLogic.HasInstance && PlayerLogic.Instance.Stats.RewardEnded)
            || (state == GameState.Died && GameLogic.Instance.DeathSettled);
        if (!ended)
        {
            endedAt = double.NaN;
            return;
        }

        if (double.IsNaN(endedAt))
        {
            endedAt = Time.unscaledTime;
        }
        else if (Time.unscaledTime - endedAt >= LingerSeconds)
        {
            Application.Quit();
        }
    }
}
