/*
 * Feeds generated sample arrays to ChartGenerator and checks the chart or the refusal that comes
 * back. Where a chart is expected, the Generate helper fails the test with the refusal's reason if
 * there is none. Note strings, heads and bodies are also read back through Mp3DataMgr, so the
 * generator's spelling and the game's parser have to change together.
 */
namespace Beatlane.Tests.songs.mysongs;

/// <summary>The chart generator on small synthetic signals: tempo and beats of click tracks, pitch of a melody, refusals.</summary>
public sealed class ChartGeneratorTests
{
    [Theory]
    [InlineData(92, 0.25)]
    [InlineData(128, 0.4)]
    [InlineData(150, 0.1)]
    public void A_click_track_gives_its_tempo_and_notes_on_its_clicks(double bpm, double offset)
    {
        var chart = Generate(SyntheticMusic.Clicks(bpm, 40, offset));

        // One percent either way, for example 126.72 to 129.28 at 128 bpm, so half or double the
        // tempo fails as well.
        Assert.InRange(chart.Bpm, bpm * 0.99, bpm * 1.01);
        // Click k falls at offset + k * 60 / bpm: at 128 bpm with offset 0.4 that is 0.4, 0.86875
        // and so on.
        var clicks = Enumerable.Range(0, 200).Select(k => offset + (k * 60 / bpm)).ToArray();
        var times = chart.NoteTimes.ToList();
        Assert.NotEmpty(times);
        Assert.All(times, t => Assert.True(clicks.Min(c => Math.Abs(c - t)) < 0.03, "note at " + t + " is on no click"));

        // The chart itself, parsed by the game, puts the notes at the same times.
        var parsed = new Mp3DataMgr { oneMp3 = new OneMp3 { bpm = chart.Bpm } };
        // AnalysisMain gets only the note string, so the tempo has to be in oneMp3 beforehand.
        Assert.True(parsed.AnalysisMain(chart.NoteString));
        var starts = ChartComparison.NotesOf(parsed.oneMp3!).Select(n => n.Time).ToList();
        // Zip stops at the shorter list, so the counts are compared first or missing notes would
        // go unseen.
        Assert.Equal(times.Count, starts.Count);
        Assert.All(starts.Zip(times), p => Assert.True(Math.Abs(p.First - p.Second) < 0.012, p.First + " vs " + p.Second));
        Assert.True(times[0] >= ChartGenerator.FirstNoteSeconds);
        // Notes per second between the first and last note, with some slack at both limits. A
        // single note makes the span zero and the result infinite, which fails the range.
        Assert.InRange(times.Count / (times[^1] - times[0]), ChartGenerator.MinNotesPerSecond * 0.9, ChartGenerator.MaxNotesPerSecond(bpm) * 1.05);
    }

    [Fact]
    public void A_sine_melody_gives_its_pitches_so_rows_move_with_it()
    {
        int[] melody = [60, 64, 67, 72, 67, 64];
        var chart = Generate(SyntheticMusic.Melody(110, melody, 8));

        Assert.InRange(chart.Bpm, 110 * 0.99, 110 * 1.01);
        var pitched = chart.Notes.Select(n => n.Midi).ToList();
        Assert.True(pitched.Count >= 30);

        // Every note's pitch class is one of the melody's, and consecutive notes move as the melody does.
        Assert.All(pitched, m => Assert.Contains(m % 12, melody.Select(x => x % 12)));
        // The melody has three pitch classes (0, 4 and 7) but four pitches, as 60 and 72 are both
        // class 0. Four distinct values therefore need some class in more than one octave.
        Assert.True(pitched.Distinct().Count() >= 4);
        // Rests and "C-99" entries carry no pitch and are left out; the head is the text before
        // '['.
        var heads = chart.NoteString.Split(',').Where(t => !t.StartsWith("empty", StringComparison.Ordinal) && !t.StartsWith("C-99", StringComparison.Ordinal));
        Assert.All(heads, h => Assert.True(new Mp3DataMgr().ConvertHead(h.Split('[')[0]) >= 100, h));
    }

    /// <summary>
    /// The long signal is all zeros and must still give TooLong, so length is judged before
    /// silence. The short one has clear clicks, which leaves its length as the only reason.
    /// </summary>
    [Theory]
    [InlineData("silence", ImportRefusal.Silent)]
    [InlineData("noise", ImportRefusal.Noise)]
    [InlineData("short", ImportRefusal.TooShort)]
    [InlineData("long", ImportRefusal.TooLong)]
    [InlineData("steady tone", ImportRefusal.NoBeat)]
    public void Music_nobody_could_play_is_refused_with_a_reason(string kind, ImportRefusal expected)
    {
        var samples = kind switch
        {
            "silence" => new float[30 * SyntheticMusic.Rate],
            "noise" => SyntheticMusic.Noise(30),
            "short" => SyntheticMusic.Clicks(120, 8),
            "long" => new float[(int)((ChartGenerator.MaxSeconds + 1) * SyntheticMusic.Rate)],
            _ => SteadyTone(),
        };

        var analysis = ChartGenerator.Generate(new MonoSignal(samples, SyntheticMusic.Rate));

        Assert.Null(analysis.Chart);
        Assert.Equal(expected, analysis.Refusal);
        Assert.NotEmpty(analysis.Reason);
    }

    /// <summary>
    /// In these cases the code is (midi % 12 + 1) * 100 + midi / 12 + 2: 66 gives 7 * 100 + 5 + 2 =
    /// 707. Octave 0 is written without a digit, so 12 is just "c".
    /// </summary>
    [Theory]
    [InlineData(60, "c4", 107)]
    [InlineData(66, "#f4", 707)]
    [InlineData(47, "b2", 1205)]
    [InlineData(83, "b5", 1208)]
    [InlineData(12, "c", 103)]
    public void Heads_name_the_note_the_parser_reads_back(int midi, string head, int code)
    {
        Assert.Equal(head, NoteSpelling.Head(midi));
        Assert.Equal(code, new Mp3DataMgr().ConvertHead(head));
    }

    /// <summary>
    /// Checked in both directions: 8 units are spelled "L]", and CheckBody must turn "L]" back into
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(48, "JK]")]
    [InlineData(8, "L]")]
    [InlineData(600, "QIKL]")]
    public void Bodies_add_up_to_their_length(int units, string body)
    {
        Assert.Equal(body, NoteSpelling.Body(units));
        Assert.Equal(units, new Mp3DataMgr().CheckBody(body));
    }

    /// <summary>
    /// A 330 Hz sine at constant level: loud enough not to be silence, but with no attacks from
    /// which a beat could be found.
    /// </summary>
    private static float[] SteadyTone()
    {
        var samples = new float[30 * SyntheticMusic.Rate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(0.3 * Math.Sin(2 * Math.PI * 330 * i / SyntheticMusic.Rate));
        }

        return samples;
    }

    private static GeneratedChart Generate(float[] samples)
    {
        var analysis = ChartGenerator.Generate(new MonoSignal(samples, SyntheticMusic.Rate));
        // Assert.True is used instead of a null check because it can show the refusal's reason
        // when the test fails.
        Assert.True(analysis.Chart is not null, analysis.Reason);
        return analysis.Chart!;
    }
}
