namespace Beatlane.Gameplay;

/// <summary>The tutorial: a new player's first run plays a fixed song with softer rules.</summary>
public sealed class NoviceGuide : Singleton<NoviceGuide>
{
    /// <summary>The tutorial song.</summary>
    public const int auditionID = 1021;

    /// <summary>The tutorial runs until the profile records it as done.</summary>
    public static bool IsNoviceGuide => UserDataCtrl.Instance.IsFirstLogic;

    /// <summary>Makes the tutorial song the current and requested song and prepares it.</summary>
    public void PlaySong()
    {
        RunPeers.Screens.SetSongListCurrent(auditionID, TablePosition(auditionID));
        BlockLogic.Instance.ToPalyMp3Id = auditionID;
        BlockLogic.Instance.PrepareBlockAndSong(auditionID);
    }

    private static int TablePosition(int songId) => Array.FindIndex(SongListMgr.Instance.GetData(), s => s.id == songId);
}
