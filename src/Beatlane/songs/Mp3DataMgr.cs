using System.Globalization;
using System.Text.Json;

namespace Beatlane;

/// <summary>
/// Reads a song's chart ("Json/song/" + name) and turns its note string into timed events.
/// Read-only: charts ship with the game and are never written.
/// A chart that cannot be parsed gives null, logs the reason and leaves it in <see cref="lastError"/>;
/// nothing is thrown to the caller.
/// </summary>
public sealed class Mp3DataMgr : Singleton<Mp3DataMgr>
{
    /// <summary>
    /// The longest a chart may last, in seconds: its times must fit the music clock, which counts milliseconds in an
    /// int. Longer (or non-finite) times cannot be played against any music position.
    /// </summary>
    public const float MaxChartSeconds = int.MaxValue / 1000f;

    /// <summary>Folder of the chart resources.</summary>
    public readonly string resourcePath = "Json/song/";

    /// <summary>The chart record of the last read (null while reading, or when the text was not a chart).</summary>
    public Mp3Data? data;

    /// <summary>The latest parsed chart; null when the last read failed.</summary>
    public OneMp3? oneMp3;

    /// <summary>The latest second reading; null when the last second read failed.</summary>
    public OneMp32? oneMp32;

    // Heads repeat a lot within a chart; each distinct head is analysed once per manager.
    private readonly Dictionary<string, (string Lower, int Code, ChaptersType Kind)> heads = [];

    /// <summary>Why the last read failed, or null after a successful one.</summary>
    public string? lastError { get; private set; }

    /// <summary>
    /// Whether the song may be offered to the player: its chart "Json/song/" + id + "_all" exists, parses and has
    /// at least one note (a chart without notes has no last row to carry the finish line).
    /// Leaves <see cref="data"/>, <see cref="oneMp3"/> and <see cref="lastError"/> untouched.
    /// </summary>
    public bool CanOffer(int songId)
    {
        var path = resourcePath + songId.ToString(CultureInfo.InvariantCulture) + "_all";
        var text = LoadChartText(path);
        if (text is null)
        {
            return false;
        }

        var chart = new OneMp3();
        if (ParseRecord(text, path, out var record) is not null || ParseChart(record!, chart, path) is not null)
        {
            return false;
        }

        return chart.main!.Exists(m => m.type == ChaptersType.Cl);
    }

    /// <summary>Reads and parses the chart resource <see cref="resourcePath"/> + <paramref name="songName"/>.</summary>
    public OneMp3? ReadData(string songName)
    {
        var path = resourcePath + songName;
        data = null;
        var text = LoadChartText(path);
        if (text is null)
        {
            oneMp3 = null;
            return Fail<OneMp3>("chart '" + path + "' is missing");
        }

        return ReadText(text, path);
    }

    /// <summary>Parses chart text (the contents of a chart file); <paramref name="source"/> names it in errors.</summary>
    public OneMp3? ReadText(string text, string source)
    {
        data = null;
        oneMp3 = null;
        var error = ParseRecord(text, source, out var record);
        if (error is not null)
        {
            return Fail<OneMp3>(error);
        }

        data = record;
        oneMp3 = new OneMp3();
        error = ParseChart(record!, oneMp3, source);
        if (error is not null)
        {
            oneMp3 = null;
            return Fail<OneMp3>(error);
        }

        lastError = null;
        return oneMp3;
    }

    /// <summary>
    /// Fills <see cref="oneMp3"/>.main from a note string, timed at <see cref="oneMp3"/>'s bpm.
    /// Returns false (and clears the list) when a token has no "[" or the tempo is unusable.
    /// </summary>
    public bool AnalysisMain(string strs)
    {
        oneMp3 ??= new OneMp3();
        var error = FillEvents(oneMp3, strs, "note string");
        if (error is null)
        {
            lastError = null;
            return true;
        }

        oneMp3.main!.Clear();
        Fail<OneMp3>(error);
        return false;
    }

