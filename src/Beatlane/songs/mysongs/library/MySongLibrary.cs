using System.Globalization;
using System.Text.Json;

namespace Beatlane;

/// <summary>
/// The player's imported songs ("My songs"), kept in the data folder: one folder per song, "mysongs/ID/", holding
/// the music as imported ("music.mp3", ".ogg" or ".wav"), the generated chart ("chart.json", in the same format as
/// the shipped charts), the generated cover ("cover.png") and the song's record ("song.json"). A song appears
/// only once its folder is complete: an import is written into a staging folder that is renamed into place last,
/// so a crash mid-import leaves nothing half-made (leftover staging folders are removed at the next load).
/// The shipped tables are never touched; imported songs take ids from <see cref="FirstId"/> up.
/// </summary>
public sealed class MySongLibrary : Singleton<MySongLibrary>
{
    /// <summary>The first id of an imported song; every shipped song's id lies below it.</summary>
    public const int FirstId = 900000;

    /// <summary>Files larger than this are refused before they are read (a ten-minute WAVE is about 100 MB).</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    /// <summary>The folder of "My songs" inside the data folder.</summary>
    public const string FolderName = "mysongs";

    private const string StagingPrefix = ".import-";
    private List<MySongEntry>? songs;
    private string? loadedFrom;

    /// <summary>Raised on the main thread after a song was added or deleted.</summary>
    public event Action? Changed;

    /// <summary>Whether <paramref name="songId"/> is in the range of imported songs.</summary>
    public static bool IsMySong(int songId) => songId >= FirstId;

    /// <summary>The folder of "My songs" in the current data folder.</summary>
    public static string Root => Path.Combine(Application.PersistentDataPath, FolderName);

    /// <summary>The imported songs, oldest first.</summary>
    public IReadOnlyList<MySongEntry> Songs => Load();

    public MySongEntry? Get(int songId) => IsMySong(songId) ? Load().Find(s => s.id == songId) : null;

    /// <summary>The music's path relative to the data folder, or null when there is no such song.</summary>
    public string? MusicRelativePath(int songId) =>
        Get(songId) is { } song ? Path.Combine(FolderName, Text(song.id), song.music) : null;

    public string CoverPath(int songId) => Path.Combine(Root, Text(songId), "cover.png");

