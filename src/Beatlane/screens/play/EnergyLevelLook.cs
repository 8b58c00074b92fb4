namespace Beatlane;

/// <summary>How the combo-energy meter looks at each energy level: its fill sprite, tint and title.</summary>
public readonly record struct EnergyLevelLook(string Sprite, Color Tint, string Title)
{
    /// <summary>The plain sprite of the common atlas that levels 0 to 2 tint.</summary>
    public const string PlainSprite = "white";

    /// <summary>The rainbow sprite of the common atlas that fills the meter at level 3.</summary>
    public const string RainbowSprite = "color";

    /// <summary>Energy at which the title wears its decoration and pulses.</summary>
    public const float FullEnergy = 130f;

    private static readonly EnergyLevelLook[] Levels =
    [
        new(PlainSprite, Color.FromBytes(0xFF, 0x4D, 0x7B), "BEGINNER"),
        new(PlainSprite, Color.FromBytes(0xFF, 0xCC, 0x00), "SKILLED"),
        new(PlainSprite, Color.FromBytes(0x65, 0xFF, 0x3B), "MASTER"),
        new(RainbowSprite, Color.White, "LEGEND"),
    ];

    /// <summary>The look of <paramref name="level"/>; levels outside 0..3 take the nearest one.</summary>
    public static EnergyLevelLook Of(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    /// <summary>
    /// Whether the meter shows full energy (130): the top level's span runs from 80 to 130, so its fraction reaches 1
    /// exactly there.
    /// </summary>
    public static bool IsFull(float fraction, int level) => level >= Levels.Length - 1 && fraction >= 1f;
}
