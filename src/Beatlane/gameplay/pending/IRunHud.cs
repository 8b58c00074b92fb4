using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// What the player controller shows on the run screen (GameRunViewCtrl): hits, the energy meter, the weapon marker,
/// the star and cup animations. The run screen installs the real one in <see cref="RunPeers.Hud"/>; until then
/// <see cref="UnwiredRunHud"/> stands in.
/// </summary>
public interface IRunHud
{
    /// <summary>Score and combo after a hit (GameRunViewCtrl.HitLogic).</summary>
    void HitLogic(int combo);

    /// <summary>The energy meter at <paramref name="fraction"/> of level <paramref name="level"/> (GameRunViewCtrl.SetBloodValue).</summary>
    void SetBloodValue(float fraction, int level);

    /// <summary>Shows or hides the energy meter (GameRunViewCtrl.SetBloodState).</summary>
    void SetBloodState(bool show);

    /// <summary>The weapon marker over <paramref name="world"/> (GameRunViewCtrl.SetSlightPos).</summary>
    void SetSlightPos(Vector3 world);

    /// <summary>A progress star was taken (GameRunViewCtrl.PlayStarAnimation).</summary>
    void PlayStarAnimation();

    /// <summary>The cup animation of the stage finish for level 0, 1 or 2 (GameRunViewCtrl.PlayCupAni).</summary>
    void PlayCupAni(int level);
}
