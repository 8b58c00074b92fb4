namespace Beatlane;

/// <summary>
/// What the song list asks of the screens around it: the win screen's song items and its closing, and the more-gold
/// prompt. Installed in <see cref="FruitViewCtrl.Screens"/> by the win screen and the prompts; until they exist
/// <see cref="UnwiredSongListScreens"/> stands in.
/// </summary>
public interface ISongListScreens
{
    /// <summary>Shows song <paramref name="songId"/> as owned on the win screen's song items (CelebrateViewCtrl).</summary>
    void RefreshWinScreenSong(int songId);

    /// <summary>Shows <paramref name="stars"/> on the win screen's item of song <paramref name="songId"/>.</summary>
    void RefreshWinScreenStar(int songId, int stars);

    /// <summary>Closes the win screen, as a song starts from the list (CelebrateViewCtrl).</summary>
    void CloseWinScreen();

    /// <summary>Opens the more-gold prompt (CoinsViewCtrl).</summary>
    void OpenGoldOffer();
}
