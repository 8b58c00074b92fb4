using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>Stands in for the run screen's HUD until it is built: remembers what it was last told.</summary>
public sealed class UnwiredRunHud : IRunHud
{
    public float Energy { get; private set; }

    public int EnergyLevel { get; private set; }

    public bool EnergyShown { get; private set; } = true;

    public int LastCombo { get; private set; }

    public int StarAnimations { get; private set; }

    public int Cup { get; private set; } = -1;

    public void HitLogic(int combo) => LastCombo = combo;

    public void SetBloodValue(float fraction, int level)
    {
        Energy = fraction;
        EnergyLevel = level;
    }

    public void SetBloodState(bool show) => EnergyShown = show;

    public void SetSlightPos(Vector3 world)
    {
    }

    public void PlayStarAnimation() => StarAnimations++;

    public void PlayCupAni(int level) => Cup = level;
}
