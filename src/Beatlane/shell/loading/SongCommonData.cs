namespace Beatlane;

/// <summary>The songs whose music ships with the game in the read-only shipped-data folder.</summary>
public static class SongCommonData
{
    public static readonly int[] CommonSongs = [1029, 1021, 1009];

    public static bool InStreaming(int songId) => Array.IndexOf(CommonSongs, songId) >= 0;
}
