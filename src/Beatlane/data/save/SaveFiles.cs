namespace Beatlane;

/// <summary>The save files, by name under the persistent-data folder, each owned by one controller.</summary>
public static class SaveFiles
{
    public const string UserData = "/json/userData.json";

    public const string AccountSongIDs = "/json/accountSongIDs.json";

    public const string Equip = "/json/equip.json";

    public const string Scene = "/json/scene.json";

    public const string Ore = "/json/ore.json";

    public const string SingIn = "/json/singIn.json";

    public const string Grade = "/json/grade.json";

    public const string Achievement = "/json/achievement.json";

    public const string LogEvent = "/json/LogEvent.json";

    public const string AppSetData = "/json/appSetData.json";

    /// <summary>All ten, in the order above.</summary>
    public static readonly string[] All = [UserData, AccountSongIDs, Equip, Scene, Ore, SingIn, Grade, Achievement, LogEvent, AppSetData];

    /// <summary>The full path of <paramref name="fileName"/> in the current persistent-data folder.</summary>
    public static string PathOf(string fileName) => Application.PersistentDataPath + fileName;
}
