using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>Judging: blocks, coins, stars and obstacles against the weapon, in steps of at most one road unit.</summary>
public sealed partial class PlayerLogic
{
    /// <summary>Blocks of these songs' first rows are not judged when they pass.</summary>
    public static bool SkipsEarlyMiss(int songId, int index) => songId is 1013 or 1020 && index < 7;

    /// <summary>How many steps judge a frame in which the road travelled <paramref name="travel"/> units: one per unit at most.</summary>
    public static int JudgeSteps(double travel) => travel <= MaxJudgeStep ? 1 : (int)Math.Min(4096d, Math.Ceiling(travel / MaxJudgeStep));

    /// <summary>
    /// This frame's judging. When the road moved more than one unit since the last judged clock, the road is moved
    /// and judged in even steps of at most one unit with the weapon where it is, so no window is stepped over; a
    /// death ends the frame's judging.
    /// </summary>
    public void Hit()
    {
        var timeline = BlockLogic.Instance;
        var now = timeline.Clock.Seconds;
        var from = Math.Min(judgedSeconds, now);
        var travel = (now - from) * timeline.RowSpeed;
        var steps = JudgeSteps(travel);
        judgedSeconds = now;
        for (var k = 1; k <= steps; k++)
        {
            if (steps > 1)
            {
                timeline.MoveRoad(from + ((now - from) * k / steps));
            }

            if (!JudgeOnce(timeline))
            {
                return;
            }
        }
    }

    /// <summary>Block judgement: hit, crash, landing, miss, the end of the road and the jump.</summary>
    public void CheckBullet(BlockBase block)
    {
        if (bullet is null)
        {
            return;
        }

        var weapon = bullet.Pos;
        var half = block.BlockScale.Z / 2f;
        var b = half + (weapon.Z - (float)block.RoadZ);
        var dx = Math.Abs(weapon.X - block._Pos.X);
        if (b >= bulleDisforward && b <= bulleDisbehind && dx <= bulletHitDisX)
        {
            curIndex = block.Index;
            block.CheckState = 1;
            if (block.BlockColorIndex != 0)
            {
                HitBlock(block, half);
            }
            else if (dx <= bulletDiethX && waitTime <= 0f)
            {
                Stats.Crashes++;
                LogLoss("crash into glass", block.Index);
                EquipFlash();
                if (playerBloodValue <= 0)
                {
                    CrashDeath(block);
                }
            }

            GameLogic.Instance.Vibrate();
        }
        else if (b >= -0.5f && b <= 1f && Jumping)
        {
            Jumping = false;
            bullet.Fall();
        }
        else if (b >= half)
        {
            if (SkipsEarlyMiss(BlockLogic.Instance.lastSongId, block.Index))
            {
                return;
            }

            if (block.BlockColorIndex != 0 && block.CheckState == 0)
            {
                block.CheckState = 1;
                Stats.Misses++;
                if (waitTime <= 0f)
                {
                    LogLoss("missed block", block.Index);
                    EquipFlash();
                    if (playerBloodValue <= 0)
                    {
                        GameOver(block.Index);
                    }
                }
            }

            // Once past the last row the finish runs to its end: the rows passed before it do not switch it off again.
            if (playerBloodValue > 0 && block.IsEnd && !isEndValue)
            {
                ReachEnd();
            }
        }

        var jumpB = b - (1.8f * half);
        if (jumpB >= -1f && jumpB <= 0f && !Jumping && block.IsJump && !Dead)
        {
            Jumping = true;
            Stats.Jumps++;
            PlayAnimator(3);
            bullet.UpdateJumpRate(block.DisTime);
        }
    }

    /// <summary>Pickup and obstacle judgement.</summary>
    public void CheckBombBullet(BombBase bomb)
    {
        if (bullet is null)
        {
            return;
        }

        var weapon = bullet.Pos;
        var d = weapon.Z - (float)bomb.RoadZ;
        var near = Math.Abs(weapon.X - bomb._Pos.X) <= bulletHitDisX;
        if (d >= bulleDisforward && d <= bulleDisbehind)
        {
            switch (bomb)
            {
                case StarBomb:
                    TakeStar(bomb, true);
                    break;
                case BlockBomb when near:
                    bomb.isChecked = true;
                    GameLogic.Instance.Vibrate();
                    PlayRoadEffect(EffectType.BS_Effect_Money_001, bomb._Pos, 1f, canMove: true);
                    AudioMgr.Instance.PlayOneShot(ShotName.getGold, 0.05f);
                    Stats.GoldPicked++;
                    GameRunData.Instance.AddHitGold();
                    BlockLogic.Instance.RemoveBomb(bomb);
                    break;
                case AbstacleCubeBomb or AbstacleHammerBomb when near:
                    bomb.isChecked = true;
                    Stats.ObstacleHits++;
                    LogLoss("obstacle", curIndex);
                    EquipFlash();
                    if (playerBloodValue <= 0)
                    {
                        GameOver();
                    }

                    break;
            }
        }
        else if (d > bulleDisbehind && bomb is StarBomb)
        {
            TakeStar(bomb, false);
        }
    }

