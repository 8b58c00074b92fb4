using System.Globalization;
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>Run set-up, the crash, miss and obstacle deaths with their smash walk, and the revive.</summary>
public sealed partial class PlayerLogic
{
    /// <summary>The weapon's depth on the road.</summary>
    public const float WeaponZ = 5.8f;

    /// <summary>Health of a song without a health entry.</summary>
    public const int DefaultHealth = 3;

    private int smashStart;
    private float fallElapsed;
    private Vector3 fallFrom;

    /// <summary>Combo and energy back to a run's start; the meter shows 1 of the level's span.</summary>
    public void ResetCombo()
    {
        combo = 0;
        BloodValue = 1;
        Hud.SetBloodValue(1f / AllBlood, effectState);
        Hud.SetBloodState(true);
        bullet?.SetChildRotation(new Vector3(10f, 0f, 0f));
        goldRateValue = 1f;
        isEndValue = false;
    }

    /// <summary>Run set-up: cameras, the weapon's entry and looks, the run's counters and the song's health.</summary>
    public void GameReady()
    {
        Init();
        if (CommonComs.PersonCamera is { } person)
        {
            person.cullingMask &= ~CameraLogic.WeaponMask;
        }

        if (CameraLogic.CameraParent is { } rig)
        {
            rig.eulerAngles = SceneConst.CameraRot3;
        }

        Stats.Reset();
        Jumping = false;
        touching = false;
        isEndValue = false;
        clearList.Clear();
        judgedSeconds = 0d;
        if (bullet is not null)
        {
            bullet.SetScale(1f);
            bullet.GameReady();
            bullet.SetMaterialValue(1f);
            bullet.SetMaterialTexture(0);
            bullet.SetChildRotation(new Vector3(10f, 0f, 0f));
            bullet.SetChildPos(0f);
            Hud.SetSlightPos(bullet.SonPos + new Vector3(0f, 3f, 0f));
            bullet.SetEffectState(false);
        }

        // Score, combo and gold texts for the whole song are made now, not on the hits.
        NumberText.Warm((BlockLogic.Instance.EventCount * 3) + 64);
        SongMaxCombo = 0;
        TotalBlockCount = 0;
        waitTime = 0f;
        hurtTime = 0f;
        lastState = 0;
        CanRotate = true;
        EffectMgr.Instance.HideEffect(EffectType.RP_EF_Star_001_Two);
        effectState = 0;
        energy = EnergyLevel.Start;
        goldRateValue = 1f;
        RefreshBloodValue(SongListMgr.Instance.GetSong(BlockLogic.Instance.ToPalyMp3Id)?.bloodCount ?? DefaultHealth);
    }

    /// <summary>The run's maximum and current health become <paramref name="n"/>.</summary>
    public void RefreshBloodValue(int n)
    {
        GameBloodValue = n;
        playerBloodValue = n;
        GameRunData.Instance.health = n;
    }

    /// <summary>
    /// The revive: the weapon back at <see cref="diethPos"/>, the camera over it, the smashed glass whole again,
    /// energy at its start and full health.
    /// </summary>
    public void ResetPos()
    {
        if (bullet is not null)
        {
            bullet.StopMotions();
            bullet.Pos = diethPos;
            bullet.SetRenderState(true);
            bullet.SetMaterialValue(1f);
            bullet.SetMaterialTexture(0);
            if (CameraLogic.CameraParent is { } rig)
            {
                Motions.Cancel(rig);
                rig.position = new Vector3(diethPos.X, CameraLogic.startPos.Y, CameraLogic.startPos.Z);
            }

            EffectMgr.Instance.HideEffect(EffectType.RP_EF_Star_001_Two);
            bullet.SetEffectState(false);
            foreach (var block in clearList)
            {
                block.ResetScale();
            }
        }

        clearList.Clear();
        effectState = 0;
        lastState = 0;
        BloodValue = 1;
        energy = EnergyLevel.Start;
        playerBloodValue = GameBloodValue;
        Jumping = false;
        touching = false;
        hurtTime = 0f;
        judgedSeconds = BlockLogic.Instance.Clock.Seconds;
        Stats.Revives++;
        Stats.Result = "running";
        Log.Info("Run: revived at x " + diethPos.X.ToString("F2", CultureInfo.InvariantCulture) + ", music " + MusicText());
    }

    /// <summary>The miss death: the run stops at the centre of row <paramref name="index"/>, the block under the weapon breaks.</summary>
    public void GameOver(int index)
    {
        diethPos = RevivePosition(index);
        Died("missed block", index);
        if (BlockUnderWeapon() is { } under)
        {
            Smash(under);
            StartFall(under);
        }

        AfterDeath();
    }

    /// <summary>The obstacle death.</summary>
    public void GameOver()
    {
        GameRunData.Instance.LostHealth(2);
        diethPos = RevivePosition(curIndex);
        Died("obstacle", curIndex);
        AfterDeath();
    }

