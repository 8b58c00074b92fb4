namespace Beatlane;

/// <summary>Effect tag of a chart event. The note parser leaves every event at <see cref="None"/>.</summary>
public enum ChapterEffectType
{
    None = 0,
    B1 = 1,
    C1 = 2,
    D1 = 3,
    E1 = 4,
    F1 = 5,
    G1 = 6,
    A1 = 7,
}
