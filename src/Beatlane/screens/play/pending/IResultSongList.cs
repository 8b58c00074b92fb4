namespace Beatlane;

/// <summary>
/// What the win and death screens ask of the song list (FruitViewCtrl): its next-song buttons, its star and ownership
/// refreshes, and the song an advertisement unlocked. <see cref="ResultSongList.Current"/> is the stand-in
/// <see cref="UnwiredResultSongList"/> until the song list installs itself there.
/// </summary>
public interface IResultSongList
{
    /// <summary>Whether the song list is in its next-song mode (an advertisement asked for by the win screen's next button).</summary>
    bool IsNextSongMode { get; }

    /// <summary>
    /// A win-screen button handed to the song list: <see cref="FruitViewMes.PlayAccountBtn"/> starts the song,
    /// <see cref="FruitViewMes.PlayAccountVideoBtn"/> unlocks it by a rewarded advertisement and starts it,
    /// <see cref="FruitViewMes.PlayAccountDiaBtn"/> buys it for gold and starts it.
    /// </summary>
    void Post(FruitViewMes message, int position, int songId);

    /// <summary>Plays the next owned song after <paramref name="songId"/> (FruitViewCtrl.PlayNextSong).</summary>
    void PlayNextSong(int songId);

    /// <summary>The song's stars changed (FruitViewCtrl.RefreshSongStar).</summary>
    void RefreshSongStar(int songId, int stars);

    /// <summary>The song became owned (FruitViewCtrl.RefreshSongState).</summary>
    void RefreshSongState(int position, int songId);

    /// <summary>An advertisement unlocked <paramref name="songId"/> (0: refresh only).</summary>
    void SongUnlocked(int songId);
}