    /// <summary>The chart text of an imported song, or null.</summary>
    public string? ChartText(int songId)
    {
        if (Get(songId) is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(Path.Combine(Root, Text(songId), "chart.json"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("My songs: the chart of " + Text(songId) + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The speed and spacing row of an imported song: the shipped row whose tempo is nearest, taken to the song's
    /// own tempo (the same share of speed-up), under the song's id.
    /// </summary>
    public Difficulty? DifficultyOf(int songId)
    {
        if (Get(songId) is not { } song)
        {
            return null;
        }

        var rows = DifficultyMgr.Instance.GetData().Where(r => r.bpm > 0).ToArray();
        if (rows.Length == 0)
        {
            return null;
        }

        var near = rows.MinBy(r => Math.Abs(r.bpm - song.bpm))!;
        return new Difficulty
        {
            id = song.id,
            bpm = song.bpm,
            newBpm = song.bpm * near.newBpm / near.bpm,
            scale = near.scale,
            emptyScale = near.emptyScale,
            blockMin = near.blockMin,
            blockMax = near.blockMax,
            limitMin = near.limitMin,
            limitMax = near.limitMax,
            firstTime = near.firstTime,
            secondTime = near.secondTime,
            firstScale = near.firstScale,
            secondScale = near.secondScale,
        };
    }

    /// <summary>
    /// Imports the file at <paramref name="path"/>: reads and decodes it, makes its chart and cover, and stores the
    /// song. Any failure (unreadable, refused music, a full disk) changes nothing and says why. Slow (seconds for a
    /// whole song): the song pages run <see cref="Prepare(string)"/> on a worker and <see cref="Store"/> on the main thread.
    /// </summary>
    public MySongImport Import(string path) => Store(Prepare(path));

    /// <summary>Imports music given as the file's bytes, under <paramref name="title"/>.</summary>
    public MySongImport Import(string title, byte[] file) => Store(Prepare(title, file));

    /// <summary>Reads, decodes and charts the file at <paramref name="path"/>; touches nothing (safe on any thread).</summary>
    public static PreparedSong Prepare(string path)
    {
        byte[] file;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return PreparedSong.Refuse(ImportRefusal.Unreadable, "there is no file at " + path);
            }

            if (info.Length > MaxFileBytes)
            {
                return PreparedSong.Refuse(ImportRefusal.TooLong, "the file is larger than " + Text((int)(MaxFileBytes >> 20)) + " MB");
            }

            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PreparedSong.Refuse(ImportRefusal.Unreadable, "the file cannot be read: " + e.Message);
        }

        return Prepare(Path.GetFileNameWithoutExtension(path), file);
    }

    /// <summary>Decodes and charts music given as the file's bytes; touches nothing (safe on any thread).</summary>
    public static PreparedSong Prepare(string title, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var extension = MusicExtension(file);
        if (extension is null)
        {
            return PreparedSong.Refuse(ImportRefusal.Unreadable, "the file is not MP3, Ogg Vorbis or WAVE music");
        }

        AudioPcm pcm;
        try
        {
            pcm = AudioDecoder.Decode(file);
        }
        catch (Exception e)
        {
            // Whatever a damaged stream makes a decoder throw.
            return PreparedSong.Refuse(ImportRefusal.Unreadable, "the music cannot be decoded: " + e.Message);
        }

        var analysis = ChartGenerator.Generate(MonoSignal.FromPcm(pcm));
        return analysis.Chart is { } chart
            ? new PreparedSong(CleanTitle(title), extension, file, chart, ImportRefusal.None, string.Empty)
            : PreparedSong.Refuse(analysis.Refusal, analysis.Reason);
    }

    /// <summary>Tells the listeners (the song pages) about an import's outcome; on the main thread.</summary>
    public void Announce(MySongImport result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.Succeeded)
        {
            Changed?.Invoke();
        }
    }

    /// <summary>Deletes an imported song and its files; false when there is no such song or its folder cannot be removed.</summary>
    public bool Delete(int songId)
    {
        if (Get(songId) is not { } song)
        {
            return false;
        }

        var folder = Path.Combine(Root, Text(song.id));
        try
        {
            // Renamed first, so a song half deleted never shows: only whole folders are songs.
            var doomed = Path.Combine(Root, StagingPrefix + "deleted-" + Text(song.id));
            if (Directory.Exists(doomed))
            {
                Directory.Delete(doomed, recursive: true);
            }

            Directory.Move(folder, doomed);
            Directory.Delete(doomed, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("My songs: song " + Text(song.id) + " cannot be deleted: " + e.Message);
            songs = null;
            return Get(songId) is null;
        }

        songs!.Remove(song);
        Log.Info("My songs: deleted song " + Text(song.id) + " \"" + song.title + "\"");
        Changed?.Invoke();
        return true;
    }

    /// <summary>Forgets what was read, so the next use reads the folder again (another data folder, a test).</summary>
    public void Reload() => songs = null;

    /// <summary>The extension the music is stored under, from its content; null for anything that is not MP3, Ogg or WAVE.</summary>
    public static string? MusicExtension(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (WavReader.LooksLikeWav(file))
        {
            return ".wav";
        }

        if (VorbisDecoder.LooksLikeOgg(file))
        {
            return ".ogg";
        }

        return Mp3FrameChain.LooksLikeMp3(file) ? ".mp3" : null;
    }

    /// <summary>Stores a prepared song under a new id (main thread); a refusal or a failed write changes nothing.</summary>
    public MySongImport Store(PreparedSong prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        if (prepared.Chart is not { } chart)
        {
            return MySongImport.Refuse(prepared.Refusal, prepared.Reason);
        }

        var title = prepared.Title;
        var extension = prepared.Extension;
        var file = prepared.File;
        var all = Load();
        var id = Math.Max(FirstId, all.Count == 0 ? FirstId : all.Max(s => s.id) + 1);
        while (Directory.Exists(Path.Combine(Root, Text(id))))
        {
            id++;
        }

        var entry = new MySongEntry
        {
            id = id,
            title = title,
            music = "music" + extension,
            bpm = chart.Bpm,
            notes = chart.Notes.Count,
            seconds = (float)chart.MusicSeconds,
        };
        var record = new Mp3Data
        {
            id = id,
            name = title,
            author = "",
            chapters = [new Chapters { bpm = chart.Bpm, beats = "4/4", baseBeats = "1/4", periods = [new Periods { main = chart.NoteString, second = "" }] }],
        };
        var staging = Path.Combine(Root, StagingPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(staging);
            File.WriteAllBytes(Path.Combine(staging, entry.music), file);
            File.WriteAllText(Path.Combine(staging, "chart.json"), JsonSerializer.Serialize(record, ChartJsonContext.Default.Mp3Data));
            File.WriteAllBytes(Path.Combine(staging, "cover.png"), PngFile.Encode(CoverPainter.Paint(title), CoverPainter.Size, CoverPainter.Size));
            File.WriteAllText(Path.Combine(staging, "song.json"), JsonSerializer.Serialize(entry, MySongJsonContext.Default.MySongEntry));
            Directory.Move(staging, Path.Combine(Root, Text(id)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
            return MySongImport.Refuse(ImportRefusal.Unreadable, "the song cannot be stored: " + e.Message);
        }

        all.Add(entry);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"My songs: imported \"{title}\" as song {id} ({chart.Bpm:0.##} bpm, {chart.Notes.Count} notes)"));
        return new MySongImport(entry, ImportRefusal.None, string.Empty);
    }

    private List<MySongEntry> Load()
    {
        var root = Root;
        if (songs is not null && loadedFrom == root)
        {
            return songs;
        }

        songs = [];
        loadedFrom = root;
        if (!Directory.Exists(root))
        {
            return songs;
        }

        foreach (var folder in Directory.GetDirectories(root))
        {
            var name = Path.GetFileName(folder);
            if (name.StartsWith(StagingPrefix, StringComparison.Ordinal))
            {
                TryDelete(folder);
                continue;
            }

            if (ReadEntry(folder, name) is { } entry)
            {
                songs.Add(entry);
            }
        }

        songs.Sort((a, b) => a.id.CompareTo(b.id));
        return songs;
    }

    private static MySongEntry? ReadEntry(string folder, string name)
    {
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || !IsMySong(id))
        {
            return null;
        }

        try
        {
            var entry = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(folder, "song.json")), MySongJsonContext.Default.MySongEntry);
            if (entry is null || entry.id != id || entry.music.Length == 0 || Path.GetFileName(entry.music) != entry.music
                || !File.Exists(Path.Combine(folder, entry.music)) || !File.Exists(Path.Combine(folder, "chart.json")))
            {
                Log.Warning("My songs: folder " + name + " is not a whole song; skipped");
                return null;
            }

            return entry;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("My songs: folder " + name + " cannot be read (" + e.Message + "); skipped");
            return null;
        }
    }

    private static string CleanTitle(string title)
    {
        var clean = new string([.. title.Where(c => !char.IsControl(c))]).Trim();
        if (clean.Length == 0)
        {
            clean = "My song";
        }

        return clean.Length > 60 ? clean[..60] : clean;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("My songs: " + folder + " cannot be removed: " + e.Message);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
