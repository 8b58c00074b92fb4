/*
 * Checks where assets and songs are loaded from. Layouts and atlases go through LoadMgr.Load,
 * which gives null when the mode, place, path or type does not fit. A song's mp3 is looked for in
 * the shipped folder, then in the cache under the data folder, and is otherwise downloaded; the
 * tests place files in one or both folders, step frames, and see which file the callback reports.
 * Resources.Root is static, so Dispose puts back the value it had before the test.
 */
namespace Beatlane.Tests.shell;

public sealed class LoadingTests : IDisposable
{
    private static readonly byte[] Mp3Head = songs.download.SongLibraryFolder.Mp3Bytes(2_000, 3);
    /// <summary>
    /// Field initialisers run in order, so this reads the root before the GameTestHost below boots
    /// the game.
    /// </summary>
    private readonly string resourceRoot = Resources.Root;
    private readonly GameTestHost game = new();
    /// <summary>
    /// Filled by the LoadMp3 callbacks; while it is empty, no song has been delivered.
    /// </summary>
    private readonly List<(int Id, string File)> read = [];

    public void Dispose()
    {
        Resources.Root = resourceRoot;
        game.Dispose();
    }

    [Theory]
    [InlineData(LoadMode.Resouces, LoadPath.Resources, true)]
    [InlineData(LoadMode.None, LoadPath.Resources, false)]
    [InlineData(LoadMode.QuillWebRequest, LoadPath.Resources, false)]
    [InlineData(LoadMode.Resouces, (LoadPath)9, false)]
    public void Only_resource_loads_of_the_resource_folder_find_a_layout(LoadMode mode, LoadPath where, bool found) =>
        Assert.Equal(found, LoadMgr.Load<GameObject>(mode, where, GameBoot.ScenePath) is not null);

    [Fact]
    public void A_path_holding_an_asset_of_another_type_gives_none()
    {
        // The same path loads as a GameObject in the test above, so null here comes from the type
        // and not from a missing asset.
        Assert.Null(LoadMgr.Load<SpriteAtlas>(LoadMode.Resouces, LoadPath.Resources, GameBoot.ScenePath));
        Assert.Null(LoadMgr.Load<TextAsset>(LoadMode.Resouces, LoadPath.Resources, "Atlas/Common"));
        Assert.Null(LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, "Prefabs/UI/NoSuchView"));
    }

    [Fact]
    public void The_common_atlas_is_loaded_once_and_shared_by_a_new_atlas_manager()
    {
        // Booting may already have read the atlas, so both caches are emptied first; otherwise the
        // count of files read could stay at 0.
        Resources.ClearCache();
        AtlasMgr.ResetShared();
        var before = Resources.FilesRead;
        Assert.NotNull(AtlasMgr.Instance.GetCommonSprite(RootTools.MaskSprite));
        Assert.NotNull(AtlasMgr.Instance.GetCommonSprite("white"));
        // Clearing the instance makes the next access build a new manager. If the atlas belonged
        // to the manager, the count would be 2.
        AtlasMgr.Instance = null;
        Assert.Same(AtlasMgr.Instance.Common_Atlas, AtlasMgr.Instance.Common_Atlas);
        Assert.Equal(1, Resources.FilesRead - before);
    }

    [Fact]
    public void Every_atlas_of_the_game_loads()
    {
        foreach (var path in AtlasMgr.AllPaths)
        {
            Assert.True(LoadMgr.Load<SpriteAtlas>(LoadMode.Resouces, LoadPath.Resources, path) is { spriteCount: > 0 }, path);
        }
    }

    [Fact]
    public void A_shipped_song_is_read_from_the_shipped_data_folder_even_when_a_cached_copy_exists()
    {
        var shipped = UseTemporaryShippedFolder();
        WriteMp3(Path.Combine(shipped, "mp3", "1021.mp3"));
        // With both copies present, the path prefix tells which was read. The shipped folder lies
        // inside DataDir here, so only the longer prefix separates them.
        WriteMp3(Path.Combine(game.DataDir, "mp3", "1021.mp3"));

        LoadMgr.Instance.LoadMp3(1021, (id, clip) => read.Add((id, clip.FilePath)));
        game.StepFrames(3);

        var (songId, file) = Assert.Single(read);
        Assert.Equal(1021, songId);
        Assert.StartsWith(shipped, file, StringComparison.Ordinal);
        Assert.False(LoadingMp3Ctrl.HasInstance);
    }

    [Fact]
    public void Another_song_is_read_from_the_cache_without_a_download()
    {
        WriteMp3(Path.Combine(game.DataDir, "mp3", "1022.mp3"));

        // The mp3 arrives through the callback during later frames, so the frames have to be
        // stepped before the list is checked.
        LoadMgr.Instance.LoadMp3(1022, (id, clip) => read.Add((id, clip.FilePath)));
        game.StepFrames(3);

        var (songId, file) = Assert.Single(read);
        Assert.Equal(1022, songId);
        Assert.StartsWith(game.DataDir, file, StringComparison.Ordinal);
        Assert.False(LoadingMp3Ctrl.HasInstance);
    }

    [Fact]
    public void A_song_that_cannot_be_read_locally_is_downloaded()
    {
        // The root moves to an empty folder and no cached file is written, so both local places
        // fail.
        UseTemporaryShippedFolder();
        LoadMgr.Instance.LoadMp3(1022, (id, clip) => read.Add((id, clip.FilePath)));
        // The download does not start inside the call; it begins only once a frame has been
        // stepped.
        Assert.False(LoadingMp3Ctrl.HasInstance);
        game.StepFrames(1);

        Assert.Empty(read);
        Assert.True(LoadingMp3Ctrl.Instance.netloading);
    }

    [Theory]
    [InlineData(1029, true)]
    [InlineData(1021, true)]
    [InlineData(1009, true)]
    [InlineData(1022, false)]
    [InlineData(0, false)]
    public void Three_songs_ship_with_the_game(int songId, bool shipped) => Assert.Equal(shipped, SongCommonData.InStreaming(songId));

    [Fact]
    public void A_read_that_fails_after_a_download_is_logged()
    {
        LoadMgr.Instance.FinallyFail(1044);
        Assert.True(game.HasLog(" Resource   - >  DownLoad  - >  Read   persistentDataPath  fail ID 1044"));
    }

    /// <summary>
    /// WriteAllBytes does not create folders, so the parent is made first.
    /// </summary>
    private static void WriteMp3(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Mp3Head);
    }

    // The shipped-data folder lives under the resource root; the game is already booted, so the root can move.
    private string UseTemporaryShippedFolder()
    {
        var root = Path.Combine(game.DataDir, "resources");
        Directory.CreateDirectory(root);
        Resources.Root = root;
        // The returned folder is not created here. WriteMp3 makes it when a test needs a shipped
        // song; left absent, it means that none are shipped.
        return Path.Combine(root, "StreamingAssets");
    }
}
