/*
 * Runs a real nginx as a child process for tests and takes it down again. StartAsync makes a
 * runtime folder, Launch builds the launcher's arguments and environment, and
 * WaitUntilListeningAsync polls until this very process holds the port; a failed attempt is
 * disposed and tried again on another port. The output of the process is gathered in the
 * background into a locked buffer, which Diagnostics joins with the error log for failure
 * messages. The caller owns the returned instance: StopAsync ends nginx but keeps the runtime
 * folder for reading logs, while DisposeAsync also deletes it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Beatlane.Deploy.Tests;

/// <summary>
/// One nginx started through deploy/nginx/run-nginx.sh on a free loopback port, with its own runtime folder.
/// The signing strings go into a generated include file (or the environment), never into the repository.
/// </summary>
internal sealed class NginxInstance : IAsyncDisposable
{
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly StringBuilder output = new();

    /// <summary>
    /// Both streams are read from the start, because a child blocks once a redirected pipe that
    /// nobody reads is full.
    /// </summary>
    private NginxInstance(Process process, string runtime, int port)
    {
        this.process = process;
        Runtime = runtime;
        Port = port;
        BaseAddress = new Uri(string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}/"));
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Runtime { get; }

    public int Port { get; }

    public Uri BaseAddress { get; }

    public Uri TimeServiceAddress => new(BaseAddress, "/time");

    public bool HasExited => process.HasExited;

    /// <summary>What the launcher and nginx printed, and nginx's error log.</summary>
    public string Diagnostics
    {
        get
        {
            var log = Path.Combine(Runtime, "error.log");
            // The process events append from other threads, and StringBuilder does not allow
            // reading during a write, so both sides take this lock.
            lock (output)
            {
                return output + (File.Exists(log) ? File.ReadAllText(log) : string.Empty);
            }
        }
    }

    public static Task<NginxInstance> StartAsync(NginxOptions options) => StartAsync(options, FreePort.Next());

    /// <summary>Starts nginx on <paramref name="firstPort"/>, or on a free port when that one turns out to be taken.</summary>
    public static async Task<NginxInstance> StartAsync(NginxOptions options, int firstPort)
    {
        ArgumentNullException.ThrowIfNull(options);
        Exception? last = null;

        // A free port can be taken between asking and binding; a second port then serves.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var runtime = Directory.CreateTempSubdirectory("beatlane-nginx-").FullName;
            var instance = Launch(options, runtime, attempt == 0 ? firstPort : FreePort.Next());
            try
            {
                await instance.WaitUntilListeningAsync();
                return instance;
            }
            catch (InvalidOperationException e)
            {
                // The exception already holds the diagnostics as text, so they survive the
                // deletion of the runtime folder in the next step. After three failures the last
                // one becomes the inner exception.
                last = e;
                await instance.DisposeAsync();
            }
        }

        throw new InvalidOperationException("nginx did not start", last);
    }

    /// <summary>Stops nginx at once (SIGTERM: open connections are cut) and waits for it to exit.</summary>
    public async Task StopAsync()
    {
        // This check lets a test stop nginx itself and still dispose of it later.
        if (!process.HasExited)
        {
            // TERM lets the nginx master end its workers. Process.Kill sends a signal that cannot
            // be handled, so it is kept for an nginx still running after 10 seconds.
            Signal("TERM");
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            try
            {
                await process.WaitForExitAsync(wait.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync(CancellationToken.None);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Stopping comes first, since the process object cannot be queried once disposed and a
        // running nginx would still be using the folder.
        await StopAsync();
        process.Dispose();
        try
        {
            Directory.Delete(Runtime, recursive: true);
        }
        catch (IOException)
        {
            // A worker that outlived its master may still hold a log open; the folder is in the temp area.
        }
    }

    private static NginxInstance Launch(NginxOptions options, string runtime, int port)
    {
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot.DeployFolder, "run-nginx.sh"));
        start.ArgumentList.Add("--runtime");
        start.ArgumentList.Add(runtime);
        start.ArgumentList.Add("--listen");
        start.ArgumentList.Add(string.Create(CultureInfo.InvariantCulture, $"127.0.0.1:{port}"));
        start.ArgumentList.Add("--library");
        start.ArgumentList.Add(options.Library);
        start.ArgumentList.Add("--workers");
        start.ArgumentList.Add("2");
        if (options.LimitRate is { } rate)
        {
            start.ArgumentList.Add("--limit-rate");
            start.ArgumentList.Add(rate);
        }

        // The zone reaches nginx only through this variable, so each instance can have its own
        // clock zone whatever the machine's is.
        start.Environment["TZ"] = options.TimeZone;
        // The child's environment starts as a copy of the test run's. Without this removal, values
        // set on the developer's machine would leak into cases that expect none.
        foreach (var name in new[] { "BEATLANE_PRIMARY_KEY", "BEATLANE_SERVICE_KEY", "BEATLANE_WINDOW_MINUTES", "BEATLANE_BASE_PATH" })
        {
            start.Environment.Remove(name);
        }

        if (options.KeysInEnvironment)
        {
            SetIfPresent(start, "BEATLANE_PRIMARY_KEY", options.PrimaryKey);
            SetIfPresent(start, "BEATLANE_SERVICE_KEY", options.ServiceKey);
            // WindowText wins over WindowMinutes, which allows text that is not a number. Only
            // this branch reads it, just as BasePath is read only for the include file.
            SetIfPresent(start, "BEATLANE_WINDOW_MINUTES", options.WindowText ?? options.WindowMinutes?.ToString(CultureInfo.InvariantCulture));
        }
        else if (options.PrimaryKey is not null || options.ServiceKey is not null || options.WindowMinutes is not null || options.BasePath is not null)
        {
            // With no option set, neither the include file nor the --signing argument is made, so
            // the launcher runs without signing settings from the test.
            var include = Path.Combine(runtime, "signing.conf");
            File.WriteAllText(include, SigningInclude(options));
            // The file holds signing strings, so only its owner may read or write it.
            File.SetUnixFileMode(include, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            start.ArgumentList.Add("--signing");
            start.ArgumentList.Add(include);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("bash did not start");
        return new NginxInstance(process, runtime, port);
    }

    private static string SigningInclude(NginxOptions options)
    {
        var text = new StringBuilder();
        AppendVariable(text, "beatlane_primary_key", options.PrimaryKey);
        AppendVariable(text, "beatlane_service_key", options.ServiceKey);
        AppendVariable(text, "beatlane_window_minutes", options.WindowMinutes?.ToString(CultureInfo.InvariantCulture));
        AppendVariable(text, "beatlane_base_path", options.BasePath);
        return text.ToString();
    }

    /// <summary>
    /// A null value leaves the variable out altogether, while an empty string still writes it. A
    /// window of 5 gives: js_var $beatlane_window_minutes "5"; The value is not escaped, so it must
    /// not contain a double quote.
    /// </summary>
    private static void AppendVariable(StringBuilder text, string name, string? value)
    {
        if (value is not null)
        {
            text.Append(CultureInfo.InvariantCulture, $"js_var ${name} \"{value}\";\n");
        }
    }

    private static void SetIfPresent(ProcessStartInfo start, string name, string? value)
    {
        if (value is not null)
        {
            start.Environment[name] = value;
        }
    }

    private async Task WaitUntilListeningAsync()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StartWait)
        {
            // An exit is reported at once with its output instead of after the full wait. The
            // exception type matters, because StartAsync retries only on
            // InvalidOperationException.
            if (process.HasExited)
            {
                throw new InvalidOperationException("nginx exited with " + process.ExitCode + ":\n" + Diagnostics);
            }

            // nginx writes its pid file only once it holds every listening socket. Until then a connection to
            // the port may reach another server that took the same port meanwhile (this nginx then fails to bind
            // and exits), and that server's answers would pass for this one's.
            if (!HoldsItsPort())
            {
                await Task.Delay(20);
                continue;
            }

            // The pid file has shown that the port is this nginx's, so a successful connection is
            // enough and no request is sent.
            try
            {
                using var probe = new TcpClient();
                await probe.ConnectAsync("127.0.0.1", Port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(50);
            }
        }

        throw new InvalidOperationException("nginx did not listen within " + StartWait.TotalSeconds + " s:\n" + Diagnostics);
    }

    private bool HoldsItsPort()
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(Runtime, "nginx.pid")).Trim();
            // The pid must equal that of the bash process started in Launch, so the launcher has
            // to replace itself with nginx and nginx must stay in the foreground. An empty or
            // half-written file fails to parse or to match and is read again on the next round.
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid == process.Id;
        }
        catch (IOException)
        {
            // The file is missing until nginx writes it, which counts as not ready yet.
            return false;
        }
    }

    private void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, process.Id.ToString(CultureInfo.InvariantCulture)])
        {
            UseShellExecute = false,
        });
        // This waits for the kill command only; StopAsync waits for nginx itself.
        kill?.WaitForExit();
    }

    private void Append(string? line)
    {
        // The process events pass null when a stream ends, which is not a line of output.
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
