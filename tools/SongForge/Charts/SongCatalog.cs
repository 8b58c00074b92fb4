/*
 * Builds the list of SongInfo records from two CSV tables, filling gaps so that every id in the
 * range yields one song. Load reads both tables through ReadTable, turns the row order of the
 * difficulty table into a ranking, and derives each song's level and fallback length from its
 * rank. Tuning and Float convert the numeric cells. A missing file acts as an empty table, so the
 * fallbacks then cover everything.
 */
using System.Globalization;

namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// The songs to chart: ids 1001..1030 with titles and target lengths from csv/song_list and tempo and lateral tuning
/// from csv/difficulty. The difficulty table lists songs from easiest to hardest; a song's place in it is its level.
/// Songs missing from the tables get a tempo and length from their id.
/// </summary>
public sealed class SongCatalog
{
    public const int FirstId = 1001;
    public const int LastId = 1030;
    public const int TutorialId = 1021;

    private readonly string csvFolder;

    public SongCatalog(string csvFolder) => this.csvFolder = csvFolder;

    public IReadOnlyList<SongInfo> Load()
    {
        var songRows = ReadTable("song_list.csv");
        var difficultyRows = ReadTable("difficulty.csv");
        // The ranking relies on the keys coming back in the order ReadTable added them, so rows
        // must not be removed or re-sorted before this point.
        var order = difficultyRows.Keys.Where(id => id is >= FirstId and <= LastId).ToList();
        // Ids without a difficulty row go to the end and so rank as the hardest. The filter runs
        // lazily while order grows, which is harmless because each id in the range is tested once.
        foreach (var id in Enumerable.Range(FirstId, LastId - FirstId + 1).Where(id => !order.Contains(id)))
        {
            order.Add(id);
        }

        // The tutorial is always the gentlest song.
        order.Remove(TutorialId);
        order.Insert(0, TutorialId);

        var songs = new List<SongInfo>();
        for (var rank = 0; rank < order.Count; rank++)
        {
            var id = order[rank];
            // With 30 ids the divisor is 29, so rank 0 gives 0 and rank 29 gives exactly 1.
            var level = rank / (double)(order.Count - 1);
            songRows.TryGetValue(id, out var song);
            difficultyRows.TryGetValue(id, out var difficulty);
            var bpm = difficulty is not null ? Float(difficulty, 1) : 84f + (id - FirstId) * 3.2f;
            var seconds = song is not null && song.Length > 16 && int.TryParse(song[16].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                ? s
                : 70 + 75 * level;
            songs.Add(new SongInfo(
                id,
                song is not null && song.Length > 1 ? song[1].Trim() : "Song " + id.ToString(CultureInfo.InvariantCulture),
                song is not null && song.Length > 5 ? song[5].Trim() : "Beatlane Originals",
                bpm,
                Math.Clamp(seconds, 64, 146),
                level,
                difficulty is not null && difficulty.Length >= 13 ? Tuning(difficulty) : RoadTuning.Default));
        }

        // Sorting by id comes last because the levels depend on the difficulty order used above.
        songs.Sort((a, b) => a.Id.CompareTo(b.Id));
        return songs;
    }

    private static RoadTuning Tuning(string[] row) => new(
        Float(row, 3),
        Float(row, 4),
        Float(row, 5),
        Float(row, 6),
        Float(row, 7),
        Float(row, 8),
        Float(row, 9),
        Float(row, 10),
        Float(row, 11),
        Float(row, 12));

    private static float Float(string[] row, int column) => float.Parse(row[column].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    private Dictionary<int, string[]> ReadTable(string fileName)
    {
        var rows = new Dictionary<int, string[]>();
        var path = Path.Combine(csvFolder, fileName);
        if (!File.Exists(path))
        {
            return rows;
        }

        foreach (var line in File.ReadAllLines(path).Skip(1))
        {
            var cells = line.Split(',');
            if (int.TryParse(cells[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                // The first row wins when an id occurs twice.
                rows.TryAdd(id, cells);
            }
        }

        return rows;
    }
}