    /// <summary>A gold-run coin within reach is taken.</summary>
    public void CheckGoldBullet(Gold gold)
    {
        if (bullet is null)
        {
            return;
        }

        var weapon = bullet.Pos;
        var d = weapon.Z - gold._Pos.Z;
        if (d >= bulleDisforward && d <= bulleDisbehind && Math.Abs(weapon.X - gold._Pos.X) <= bulletHitDisX)
        {
            Stats.GoldPicked++;
            GameRunData.Instance.AddHitGold();
            GoldLogic.Instance.RemoveGold(gold);
            AudioMgr.Instance.PlayOneShot(ShotName.getGold, 1f);
        }
    }

    private bool Dead => GameLogic.Instance.State != GameState.BlockRun;

    // One judging step; false when judging ends for this frame (a death, or the run left BlockRun).
    private bool JudgeOnce(BlockLogic timeline)
    {
        var blocks = timeline.Blocks;
        var judged = 0;
        for (var i = 0; i < blocks.Count && judged < maxBlockCheckCount; i++)
        {
            var block = blocks[i];
            if (block.isMiss || block.CheckState != 0)
            {
                continue;
            }

            judged++;
            CheckBullet(block);
            if (Dead)
            {
                return false;
            }
        }

        var bombs = timeline.Bombs;
        judged = 0;
        for (var i = 0; i < bombs.Count && judged < maxBombCheckCount; i++)
        {
            var bomb = bombs[i];
            if (bomb.isMiss || bomb.isChecked)
            {
                continue;
            }

            judged++;
            var before = bombs.Count;
            CheckBombBullet(bomb);
            if (bombs.Count < before)
            {
                i--;
            }

            if (Dead)
            {
                return false;
            }
        }

        if (isEndValue)
        {
            FinishStep(timeline);
        }

        return !Dead;
    }

    private void HitBlock(BlockBase block, float half)
    {
        block.RefreshBlockColor();
        var tint = block.curBlockColor;
        var t = block._Trans;
        if (block.BlockLength < 32 || effectState == 3)
        {
            var up = t?.up ?? Vector3.UnitY;
            var forward = t?.forward ?? Vector3.UnitZ;
            EffectMgr.Instance.SetEffectScale(EffectType.RP_EF_Square_001_One, block.BlockScale * 0.8f);
            PlayRoadEffect(EffectType.RP_EF_Square_001_One, block._Pos + (2f * up) - forward, 0.6f, tint, useOld: true, canMove: true);
        }
        else
        {
            var forward = t?.forward ?? Vector3.UnitZ;
            EffectMgr.Instance.SetEffectScale(EffectType.RP_EF_Square_001_Two, block.BlockScale);
            PlayRoadEffect(EffectType.RP_EF_Square_001_Two, block._Pos + new Vector3(0f, 0.5f, 0f) - (half * 0.8f * forward), 0.8f, tint, canMove: true);
        }

        TotalBlockCount += 1;
        Stats.Hits++;
        AddCombo();
        if (effectState >= 2)
        {
            var weapon = BulletPos;
            PlayRoadEffect(EffectType.RP_EF_FlashLight_001, weapon + new Vector3(0f, 0.7f, -1f), 0.2f, tint, useOld: true, canMove: true);
            PlayRoadEffect(EffectType.RP_EF_Notes_001, weapon + (t?.up ?? Vector3.UnitY), 1f, tint);
        }
    }

    private void TakeStar(BombBase star, bool withEffect)
    {
        star.isChecked = true;
        AudioMgr.Instance.PlayOneShot(ShotName.star, 1f);
        Hud.PlayStarAnimation();
        var last = star.StarIndex == 0;
        BlockLogic.Instance.RemoveBomb(star);
        if (last)
        {
            RunPeers.Screens.SetPauseBtn(false);
        }

        if (withEffect)
        {
            PlayRoadEffect(EffectType.RP_EF_StarBomb_001, BulletPos, 1f, useOld: true);
        }
    }

    // The weapon passed the last row with health left: the finish sequence runs from now on.
    private void ReachEnd()
    {
        isEndValue = true;
        EffectMgr.Instance.HideEffect(EffectType.RP_EF_Star_001_Two);
        EffectMgr.Instance.HideEffect(EffectType.RP_EF_Wave_001_One);
        bullet?.SetMaterialValue(1f);
        bullet?.SetEffectState(false);
        SetActive(CommonComs.EffectObj1, false);
        SetActive(CommonComs.EffectObj2, false);
        SetActive(CommonComs.EffectObj3, false);
        PlayAnimator(0);
        Log.Info("Run: past the last row at music " + MusicText());
    }
}