    /// <summary>Pitch code of a lower-cased head: name value (100..1200) + octave value (0..8).</summary>
    public int ConvertHead(string str) => ConvertHead(str.AsSpan());

    /// <summary>Kind of a head as written: exactly "empty" is a rest, exactly "C-99" the end, anything else a note.</summary>
    public ChaptersType CheckHead(string str) => CheckHead(str.AsSpan());

    /// <summary>Sum of the durations of every character of a body, in 1/32-beat units (int.MaxValue when it would not fit).</summary>
    public int CheckBody(string str) => (int)Math.Min(BodyUnits(str.AsSpan()), int.MaxValue);

    /// <summary>Duration of one body character in 1/32-beat units ("J" is one beat); 0 for anything else.</summary>
    public int ConvertDurationType(char ch) => ch switch
    {
        'Q' => 512,
        'G' => 256,
        'H' => 128,
        'I' => 64,
        'J' => 32,
        'K' => 16,
        'L' => 8,
        'M' => 4,
        'N' => 2,
        'O' => 1,
        _ => 0,
    };

    /// <summary>Effect tag named by a text: "EMPTY" none, else the first of B, C, D, E, F it contains.</summary>
    public ChapterEffectType GetEffectType(string str)
    {
        var upper = str.ToUpperInvariant();
        if (upper == "EMPTY")
        {
            return ChapterEffectType.None;
        }

        if (upper.Contains('B', StringComparison.Ordinal))
        {
            return ChapterEffectType.B1;
        }

        if (upper.Contains('C', StringComparison.Ordinal))
        {
            return ChapterEffectType.C1;
        }

        if (upper.Contains('D', StringComparison.Ordinal))
        {
            return ChapterEffectType.D1;
        }

        if (upper.Contains('E', StringComparison.Ordinal))
        {
            return ChapterEffectType.E1;
        }

        return upper.Contains('F', StringComparison.Ordinal) ? ChapterEffectType.F1 : ChapterEffectType.None;
    }

    /// <summary>The second reading of the chart resource <see cref="resourcePath"/> + <paramref name="songName"/>.</summary>
    public OneMp32? ReadData2(string songName)
    {
        var path = resourcePath + songName;
        data = null;
        oneMp32 = null;
        var text = LoadChartText(path);
        if (text is null)
        {
            return Fail<OneMp32>("chart '" + path + "' is missing");
        }

        var error = ParseRecord(text, path, out var record);
        if (error is not null)
        {
            return Fail<OneMp32>(error);
        }

        data = record;
        error = FindNoteString(record!, path, out var chapter, out var strs);
        if (error is not null)
        {
            return Fail<OneMp32>(error);
        }

        oneMp32 = new OneMp32
        {
            id = record!.id,
            name = record.name ?? "",
            author = record.author ?? "",
            bpm = chapter!.bpm,
            beats = chapter.beats ?? "",
            baseBeats = chapter.baseBeats ?? "",
        };
        if (!AnalysisMain2(strs!))
        {
            oneMp32 = null;
            return null;
        }

        return oneMp32;
    }

    /// <summary>Fills <see cref="oneMp32"/>.main from a note string; false (list cleared) when a token has no "[".</summary>
    public bool AnalysisMain2(string strs)
    {
        oneMp32 ??= new OneMp32();
        var list = oneMp32.main ??= [];
        list.Clear();
        var index = 0;
        foreach (var range in strs.AsSpan().Split(','))
        {
            var token = strs.AsSpan(range);
            if (!SplitToken(token, out var head, out var body))
            {
                list.Clear();
                Fail<OneMp32>(MissingBracket(index, token, "note string"));
                return false;
            }

            var units = BodyUnits(body);
            if (units > int.MaxValue)
            {
                list.Clear();
                Fail<OneMp32>(string.Create(CultureInfo.InvariantCulture, $"note string: token {index} is longer than {int.MaxValue} length units"));
                return false;
            }

            var main2 = new Main2 { blockLength = (int)units };
            main2.type = CheckHead2(head.ToString(), main2.gameObjs);
            list.Add(main2);
            index++;
        }

        lastError = null;
        return true;
    }

