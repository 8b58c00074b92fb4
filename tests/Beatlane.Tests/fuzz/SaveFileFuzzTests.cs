/*
 * Writes randomly damaged save files to disk, with or without a backup text in Preferences, then
 * has four controllers load them and run their usual operations. The test asserts nothing itself:
 * it passes when no call throws. Each round damages one of four good records and hands over to
 * UseEveryController, which drops each controller instance before using it, so that the new state
 * is read.
 */
namespace Beatlane.Tests.fuzz;

/// <summary>
/// Hundreds of spoilt save files (and spoilt backup copies), made from good ones with a fixed seed: every controller
/// loads a record, answers its operations and writes, and nothing throws.
/// </summary>
public sealed class SaveFileFuzzTests : IDisposable
{
    private const int Seed = 9_2027;
    private const int Cases = 300;

    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EverySpoiltSaveFileLoadsARecordThatTheGameCanUse()
    {
        var good = new (string File, string Text)[]
        {
            (SaveFiles.UserData, JsonDataTool.Serialize(new UserData { goldCount = 40, songDatas = [new UserSongData { songID = 1022, Stars = 3, topScore = 900 }] })),
            (SaveFiles.AccountSongIDs, JsonDataTool.Serialize(new AccountSongData { FirstSongIDs = [1022, 1023] })),
            (SaveFiles.AppSetData, JsonDataTool.Serialize(new AppSetData { Sound = 1, Vibration = 1 })),
            (SaveFiles.LogEvent, JsonDataTool.Serialize(new LogEventData { playCount = 3 })),
        };
        var mutator = new Mutator(Seed);

        for (var i = 0; i < Cases; i++)
        {
            var (file, text) = mutator.Pick(good);
            var path = SaveFiles.PathOf(file);
            Directory.CreateDirectory(JsonDataTool.josnDir);
            // The byte order mark is put in front after the damage, so the file starts with those
            // three bytes intact even when Mutate has cut the text down to nothing.
            File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. mutator.Mutate(text)]);
            Preferences.DeleteAll();
            // About 30% of the rounds have no backup, 35% keep the good text and 35% a separately
            // damaged copy, all keyed by the file's full path.
            if (mutator.Chance(0.7))
            {
                Preferences.SetString(path, mutator.Chance(0.5) ? text : System.Text.Encoding.UTF8.GetString(mutator.Mutate(text)));
            }

            UseEveryController();
        }
    }

    private static void UseEveryController()
    {
        // Without this reset the getter could return the controller of the round before, with its
        // record already in memory, and the damaged file would go unread.
        UserDataCtrl.Instance = null;
        var user = UserDataCtrl.Instance;
        user.AddGold(5);
        _ = user.GetSongStar(1022) + user.GetTopScore(1022) + user.GetDifficultyModel(1022);
        user.SetTopScore(1022, 1000);
        user.UnLockSong(1030);
        user.ChangeStar(2);
        user.AddStarCount();
        user.WriteData();

        AccountSongDataCtrl.Instance = null;
        AccountSongDataCtrl.Instance.AddIDFirst(1030);
        _ = AccountSongDataCtrl.Instance.HasIdInFirst(1022);
        AccountSongDataCtrl.Instance.WriteData();

        AppSetDataCtrl.Instance = null;
        AppSetDataCtrl.Instance.SetSoundAndVibration(0, 0, false);
        _ = AppSetDataCtrl.Instance.canSound;

        LogEventDataCtrl.Instance = null;
        var events = LogEventDataCtrl.Instance;
        _ = events.IsFirstDay();
        _ = events.IsNewPlayer();
        events.PlayLogEvent(1022);
        events.WriteData();
    }
}
