using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// What the game state machine and the timeline ask of the player side of a run: the player controller
/// (PlayerLogic), the weapon on the road (Bullet) and the camera (CameraLogic). The player code installs the real one
/// in <see cref="RunPeers.Player"/>: <see cref="PlayerLogic"/>.
/// </summary>
public interface IRunPlayer
{
    /// <summary>The current song's maximum health (PlayerLogic.GameBloodValue).</summary>
    int GameBloodValue { get; set; }

    /// <summary>The combo energy the run has built up, 0..130 (PlayerLogic.BloodValue); the win screen's cup grades it.</summary>
    int Energy { get; }

    /// <summary>The run's gold multiplier, 1 unless the finish glide sets it (PlayerLogic.goldRate).</summary>
    float goldRate { get; }

    /// <summary>The weapon has reached the end of the road (PlayerLogic.isEnd).</summary>
    bool isEnd { get; }

    /// <summary>Combo and energy back to the start of a run (PlayerLogic.ResetCombo).</summary>
    void ResetCombo();

    /// <summary>Run set-up: the worn weapon makes its entry, which ends in <see cref="GameLogic.WeaponEntryEnded"/> (PlayerLogic.GameReady).</summary>
    void GameReady();

    /// <summary>Invulnerability for <paramref name="seconds"/> after the run continues (PlayerLogic.ResetWaitTime).</summary>
    void ResetWaitTime(float seconds);

    /// <summary>Weapon animation <paramref name="state"/> (Bullet.PlayAnimation).</summary>
    void PlayAnimation(int state);

    /// <summary>The weapon's moving part turns to <paramref name="euler"/> degrees (Bullet.SetChildRotation).</summary>
    void SetChildRotation(Vector3 euler);

    /// <summary>The weapon back where the revive puts it (PlayerLogic.ResetPos).</summary>
    void ResetPos();

    /// <summary>The camera back to the player (CameraLogic.MoveToPlayer).</summary>
    void MoveCameraToPlayer();

    /// <summary>The role camera for the worn weapon (CameraLogic.ResetRoleCamera).</summary>
    void ResetRoleCamera();

    /// <summary>The worn weapon's model is loaded in place of the one on the road (PlayerLogic.ChangeEquip).</summary>
    void ChangeEquip();

    /// <summary>The drag is forgotten, so the next touch starts a new one (PlayerLogic touch state).</summary>
    void ResetTouch();

    /// <summary>The run's maximum and current health become <paramref name="n"/> (PlayerLogic.RefreshBloodValue).</summary>
    void RefreshBloodValue(int n);
}