    /// <summary>Kind of a head in the second reading; a note also gets its game objects added to <paramref name="gameObjs"/>.</summary>
    public ChaptersType CheckHead2(string str, List<GameObj> gameObjs)
    {
        var kind = CheckHead(str);
        if (kind != ChaptersType.Cl)
        {
            return kind;
        }

        if (str.Contains('(', StringComparison.Ordinal))
        {
            foreach (var part in str.Split('&'))
            {
                AddGameObj(part, gameObjs);
            }
        }
        else
        {
            AddGameObj(str, gameObjs);
        }

        return ChaptersType.Cl;
    }

    /// <summary>Adds one game object: a block when the part contains "1", else a bomb, at the part's seat.</summary>
    public void AddGameObj(string str, List<GameObj> gameObjs) => gameObjs.Add(new GameObj
    {
        type = str.Contains('1', StringComparison.Ordinal) ? ChapterType.Block : ChapterType.Bomb,
        posX = GetPosType(str),
    });

    /// <summary>Seat of a part: the first of "a", "g", "f", "e", "d" that it contains.</summary>
    public PosX GetPosType(string str)
    {
        if (str.Contains('a', StringComparison.Ordinal))
        {
            return PosX.A;
        }

        if (str.Contains('g', StringComparison.Ordinal))
        {
            return PosX.G;
        }

        if (str.Contains('f', StringComparison.Ordinal))
        {
            return PosX.F;
        }

        if (str.Contains('e', StringComparison.Ordinal))
        {
            return PosX.E;
        }

        return str.Contains('d', StringComparison.Ordinal) ? PosX.D : PosX.None;
    }

    private static int ConvertHead(ReadOnlySpan<char> head)
    {
        Span<char> buffer = head.Length <= 64 ? stackalloc char[64] : new char[head.Length];

        // Name: the head without its decimal digits.
        var length = 0;
        foreach (var ch in head)
        {
            if (!char.IsDigit(ch))
            {
                buffer[length++] = ch;
            }
        }

        var nameValue = NameValue(buffer[..length]);

        // Octave: the head without lower-case letters, commas and sharps.
        length = 0;
        foreach (var ch in head)
        {
            if (ch is not ((>= 'a' and <= 'z') or ',' or '#'))
            {
                buffer[length++] = ch;
            }
        }

        return nameValue + OctaveValue(buffer[..length]);
    }

    private static int NameValue(ReadOnlySpan<char> name) => name switch
    {
        "c" => 100,
        "#c" => 200,
        "d" => 300,
        "#d" => 400,
        "e" => 500,
        "f" => 600,
        "#f" => 700,
        "g" => 800,
        "#g" => 900,
        "a" => 1000,
        "#a" => 1100,
        "b" => 1200,
        _ => 0,
    };

    private static int OctaveValue(ReadOnlySpan<char> octave) => octave switch
    {
        "-2" => 0,
        "-1" => 1,
        "-0" => 2,
        "" => 3,
        "1" => 4,
        "2" => 5,
        "3" => 6,
        "4" => 7,
        "5" => 8,
        _ => 0,
    };

    private static ChaptersType CheckHead(ReadOnlySpan<char> head) => head switch
    {
        "empty" => ChaptersType.Empty,
        "C-99" => ChaptersType.End,
        _ => ChaptersType.Cl,
    };

    private static string MissingBracket(int index, ReadOnlySpan<char> token, string source) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{source}: token {index} ('{token}') has no '[': a token is head[body], separated by single commas");

    private static bool SplitToken(ReadOnlySpan<char> token, out ReadOnlySpan<char> head, out ReadOnlySpan<char> body)
    {
        var open = token.IndexOf('[');
        if (open < 0)
        {
            head = default;
            body = default;
            return false;
        }

        head = token[..open];
        body = token[(open + 1)..];
        var next = body.IndexOf('[');
        if (next >= 0)
        {
            body = body[..next];
        }

        return true;
    }

