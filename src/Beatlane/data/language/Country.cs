namespace Beatlane;

/// <summary>
/// The language numbers: the device's system-language numbers for the languages the game has texts for.
/// A device language without a member keeps its own number and reads English.
/// </summary>
public enum Country
{
    None = 0,
    Arabic = 1,
    Chinese = 6,
    English = 10,
    French = 14,
    German = 15,
    Hungarian = 18,
    Indonesian = 20,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Polish = 27,
    Portuguese = 28,
    Romanian = 29,

    /// <summary>The device number of Russian; it selects the Russian column.</summary>
    Belarusian = 30,
    Spanish = 34,
    Thailanguage = 36,
    Turkish = 37,
    Ukrainian = 38,
    Vietnamese = 39,
    ChineseSimplified = 40,
    Farsi = 100,
    BahasaMelayu = 101,
}
