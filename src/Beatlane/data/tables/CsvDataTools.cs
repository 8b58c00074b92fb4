using System.Globalization;
using System.Reflection;

namespace Beatlane;

/// <summary>
/// Reads the shipped CSV tables: lines split at line feeds, blank lines dropped, the first line a header,
/// cells split at every comma (no quoting), the first cell an integer key. Numbers always use "." as decimal separator.
/// </summary>
public static class CsvDataTools
{
    private static readonly Dictionary<Type, CsvColumn[]> ColumnCache = [];

    /// <summary>The non-blank lines of the table at <paramref name="path"/>, header included.</summary>
    public static string[] GetDataArrayByPath(string path)
    {
        var text = LoadTableText(path);
        var lines = new List<string>();
        foreach (var line in EnumerateLines(text))
        {
            lines.Add(text.Substring(line.Start, line.Length));
        }

        return [.. lines];
    }

    /// <summary>Every row after the header as its raw cells, keyed by the first cell; later duplicates are dropped with an error.</summary>
    public static Dictionary<int, string[]> ReadCsvToDic(string path)
    {
        var text = LoadTableText(path);
        var result = new Dictionary<int, string[]>();
        var header = true;
        foreach (var line in EnumerateLines(text))
        {
            if (header)
            {
                header = false;
                continue;
            }

            var cells = text.Substring(line.Start, line.Length).Split(',');
            var key = ParseKey(path, line.Number, cells[0]);
            if (!result.TryAdd(key, cells))
            {
                Log.Error(DuplicateKeyMessage(path));
            }
        }

        return result;
    }

    /// <summary>Every row after the header converted to a <typeparamref name="T"/>, keyed by the first cell.</summary>
    public static Dictionary<int, T> ReadCsvData<T>(string path)
        where T : new()
    {
        var map = new Dictionary<int, T>();
        ReadRows(path, LoadTableText(path), map, null, null);
        return map;
    }

    /// <summary>The error logged for a row whose key was already seen.</summary>
    public static string DuplicateKeyMessage(string path) => "表 " + path + "第一列数据（ID）重复";

    /// <summary>
    /// Parses <paramref name="text"/> as the table <paramref name="path"/> into <paramref name="map"/> and, in file order,
    /// <paramref name="order"/>. <paramref name="problem"/> hears every logged fault with its line number (1-based).
    /// A key that is not an integer, or a row with fewer cells than <typeparamref name="T"/> has fields, aborts with
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    internal static void ReadRows<T>(string path, string text, Dictionary<int, T> map, List<T>? order, Action<int, string>? problem)
        where T : new()
    {
        var columns = ColumnsOf(typeof(T));
        var header = true;
        Span<Range> cells = stackalloc Range[columns.Length + 1];
        foreach (var line in EnumerateLines(text))
        {
            if (header)
            {
                header = false;
                continue;
            }

            var row = text.AsSpan(line.Start, line.Length);

            // One range more than there are fields: cells beyond the last field end up in it, unread.
            var count = row.Split(cells, ',');
            var key = ParseKey(path, line.Number, row[cells[0]]);
            if (map.ContainsKey(key))
            {
                Report(problem, line.Number, DuplicateKeyMessage(path));
                continue;
            }

            if (count < columns.Length)
            {
                var message = "Table " + path + " line " + line.Number.ToString(CultureInfo.InvariantCulture) + " has "
                    + count.ToString(CultureInfo.InvariantCulture) + " cells; " + typeof(T).FullName + " needs "
                    + columns.Length.ToString(CultureInfo.InvariantCulture) + ", so the table is not loaded";
                problem?.Invoke(line.Number, message);
                Log.Error(message);
                throw new InvalidDataException(message);
            }

            var item = new T();
            object boxed = item;
            for (var i = 0; i < columns.Length; i++)
            {
                var cell = row[cells[i]];
                try
                {
                    columns[i].Assign(boxed, cell);
                }
                catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
                {
                    Report(problem, line.Number, "报错信息: " + e.Message + "  --》 \r\n  " + typeof(T).FullName + "  里的字段 ："
                        + columns[i].Field + "类型  对应不上值 " + cell.ToString());
                }
            }

            map.Add(key, (T)boxed);
            order?.Add((T)boxed);
        }
    }

    private static void Report(Action<int, string>? problem, int lineNumber, string message)
    {
        problem?.Invoke(lineNumber, message);
        Log.Error(message);
    }

    internal static string LoadTableText(string path) =>
        Resources.Load<TextAsset>(path)?.text ?? throw new FileNotFoundException("Table resource not found: " + path, path);

    private static int ParseKey(string path, int lineNumber, ReadOnlySpan<char> cell)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
        {
            return key;
        }

        var message = "Table " + path + " line " + lineNumber.ToString(CultureInfo.InvariantCulture) + ": the key \"" + cell.Trim().ToString()
            + "\" is not an integer, so the table is not loaded";
        Log.Error(message);
        throw new InvalidDataException(message);
    }

    private static IEnumerable<CsvLine> EnumerateLines(string text)
    {
        var start = 0;
        var number = 1;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            // A line holding nothing but white space (a carriage return of a CR LF file, a stray blank) counts as empty.
            if (!text.AsSpan(start, end - start).IsWhiteSpace())
            {
                yield return new CsvLine(start, end - start, number);
            }

            start = end + 1;
            number++;
        }
    }

    private static CsvColumn[] ColumnsOf(Type type)
    {
        lock (ColumnCache)
        {
            if (!ColumnCache.TryGetValue(type, out var columns))
            {
                var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
                Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                columns = Array.ConvertAll(fields, f => new CsvColumn(f));
                ColumnCache[type] = columns;
            }

            return columns;
        }
    }

    private readonly record struct CsvLine(int Start, int Length, int Number);
}
