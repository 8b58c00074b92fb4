namespace Beatlane;

/// <summary>Stands in for the win screen and the more-gold prompt until they are built: each call logs what it would do.</summary>
public sealed class UnwiredSongListScreens : ISongListScreens
{
    public void RefreshWinScreenSong(int songId)
    {
    }

    public void RefreshWinScreenStar(int songId, int stars)
    {
    }

    public void CloseWinScreen()
    {
    }

    public void OpenGoldOffer() => Log.Info("Song list: would open the more-gold prompt (CoinsViewCtrl), which is not built yet");
}
