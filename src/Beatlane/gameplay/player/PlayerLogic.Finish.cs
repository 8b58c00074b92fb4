/*
 * Ends a run once the weapon has passed the last row with health left. While isEndValue is set,
 * each judging step calls FinishStep, which picks the stage or the line ending from the timeline.
 * Either ending sets the state to Win, which stops further judging, so the ending starts only
 * once. From there, completion callbacks carry the sequence on to OnRewardEnd, which reports the
 * reward and clears isEndValue.
 */
using System.Globalization;
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>The finish sequences: the stage, and the line with its gold-multiplier glide.</summary>
public sealed partial class PlayerLogic
{
    /// <summary>How far past the stage the weapon runs before the stage ending.</summary>
    public const float StageDepth = 3f;

    /// <summary>The energy of a full meter's ending.</summary>
    public const int FullEnergy = EnergyLevel.Max;

    private readonly Action stageArrived;
    private readonly Action finishEnded;
    private readonly Action rewardEnd;
    /// <summary>
    /// The float motions below serve only as timers: their values are ignored and just the
    /// completion callback matters.
    /// </summary>
    private readonly Action<float> noTick = static _ => { };
    /// <summary>
    /// Carries the stage's X from StageFinish to OnStageArrived, whose callback takes no argument.
    /// </summary>
    private float finishX;

    /// <summary>The cup of a stage finish for energy <paramref name="blood"/> above 10: 0 up to 40, 1 up to 80, 2 above.</summary>
    public static int CupLevel(int blood) => blood <= 40 ? 0 : blood <= 80 ? 1 : 2;

    // One finish step while the weapon is past the last row.
    private void FinishStep(BlockLogic timeline)
    {
        var weapon = BulletPos;
        if (timeline.IsStage)
        {
            // Until the stage exists and the weapon is deep enough, nothing happens and the next
            // step tests again.
            if (timeline.stageTrans is { } stage && weapon.Z - timeline.FinishRoadZ > StageDepth)
            {
                StageFinish(stage.position.X);
            }

            return;
        }

        if (timeline.finishTrans is not { } line)
        {
            return;
        }

        var d = weapon.Z - (float)timeline.FinishRoadZ;
        if (d <= 0f)
        {
            return;
        }

        // With energy 30, r reaches 30 at d = 12 (25 + 5 * (12 - 11)), so the run stops there with
        // multiplier 1.4. AddCombo caps energy at 130, below the table's top of 140, so the glide
        // cannot outlast the table.
        var r = FinishGlide.GetRoadValue(d, goldRateValue, out var newRate);
        goldRateValue = newRate;
        var m = BloodValue - r;
        Hud.SetBloodValue(Math.Max(0f, m) / ShowBlood, effectState);
        if (m > 0f)
        {
            return;
        }

        LineFinish(line.position.X, d);
    }

    private void StageFinish(float stageX)
    {
        finishX = stageX;
        Stats.FinishDistance = 0f;
        Won("stage");
        if (bullet is not null)
        {
            bullet.Pos = bullet.Pos with { X = stageX };
            bullet.SetChildRotation(Vector3.Zero);
        }

        if (CameraLogic.CameraParent is { } rig)
        {
            rig.position = new Vector3(stageX, CameraLogic.startPos.Y, CameraLogic.startPos.Z);
            // The ending continues in OnStageArrived when this 1.5 s camera move completes.
            rig.MoveZTo(17f, 1.5f).WhenDone(stageArrived);
        }
        else
        {
            stageArrived();
        }

        Hud.SetBloodState(false);
        CameraLogic.Instance.SetRoleCameraDisable();
        GameLogic.Instance.State = GameState.Win;
        PlayAnimator(9);
        bullet?.SetScale(0f);
    }

    private void OnStageArrived()
    {
        bullet?.SetScale(1f);
        if (CameraLogic.CameraParent is { } rig)
        {
            rig.eulerAngles = new Vector3(33f, 0f, 0f);
            rig.position = new Vector3(finishX, CameraLogic.startPos.Y, 8.09f);
        }

        BlockLogic.Instance.SetStageState(1);
        // Energy of 10 or less earns no cup and skips the 2 s wait.
        if (BloodValue > 10)
        {
            Hud.PlayCupAni(CupLevel(BloodValue));
            Motions.Float(0f, 100f, 2f, noTick).WhenDone(finishEnded);
        }
        else
        {
            finishEnded();
        }
    }

    private void LineFinish(float lineX, float d)
    {
        Stats.FinishDistance = d;
        Won("line, " + d.ToString("F2", CultureInfo.InvariantCulture) + " units past it, gold x" + goldRateValue.ToString("F1", CultureInfo.InvariantCulture));
        GameLogic.Instance.State = GameState.Win;
        AudioMgr.Instance.PlayOneShot(ShotName.finish, 1f);
        Hud.SetBloodState(false);
        // Only a full meter gets the 3 s ending with the weapon centred on the line; OnFinishEnded
        // then does the animation and camera move that the shorter ending does at once below.
        if (BloodValue >= FullEnergy)
        {
            if (bullet is not null)
            {
                bullet.Pos = bullet.Pos with { X = lineX };
                bullet.SetChildRotation(Vector3.Zero);
            }

            if (CameraLogic.CameraParent is { } rig)
            {
                rig.position = new Vector3(lineX, CameraLogic.startPos.Y, CameraLogic.startPos.Z);
            }

            PlayAnimator(8);
            CameraLogic.Instance.SetRoleCameraDisable();
            Motions.Float(0f, 100f, 3f, noTick).WhenDone(finishEnded);
            return;
        }

        PlayAnimator(5);
        CameraLogic.Instance.MoveToPlayer();
        // Goes straight to OnRewardEnd, because going through OnFinishEnded would repeat the two
        // calls above.
        Motions.Float(0f, 100f, 0.8f, noTick).WhenDone(rewardEnd);
    }

    private void OnFinishEnded()
    {
        PlayAnimator(5);
        CameraLogic.Instance.MoveToPlayer();
        OnRewardEnd();
    }

    private void OnRewardEnd()
    {
        Stats.RewardEnded = true;
        GameLogic.Instance.RewardEnd();
        // Cleared last, so isEnd still reads true during RewardEnd.
        isEndValue = false;
    }

    private void Won(string how)
    {
        Stats.Result = "win";
        Log.Info("Run: finish (" + how + ") at music " + MusicText() + ", energy " + BloodValue.ToString(CultureInfo.InvariantCulture));
    }
}
