using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// Writes a chart file: the song's header and one chapter whose note string holds one token per event,
/// "c4[J]" for a note (pitch name, octave, length letters), "empty[K]" for a rest and "C-99[I]" for the end.
/// </summary>
public sealed class ChartFileWriter
{
    private static readonly string[] Names = ["c", "#c", "d", "#d", "e", "f", "#f", "g", "#g", "a", "#a", "b"];
    private static readonly (char Letter, int Units)[] Letters =
        [('Q', 512), ('G', 256), ('H', 128), ('I', 64), ('J', 32), ('K', 16), ('L', 8), ('M', 4), ('N', 2), ('O', 1)];

    /// <summary>The head of a MIDI note: "c4" is middle C (60); octaves 2 to 5 are written.</summary>
    public static string Head(int midi)
    {
        if (midi is < 36 or > 83)
        {
            throw new ArgumentOutOfRangeException(nameof(midi), midi, "charts write octaves 2 to 5");
        }

        return Names[midi % 12] + (midi / 12 - 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Length letters for a number of 1/32-beat units ("JK" for 48).</summary>
    public static string Body(int units)
    {
        var body = new StringBuilder();
        foreach (var (letter, value) in Letters)
        {
            while (units >= value)
            {
                body.Append(letter);
                units -= value;
            }
        }

        return body.ToString();
    }

    /// <summary>The note string of the events; neighbouring rests are written as one.</summary>
    public static string NoteString(IReadOnlyList<ChartNote> events, MusicalKey key)
    {
        var tokens = new List<string>(events.Count);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case ChartNoteKind.Rest:
                    var units = e.Units;
                    while (i + 1 < events.Count && events[i + 1].Kind == ChartNoteKind.Rest)
                    {
                        units += events[++i].Units;
                    }

                    tokens.Add("empty[" + Body(units) + "]");
                    break;
                case ChartNoteKind.End:
                    tokens.Add("C-99[" + Body(e.Units) + "]");
                    break;
                default:
                    tokens.Add(Head(key.Midi(e.Degree)) + "[" + Body(e.Units) + "]");
                    break;
            }
        }

        return string.Join(',', tokens);
    }

    /// <summary>The chart file's JSON text.</summary>
    public static string Json(SongInfo song, string noteString)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("id", song.Id);
            json.WriteString("name", song.Name);
            json.WriteString("author", song.Author);
            json.WriteStartArray("chapters");
            json.WriteStartObject();
            json.WriteNumber("bpm", song.Bpm);
            json.WriteString("beats", "4/4");
            json.WriteString("baseBeats", "1/4");
            json.WriteStartArray("periods");
            json.WriteStartObject();
            json.WriteString("main", noteString);
            json.WriteString("second", "");
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
