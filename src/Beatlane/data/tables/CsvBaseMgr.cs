namespace Beatlane;

/// <summary>
/// A configuration table held for the life of the process: parsed on first use from the resource at
/// <see cref="filePath"/>, keyed by the integer in its first column, rows kept in file order.
/// </summary>
public abstract class CsvBaseMgr<T>
    where T : class, new()
{
    /// <summary>Every row by its first-column key; empty until the table is first used.</summary>
    public readonly Dictionary<int, T> Datas = [];

    private T[]? rows;

    /// <summary>The table's resource path, without extension (for example "csv/song_list").</summary>
    public abstract string filePath { get; }

    /// <summary>All rows in file order, in a new array on every call.</summary>
    public T[] GetData()
    {
        return (T[])Rows().Clone();
    }

    /// <summary>The row whose key is <paramref name="id"/>, or null.</summary>
    public T? GetSingleData(int id)
    {
        Rows();
        return Datas.GetValueOrDefault(id);
    }

    private T[] Rows()
    {
        if (rows is null)
        {
            var map = new Dictionary<int, T>();
            var order = new List<T>();
            CsvDataTools.ReadRows(filePath, CsvDataTools.LoadTableText(filePath), map, order, null);
            foreach (var pair in map)
            {
                Datas[pair.Key] = pair.Value;
            }

            rows = [.. order];
        }

        return rows;
    }
}
