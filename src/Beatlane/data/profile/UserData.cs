using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>The player profile record of "/json/userData.json". Field order is the file's member order.</summary>
public sealed class UserData : IData
{
    /// <summary>The songs every new profile owns, in this order.</summary>
    public static readonly int[] StartSongs = [1021, 1009, 1029];

    /// <summary>0 until the first run has ended: the tutorial runs while it is 0.</summary>
    public int FirstLogic;

    public int FirstMiss;

    public int FirstDied;

    /// <summary>Steering sensitivity.</summary>
    public float moveSpeed = 17f;

    public int goldCount;

    /// <summary>A/B test group slot.</summary>
    public int abGroup;

    public int FirstDifficulty;

    /// <summary>The owned songs, at most one entry per song id.</summary>
    public List<UserSongData> songDatas = NewStartSongs();

    /// <summary>The chosen language's <see cref="Country"/> number; 0 follows the device language.</summary>
    public int Language = (int)Country.English;

    public int FirstGrade;

    /// <summary>Cycles 0, 1, 2, 0, … once per end-of-song screen of a three-star song.</summary>
    public int starCount;

    /// <summary>The player's level: the position in the song table of the song started at launch.</summary>
    public int songLeveleID;

    public int threeStarCount;

    /// <summary>Whether an entry for <paramref name="songID"/> exists.</summary>
    public bool HasSong(int songID) => Find(songID) is not null;

    /// <summary>The entry of <paramref name="songID"/>, or null when the song is not owned.</summary>
    public UserSongData? Find(int songID)
    {
        foreach (var song in songDatas)
        {
            if (song.songID == songID)
            {
                return song;
            }
        }

        return null;
    }

    /// <summary>Adds an entry with 0 stars for <paramref name="songID"/> unless it is 0 or already owned; reports "song_total".</summary>
    public void AddNewSong(int songID)
    {
        if (songID == 0 || HasSong(songID))
        {
            return;
        }

        songDatas.Add(new UserSongData { songID = songID });
        FireBaseMgr.Instance?.SetUserPerproty("song_total", songDatas.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Raises the current song's stars to <paramref name="star"/> if that is higher; reports whether it did.</summary>
    public bool ChangeStar(int star)
    {
        var song = Find(BlockLogic.Instance.ToPalyMp3Id);
        if (song is null || song.Stars >= star)
        {
            return false;
        }

        song.Stars = star;
        return true;
    }

    private static List<UserSongData> NewStartSongs()
    {
        var list = new List<UserSongData>(StartSongs.Length);
        foreach (var id in StartSongs)
        {
            list.Add(new UserSongData { songID = id });
        }

        return list;
    }
}
