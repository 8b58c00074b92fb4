using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// Wipes every piece of saved player data, as the developer panel's "ClearData" asks: each record back to its
/// defaults, the downloaded songs, the whole preference store (the save files' backups with it) and the save folder.
/// Afterwards no record stays in memory: every save-file controller is dropped (<see cref="DataCtrl.DropAll"/>), so
/// the next use reads its absent file and starts from the defaults, and nothing written later brings old data back.
/// State kept outside the save-file controllers joins with <see cref="Register"/>.
/// </summary>
public static class DataWipe
{
    /// <summary>The folders of downloaded music under the persistent-data folder.</summary>
    public static readonly string[] DownloadFolders = ["/mp3", "/audition"];

    private static readonly List<Action> Extra = [];

    static DataWipe() => EngineRuntime.RegisterReset(Extra.Clear);

    /// <summary>Adds a step run after the files are gone (for player state that lives outside a save-file controller).</summary>
    public static void Register(Action forget)
    {
        if (!Extra.Contains(forget))
        {
            Extra.Add(forget);
        }
    }

    public static void WipeAll()
    {
        Log.Info("Developer panel: clearing all saved data");
        AppSetDataCtrl.Instance.ClearData();
        EquipDataMgr.Instance.ClearData();
        GradeDataCtrl.Instance.ClearData();
        LogEventDataCtrl.Instance.ClearData();
        SceneDataCtrl.Instance.ClearData();
        SingInDataCtrl.Instance.ClearData();
        UserDataCtrl.Instance.ClearData();
        AccountSongDataCtrl.Instance.ClearData();

        var root = Application.PersistentDataPath;
        foreach (var folder in DownloadFolders)
        {
            EmptyAndRemove(root + folder);
        }

        Preferences.DeleteAll();
        Preferences.Save();
        EmptyAndRemove(JsonDataTool.josnDir);

        var dropped = DataCtrl.DropAll();
        foreach (var forget in Extra.ToArray())
        {
            forget();
        }

        Log.Info("Developer panel: saved data cleared, " + dropped.ToString(System.Globalization.CultureInfo.InvariantCulture) + " records dropped from memory");
    }

    /// <summary>
    /// Deletes the files directly inside <paramref name="folder"/>, then the folder if nothing else is left in it. A
    /// link in the folder's place is removed itself, never followed; a folder that cannot be emptied is logged and kept.
    /// </summary>
    public static void EmptyAndRemove(string folder)
    {
        try
        {
            var info = new DirectoryInfo(folder);
            if (info.LinkTarget is not null)
            {
                info.Delete();
                return;
            }

            if (!info.Exists)
            {
                if (File.Exists(folder))
                {
                    // A file where the folder should be is data of ours too.
                    File.Delete(folder);
                }

                return;
            }

            foreach (var file in info.EnumerateFiles())
            {
                file.Delete();
            }

            if (!info.EnumerateFileSystemInfos().Any())
            {
                info.Delete();
            }
            else
            {
                Log.Warning("Data wipe: " + folder + " still holds folders and is kept");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Data wipe: " + folder + " could not be emptied (" + e.Message + ")");
        }
    }
}