    private static string? ParseRecord(string text, string source, out Mp3Data? record)
    {
        record = null;
        try
        {
            record = JsonSerializer.Deserialize(text.TrimStart('\uFEFF'), ChartJsonContext.Default.Mp3Data);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return "chart '" + source + "' is not valid chart JSON: " + e.Message;
        }

        return record is null ? "chart '" + source + "' holds no chart record" : null;
    }

    private static string? FindNoteString(Mp3Data record, string source, out Chapters? chapter, out string? strs)
    {
        chapter = record.chapters is { Count: > 0 } ? record.chapters[0] : null;
        strs = null;
        if (chapter is null)
        {
            return "chart '" + source + "' has no chapter";
        }

        var period = chapter.periods is { Count: > 0 } ? chapter.periods[0] : null;
        if (period is null)
        {
            return "chart '" + source + "' has no period in its first chapter";
        }

        strs = period.main;
        return strs is null ? "chart '" + source + "' has no note string (main)" : null;
    }

    private static string? LoadChartText(string path) => LoadMgr.Load<TextAsset>(LoadMode.Resouces, LoadPath.Resources, path)?.text;

    private string? ParseChart(Mp3Data record, OneMp3 chart, string source)
    {
        var error = FindNoteString(record, source, out var chapter, out var strs);
        if (error is not null)
        {
            return error;
        }

        chart.id = record.id;
        chart.name = record.name ?? "";
        chart.author = record.author ?? "";
        chart.bpm = chapter!.bpm;
        chart.beats = chapter.beats ?? "";
        chart.baseBeats = chapter.baseBeats ?? "";
        return FillEvents(chart, strs!, "chart '" + source + "'");
    }

    private string? FillEvents(OneMp3 chart, string strs, string source)
    {
        var list = chart.main ??= [];
        list.Clear();
        list.EnsureCapacity(strs.AsSpan().Count(',') + 1);

        // Length units per second, once, in single precision.
        var rate = chart.bpm * 32f / 60f;
        if (!float.IsFinite(rate) || rate <= 0f)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{source}: tempo {chart.bpm} bpm cannot time the notes");
        }

        var lookup = heads.GetAlternateLookup<ReadOnlySpan<char>>();
        var sum = 0f;
        var index = 0;
        foreach (var range in strs.AsSpan().Split(','))
        {
            var token = strs.AsSpan(range);
            if (!SplitToken(token, out var head, out var body))
            {
                return MissingBracket(index, token, source);
            }

            if (!lookup.TryGetValue(head, out var info))
            {
                var written = head.ToString();
                var lower = written.ToLowerInvariant();
                info = (lower, ConvertHead(lower.AsSpan()), CheckHead(head));
                if (heads.Count >= 4096)
                {
                    heads.Clear();
                }

                heads[written] = info;
            }

            var units = BodyUnits(body);
            if (units > int.MaxValue)
            {
                return string.Create(CultureInfo.InvariantCulture, $"{source}: token {index} is longer than {int.MaxValue} length units");
            }

            var blockLength = (int)units;
            var before = sum;
            sum += blockLength / rate;
            if (!float.IsFinite(sum) || sum < before || sum > MaxChartSeconds)
            {
                return string.Create(
                    CultureInfo.InvariantCulture,
                    $"{source}: token {index} ends at {sum} s at {chart.bpm} bpm; chart times must be finite, run forward and stay within {MaxChartSeconds} s");
            }

            list.Add(new Main
            {
                type = info.Kind,
                blockLength = blockLength,
                effectType = ChapterEffectType.None,
                timeStamp = sum,
                headStr = info.Lower,
                headInfo = info.Code,
            });
            index++;
        }

        return null;
    }

    // A long counts every character without overflowing: a body can hold at most int.MaxValue characters of 512 units.
    private long BodyUnits(ReadOnlySpan<char> body)
    {
        var sum = 0L;
        foreach (var ch in body)
        {
            sum += ConvertDurationType(ch);
        }

        return sum;
    }

    private T? Fail<T>(string error)
        where T : class
    {
        lastError = error;
        Log.Error(error);
        return null;
    }
}
