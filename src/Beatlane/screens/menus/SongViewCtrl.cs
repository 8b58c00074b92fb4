namespace Beatlane;

/// <summary>
/// The controller of the second song list layout, which no path opens: it answers the equipment screen's ore button
/// with a rewarded advertisement whose reward opens the ore screen, and the sword's question for its effect type.
/// </summary>
public sealed class SongViewCtrl : ViewCtrl<SongViewCtrl>
{
    /// <summary>The current song of this list; nothing sets it.</summary>
    public int curSongID;

    public override UIView _UIType => UIView.SongView;

    public override ushort[]? msgIds => [(ushort)SongMes.OreClick];

    public override void ProcessEvent(MessageBody msg)
    {
        if ((SongMes)msg.msgId == SongMes.OreClick)
        {
            GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.OreOpen, 0);
        }
    }

    /// <summary>The effect type of <see cref="curSongID"/>'s row, 1 when it has none.</summary>
    public int GetEffectType() => SongListMgr.Instance.GetSong(curSongID)?.effectType ?? 1;
}
