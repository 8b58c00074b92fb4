using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// Stands in for the song list's side of the win screen until the song list exists: it starts, buys and unlocks the
/// songs itself (closing the win and run screens and preparing the song), and opens the more-gold prompt when gold is
/// short. Star and ownership refreshes have no list to refresh.
/// </summary>
public sealed class UnwiredResultSongList : IResultSongList
{
    private int pendingAdvertSong;

    public bool IsNextSongMode => pendingAdvertSong != 0;

    public void Post(FruitViewMes message, int position, int songId)
    {
        switch (message)
        {
            case FruitViewMes.PlayAccountBtn:
                StartSong(songId);
                break;
            case FruitViewMes.PlayAccountVideoBtn:
                pendingAdvertSong = songId;
                if (GoogleAdsMgr.Instance is { } ads)
                {
                    ads.UserChoseToWatchAd(ADRewardType.Song, songId);
                }

                break;
            case FruitViewMes.PlayAccountDiaBtn:
                Buy(songId);
                break;
            default:
                Log.Warning("Song list stand-in: " + message + " is not handled");
                break;
        }
    }

    public void PlayNextSong(int songId)
    {
        var rows = SongListMgr.Instance.GetData();
        var current = Array.FindIndex(rows, r => r.id == songId);
        for (var step = 1; step <= rows.Length; step++)
        {
            var row = rows[WinNextSong.Next(current + step - 1, rows.Length)];
            if (((UserData)UserDataCtrl.Instance.data).HasSong(row.id))
            {
                StartSong(row.id);
                return;
            }
        }
    }

    public void RefreshSongStar(int songId, int stars)
    {
    }

    public void RefreshSongState(int position, int songId)
    {
    }

    public void SongUnlocked(int songId)
    {
        if (songId != 0 && songId == pendingAdvertSong)
        {
            pendingAdvertSong = 0;
            StartSong(songId);
        }
    }

    private static void Buy(int songId)
    {
        var row = SongListMgr.Instance.GetSong(songId);
        if (row is null)
        {
            return;
        }

        var before = UserDataCtrl.Instance.GetAllGold;
        if (!UserDataCtrl.Instance.BuySong(songId, row.unlock_val))
        {
            CoinsViewCtrl.Instance.OpenFrom();
            return;
        }

        // An owned song is not charged again; only gold really taken is reported.
        var taken = before - UserDataCtrl.Instance.GetAllGold;
        if (taken > 0)
        {
            FireBaseMgr.Instance?.LoginEvent("coin_cost", [new FirebaseParam("cost_type", "buysong", 0), new FirebaseParam("value", taken.ToString(CultureInfo.InvariantCulture), 1)]);
            GoldCounters.Refresh();
        }

        StartSong(songId);
    }

    private static void StartSong(int songId)
    {
        if (CelebrateViewCtrl.HasInstance)
        {
            CelebrateViewCtrl.Instance.CloseFrom();
        }

        RunPeers.Screens.CloseRunScreen();
        var timeline = BlockLogic.Instance;
        timeline.ToPalyMp3Id = songId;
        timeline.PrepareBlockAndSong(songId);
    }
}
