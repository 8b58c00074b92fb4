using Beatlane.Gameplay;
using Beatlane.Tests.screens;

namespace Beatlane.Tests.devpanel;

/// <summary>"ClearData": every saved file and backup goes, no record in memory brings its data back, and the next start is a first start.</summary>
public sealed class DataWipeTests
{
    [Fact]
    public void After_clear_data_the_next_start_is_a_first_start()
    {
        using var game = new DevPanelGame();
        var dir = game.Host.DataDir;
        ResultsGame.SetGold(777);
        UserDataCtrl.Instance.WriteData();
        AppSetDataCtrl.Instance.SetSoundAndVibration(1, 1, false);
        DataManager.addHasKeys(2);
        Directory.CreateDirectory(dir + "/mp3");
        File.WriteAllText(dir + "/mp3/1010.mp3", "cached song");
        Directory.CreateDirectory(dir + "/audition");
        File.WriteAllText(dir + "/audition/1010.mp3", "preview");

        // A record that is not in the panel's own list (as the achievement and ore records are), with unsaved changes.
        ProbeRecordCtrl.Instance.Add(5);
        ProbeRecordCtrl.Instance.WriteData();
        ProbeRecordCtrl.Instance.Add(1);

        game.OpenPanel();
        game.Press("ClearData");

        // Records used again after the wipe (the panel's status line reads the gold) start from their defaults.
        Assert.False(File.Exists(dir + "/json/probe.json"));
        Assert.False(File.Exists(dir + "/json/appSetData.json") && AppSetDataCtrl.Instance.Sound != 0);
        Assert.DoesNotContain("777", File.Exists(dir + "/json/userData.json") ? File.ReadAllText(dir + "/json/userData.json") : string.Empty, StringComparison.Ordinal);
        Assert.False(Directory.Exists(dir + "/mp3"));
        Assert.False(Directory.Exists(dir + "/audition"));
        Assert.DoesNotContain("777", Preferences.GetString(dir + "/json/userData.json"), StringComparison.Ordinal);
        Assert.Equal(0, DataManager.getHasKeys());

        // Whatever the game writes from now on comes from fresh records, never from the ones held before the wipe.
        DataCtrl.SaveAllChanged();
        GameLogic.Instance.OnApplicationPause(true);
        Assert.Equal(0, ProbeRecordCtrl.Instance.Count);
        Assert.Equal(0, ResultsGame.Gold);

        game.Host.Restart();
        Assert.True(UserDataCtrl.Instance.IsFirstLogic);
        Assert.True(NoviceGuide.IsNoviceGuide);
        Assert.Equal(NoviceGuide.auditionID, BlockLogic.Instance.ToPalyMp3Id);
        Assert.Equal(JsonDataTool.Serialize(new UserData()), JsonDataTool.Serialize(UserDataCtrl.Instance.data));
        Assert.Equal(0, AppSetDataCtrl.Instance.Sound);
        Assert.Equal(0, ProbeRecordCtrl.Instance.Count);
    }

    [Fact]
    public void A_linked_download_folder_is_unlinked_and_its_target_left_alone()
    {
        using var host = new GameTestHost(boot: false);
        var outside = Path.Combine(host.DataDir, "elsewhere");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "not ours");
        Directory.CreateSymbolicLink(host.DataDir + "/mp3", outside);

        DataWipe.EmptyAndRemove(host.DataDir + "/mp3");

        Assert.False(Directory.Exists(host.DataDir + "/mp3"));
        Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
    }

    [Fact]
    public void A_download_folder_holding_a_folder_keeps_it_and_loses_its_files()
    {
        using var host = new GameTestHost(boot: false);
        var mp3 = host.DataDir + "/mp3";
        Directory.CreateDirectory(mp3 + "/inner");
        File.WriteAllText(mp3 + "/1010.mp3", "cached");
        File.WriteAllText(mp3 + "/inner/x", "deeper");

        DataWipe.EmptyAndRemove(mp3);

        Assert.False(File.Exists(mp3 + "/1010.mp3"));
        Assert.True(File.Exists(mp3 + "/inner/x"));
    }
}
