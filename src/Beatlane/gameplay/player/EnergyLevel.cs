namespace Beatlane.Gameplay;

/// <summary>The combo-energy ("blood") levels: which level a value is on, the level's span and ceiling, and the meter shown.</summary>
public readonly record struct EnergyLevel(int Level, float AllBlood, float ShowBlood, float Fraction)
{
    /// <summary>The energy ceiling.</summary>
    public const int Max = 130;

    /// <summary>
    /// The level of <paramref name="blood"/>; at 0 the level, span and ceiling of <paramref name="current"/> stay
    /// and the meter shows empty.
    /// </summary>
    public static EnergyLevel For(int blood, EnergyLevel current)
    {
        if (blood <= 0)
        {
            return current with { Fraction = 0f };
        }

        if (blood <= 10)
        {
            return new EnergyLevel(0, 10f, 10f, blood / 10f);
        }

        if (blood <= 40)
        {
            return new EnergyLevel(1, 30f, 40f, (blood - 10) / 30f);
        }

        if (blood <= 80)
        {
            return new EnergyLevel(2, 40f, 80f, (blood - 40) / 40f);
        }

        return new EnergyLevel(3, 50f, 130f, (Math.Min(blood, Max) - 80) / 50f);
    }

    /// <summary>The level at the start of a run.</summary>
    public static EnergyLevel Start => new(0, 130f, 10f, 0f);

    /// <summary>Score for the hit that makes the combo <paramref name="combo"/>: 1 below 10, 2 below 30, 3 from 30 on.</summary>
    public static int ScoreFor(int combo) => combo < 10 ? 1 : combo < 30 ? 2 : 3;
}