    /// <summary>
    /// Where the weapon reappears after a death on row <paramref name="index"/>: the centre of that row at the weapon's
    /// depth; when the row is no longer on the road, the weapon's own lane at the start depth.
    /// </summary>
    public Vector3 RevivePosition(int index)
    {
        var blocks = BlockLogic.Instance.Blocks;
        var first = blocks.FindIndex(b => b.Index == index);
        if (first >= 0 && first + 1 < blocks.Count && blocks[first + 1].Index == index)
        {
            var centre = blocks[first + 1];
            return new Vector3(centre._Pos.X - (centre.seatIndex * BlockLogic.interval), 0f, WeaponZ);
        }

        return new Vector3(BulletPos.X, 0f, WeaponZ);
    }

    /// <summary>The crash death: the glass breaks and the weapon falls through the row, smashing the glass in its way.</summary>
    private void CrashDeath(BlockBase block)
    {
        Hud.SetBloodState(false);
        bullet?.SetEffectState(false);
        PlayAnimator(2);
        GameRunData.Instance.LostHealth(3);
        Smash(block);
        diethPos = new Vector3(block._Pos.X - (block.seatIndex * BlockLogic.interval), 0f, WeaponZ);
        Died("crash into glass", block.Index);
        StartFall(block);
    }

    private void Died(string cause, int index)
    {
        Stats.Result = "died";
        Log.Info("Run: died (" + cause + ") at row " + index.ToString(CultureInfo.InvariantCulture) + ", music " + MusicText());
    }

    private void AfterDeath()
    {
        waitTime = 0f;
        Hud.SetBloodState(false);
        PlayAnimator(2);
        CanRotate = true;
        EffectMgr.Instance.HideEffect(EffectType.RP_EF_Star_001_Two);
        bullet?.SetEffectState(false);
    }

    private BlockBase? BlockUnderWeapon()
    {
        var weapon = BulletPos;
        foreach (var b in BlockLogic.Instance.Blocks)
        {
            var p = b._Pos;
            if (Math.Abs(p.X - weapon.X) < 1f && Math.Abs(p.Z - weapon.Z) < b._Trans!.localScale.Z / 2f)
            {
                return b;
            }
        }

        return null;
    }

    private static void Smash(BlockBase block)
    {
        EffectMgr.Instance.SetEffectSize(EffectType.RP_EF_Cube_001, block._Trans?.localScale ?? block.BlockScale);
        if (block._Trans is not null)
        {
            block._Trans.localScale = Vector3.Zero;
        }

        PlayRoadEffect(EffectType.RP_EF_Cube_001, block._Pos, 1f);
    }

    // The fall: down 3 and on 10 over 2 s; every update walks the glass ahead and smashes what the weapon meets.
    private void StartFall(BlockBase crashed)
    {
        if (bullet?.Trans is not { } weapon)
        {
            return;
        }

        clearList.Clear();
        var blocks = BlockLogic.Instance.Blocks;
        smashStart = Math.Max(0, blocks.FindIndex(b => b._Pos == crashed._Pos));
        fallElapsed = 0f;
        fallFrom = weapon.position;
        weapon.MoveTo(fallFrom + new Vector3(0f, -fallScale, forwardRate), 2f).EachFrame(SmashWalk);
    }

    private void SmashWalk()
    {
        var dt = Time.deltaTime;
        fallElapsed += dt;
        var weapon = BulletPos;
        if (fallElapsed <= 1f && CameraLogic.CameraParent is { } rig)
        {
            rig.position = Vector3.Lerp(rig.position, new Vector3(weapon.X, weapon.Y + 2f, weapon.Z - 1f), Math.Clamp(dt * 4f, 0f, 1f));
        }

        var blocks = BlockLogic.Instance.Blocks;
        var end = Math.Min(blocks.Count, smashStart + 10);
        for (var i = smashStart; i < end; i++)
        {
            var b = blocks[i];
            if (b.BlockColorIndex != 0 || b._Trans is not { } t || t.localScale == Vector3.Zero)
            {
                continue;
            }

            var dz = t.position.Z - weapon.Z;
            if (dz >= -1f && dz <= 1.5f && Math.Abs(t.position.X - weapon.X) <= 1f)
            {
                Smash(b);
                clearList.Add(b);
            }
        }
    }

    private void LogLoss(string cause, int index) => Log.Info("Run: " + cause + " at row " + index.ToString(CultureInfo.InvariantCulture)
        + ", health " + (GameRunData.Instance.health - 1).ToString(CultureInfo.InvariantCulture) + ", music " + MusicText());

    private static string MusicText() => BlockLogic.Instance.Clock.Ms.ToString("F0", CultureInfo.InvariantCulture) + " ms";
}
