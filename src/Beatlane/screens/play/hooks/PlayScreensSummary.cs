using System.Text.Json.Nodes;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The summary's "profile" (gold, level, owned songs with their stars, three-star count, tutorial done) and "screens"
/// (per open death or win screen the facts that show its outcome: count-down and revive control, next song and how
/// it is reached).
/// </summary>
public sealed class PlayScreensSummary : ISummaryContributor
{
    public void Contribute(SummaryContext context, JsonObject summary)
    {
        var record = (UserData)UserDataCtrl.Instance.data;
        var songs = new JsonArray();
        foreach (var song in record.songDatas)
        {
            songs.Add(new JsonObject { ["id"] = song.songID, ["stars"] = song.Stars });
        }

        summary["state"] = GameLogic.Instance.State.ToString();
        summary["profile"] = new JsonObject
        {
            ["gold"] = record.goldCount,
            ["level"] = record.songLeveleID,
            ["songs"] = songs,
            ["threeStarCount"] = record.threeStarCount,
            ["tutorialDone"] = record.FirstLogic != 0,
        };

        var screens = new JsonObject();
        if (DiedViewCtrl.HasInstance && DiedViewCtrl.Instance.IsOpen)
        {
            var death = DiedViewCtrl.Instance;
            screens["DiedView"] = new JsonObject
            {
                ["countDown"] = Math.Round(death.waitTime, 3),
                ["buyState"] = death.BuyState,
                ["noThanksShown"] = death.noThanksOpen,
            };
        }

        if (CelebrateViewCtrl.HasInstance && CelebrateViewCtrl.Instance.IsOpen)
        {
            var win = CelebrateViewCtrl.Instance;
            screens["CelebrateView"] = new JsonObject
            {
                ["nextSong"] = win.nextSong?.id,
                ["nextKind"] = win.NextKindName,
                ["grade"] = win.Grade,
            };
        }

        summary["screens"] = screens;
    }
}
