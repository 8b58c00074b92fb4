using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// Stands in for the player controller, the weapon and the camera until they are built: the run set-up picks the
/// weapon that goes on the road, gives the run the song's health and ends the weapon's entry at once (as the weapon
/// does once its model is installed); the other calls do nothing.
/// </summary>
public sealed class StandInRunPlayer : IRunPlayer
{
    /// <summary>Health of a song without a health entry.</summary>
    public const int DefaultHealth = 3;

    public int GameBloodValue { get; set; } = DefaultHealth;

    public float goldRate => 1f;

    public bool isEnd => false;

    /// <summary>The weapon the last run set-up put on the road.</summary>
    public int RoadEquipID { get; private set; }

    public void ResetCombo()
    {
    }

    /// <summary>Where the weapon stands on the start platform: the road's centre at the judge line.</summary>
    public static readonly Vector3 StartPosition = new(25f, 0f, SceneConst.RunJudgeZ);

    public void GameReady()
    {
        RoadEquipID = RoadWeapon.WornID();

        // The run screen's energy meter sits over the weapon.
        GameRunViewCtrl.Instance.SetSlightPos(StartPosition + new Vector3(0f, 3f, 0f));
        GameLogic.Instance.WeaponEntryEnded();
        RefreshBloodValue(SongListMgr.Instance.GetSong(BlockLogic.Instance.ToPalyMp3Id)?.bloodCount ?? DefaultHealth);
    }

    public void RefreshBloodValue(int n)
    {
        GameBloodValue = n;
        GameRunData.Instance.health = n;
    }

    public void ChangeEquip() => RoadEquipID = RoadWeapon.WornID();

    public void ResetTouch()
    {
    }

    public void ResetWaitTime(float seconds)
    {
    }

    public void PlayAnimation(int state)
    {
    }

    public void SetChildRotation(Vector3 euler)
    {
    }

    public void ResetPos()
    {
    }

    public void MoveCameraToPlayer()
    {
    }

    public void ResetRoleCamera()
    {
    }
}
