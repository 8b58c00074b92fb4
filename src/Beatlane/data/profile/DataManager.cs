using System.Globalization;

namespace Beatlane;

/// <summary>
/// Per-song stars by game mode and the chest keys, kept in the preference store. Stars are stored under
/// song id + "_star" as three integers joined by "_" (Simple, Full, Difficult); keys are clamped to 0..3.
/// </summary>
public static class DataManager
{
    public const string KeysKey = "getKeys";

    public const string ChestKeyKey = "chestKey";

    public const int MaxKeys = 3;

    /// <summary>The stars of <paramref name="songId"/> in <paramref name="mode"/>; 0 when nothing (or too little) is stored.</summary>
    public static int getSongStar(int songId, GameModel mode)
    {
        var text = Preferences.GetString(StarKey(songId), string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        var parts = text.Split('_');
        return parts.Length < 3 ? 0 : int.Parse(parts[(int)mode - 1], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Stores <paramref name="star"/> for <paramref name="songId"/> in <paramref name="mode"/>; a malformed entry is left alone.</summary>
    public static void setSongStar(int songId, int star, GameModel mode)
    {
        var key = StarKey(songId);
        var text = Preferences.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            text = "0_0_0";
        }

        var parts = text.Split('_');
        if (parts.Length >= 3)
        {
            parts[(int)mode - 1] = star.ToString(CultureInfo.InvariantCulture);
            text = string.Join('_', parts);
            Preferences.SetString(key, text);
            Preferences.Save();
        }

        Log.Info("DataManager.setSongStar  " + songId.ToString(CultureInfo.InvariantCulture) + " " + star.ToString(CultureInfo.InvariantCulture)
            + " " + mode + " " + text);
    }

    public static int getHasKeys() => Preferences.GetInt(KeysKey, 0);

    /// <summary>Adds <paramref name="num"/> results-screen chest keys, clamped to 0..3, and saves at once.</summary>
    public static void addHasKeys(int num) => AddClamped(KeysKey, num);

    public static int GetChestKey() => Preferences.GetInt(ChestKeyKey, 0);

    /// <summary>Adds <paramref name="num"/> to the second key counter, clamped to 0..3, and saves at once.</summary>
    public static void AddChestKey(int num) => AddClamped(ChestKeyKey, num);

    private static string StarKey(int songId) => songId.ToString(CultureInfo.InvariantCulture) + "_star";

    private static void AddClamped(string key, int num)
    {
        var value = Math.Clamp((long)Preferences.GetInt(key, 0) + num, 0, MaxKeys);
        Preferences.SetInt(key, (int)value);
        Preferences.Save();
    }
}
