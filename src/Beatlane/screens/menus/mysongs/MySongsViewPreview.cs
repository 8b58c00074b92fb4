namespace Beatlane;

/// <summary>
/// The My songs page with sample content: two songs made from click tracks (imported into the data folder of the
/// preview, as a player's import would); "empty" shows the page without songs, "error" with the import error,
/// "dialog" with the import dialog taking a typed path.
/// </summary>
public sealed class MySongsViewPreview : IScreenPreview
{
    private static readonly string[] Known = ["empty", "error", "dialog"];

    public UIView View => UIView.MySongsView;

    public string Words => string.Join(' ', Known);

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => Known.Contains(w));

    public void Open(IReadOnlyList<string> words)
    {
        var library = MySongLibrary.Instance;
        if (!words.Contains("empty") && library.Songs.Count == 0)
        {
            foreach (var (title, bpm) in new[] { ("Neon Click Parade", 96.0), ("Midnight Metronome", 128.0) })
            {
                library.Import(title, ClickTrack(bpm));
            }
        }

        var ctrl = MySongsViewCtrl.Instance;
        MySongsViewCtrl.ImportInline = true;
        ctrl.OpenFrom();
        if (words.Contains("error"))
        {
            ctrl.Import(Path.Combine(Application.PersistentDataPath, "not-a-song.mp3"));
        }

        if (words.Contains("dialog"))
        {
            ctrl.OpenImportDialog();
        }
    }

    // Thirty seconds of clicks, a higher one on each bar's first beat, as a 16-bit mono WAVE file.
    private static byte[] ClickTrack(double bpm)
    {
        const int rate = 22050;
        var samples = new short[30 * rate];
        var beat = 0;
        for (var t = 0.3; t < 30; t += 60 / bpm, beat++)
        {
            var from = (int)(t * rate);
            var pitch = beat % 4 == 0 ? 2400.0 : 1600.0;
            for (var n = 0; n < 500 && from + n < samples.Length; n++)
            {
                samples[from + n] = (short)(20000 * Math.Exp(-n / 80.0) * Math.Sin(2 * Math.PI * pitch * n / rate));
            }
        }

        return WaveFile.Pcm16(samples, rate, 1);
    }
}
