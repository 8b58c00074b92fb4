using System.Globalization;

namespace Beatlane;

/// <summary>
/// "--fetch-song ID": downloads one song's music into the data folder's cache the way the game does: the game is
/// booted headless, a whole cached file is kept (a damaged one removed), and otherwise the music player's download
/// entry point runs, with the signed address, the address check, the time service, the time limits and the checks
/// that keep only a whole song. Exit 0 once the song is cached and whole, 1 with the failure otherwise. It honours
/// "--content-settings" and "--data-dir" like the game.
/// </summary>
public sealed class FetchSongCommand : IGameCommand
{
    // Frames a little real time apart, so the network's news arrives between them.
    private static readonly TimeSpan FramePause = TimeSpan.FromMilliseconds(2);

    public string Name => "fetch-song";

    public string Usage => "ID";

    public string Description => "download one song's music into the data folder's cache as the game does (exit 0 when it is cached and whole, 1 with the failure)";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        if (args.Count != 1 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var songId) || songId <= 0)
        {
            Console.Error.WriteLine("Beatlane: --fetch-song needs one song id (a positive whole number)");
            return ExitCodes.Usage;
        }

        var id = songId.ToString(CultureInfo.InvariantCulture);
        if (SongCommonData.InStreaming(songId))
        {
            output.WriteLine("song " + id + " ships with the game and is never downloaded");
            return ExitCodes.Failed;
        }

        using var console = new ConsoleLogSink(Console.Error);
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend, new HostOptions());
        try
        {
            GameBoot.CreateScene();
            host.Step(backend.BeginFrame());
            var failure = Fetch(host, backend, songId);
            var path = IEnumeratorMgr.PersistentMp3Path(songId);
            if (failure is null && !Mp3FileCheck.IsWhole(path, out var problem))
            {
                failure = problem;
            }

            if (failure is not null)
            {
                output.WriteLine("song " + id + " is not cached: " + failure);
                return ExitCodes.Failed;
            }

            output.WriteLine("song " + id + " is cached and whole: " + new FileInfo(path).Length.ToString(CultureInfo.InvariantCulture) + " bytes at " + path);
            return ExitCodes.Ok;
        }
        finally
        {
            SongServer.Stop();
        }
    }

    /// <summary>Null once the song is in the cache, else why it is not.</summary>
    private static string? Fetch(GameHost host, HeadlessBackend backend, int songId)
    {
        if (Mp3FileCheck.KeepIfWhole(IEnumeratorMgr.PersistentMp3Path(songId)))
        {
            return null;
        }

        string? failure = null;
        var written = false;
        void OnFailed(int id, string reason)
        {
            if (id == songId)
            {
                failure ??= reason;
            }
        }

        QuillWebMgr.Instance.DownloadFailed += OnFailed;
        try
        {
            LoadMgr.Instance.LoadHttpMp3(songId, id => written |= id == songId);
            var frames = 0;
            while (!written && failure is null)
            {
                host.Step(backend.BeginFrame());
                frames++;

                // Every step of the download is a job: none left and no news means the download ended unreported.
                if (frames > 2 && IEnumeratorMgr.Instance is { RunningJobs: 0 } && !written && failure is null)
                {
                    return "the download ended without a result";
                }

#pragma warning disable RS0030 // a command-line tool pacing its own frames, not the game's frame loop
                Thread.Sleep(FramePause);
#pragma warning restore RS0030
            }

            return failure;
        }
        finally
        {
            QuillWebMgr.Instance.DownloadFailed -= OnFailed;
        }
    }
}
