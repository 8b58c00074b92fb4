namespace Beatlane;

/// <summary>The table "csv/song_list".</summary>
public sealed class SongListMgr : CsvBaseMgr<SongList>
{
    private static SongListMgr? instance;

    public static SongListMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new SongListMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/song_list";

    /// <summary>The first row in file order whose id is <paramref name="songId"/>, or null (the id is the table's key, later duplicates are dropped).</summary>
    public SongList? GetSong(int songId) => GetSingleData(songId);

    private static void ClearInstance() => instance = null;
}
