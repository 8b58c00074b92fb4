namespace Beatlane.Deploy.Tests;

/// <summary>
/// Whether this machine has nginx with the njs module (Debian: nginx, libnginx-mod-http-js) and the njs
/// command line (njs). "./test.sh" installs them when run as root; elsewhere the tests that need them skip.
/// </summary>
internal static class NginxInstallation
{
    public const string ModuleFile = "/usr/lib/nginx/modules/ngx_http_js_module.so";

    public static string? Nginx { get; } = FindProgram("nginx", "/usr/sbin/nginx");

    public static string? Njs { get; } = FindProgram("njs", "/usr/bin/njs");

    /// <summary>Why nginx tests cannot run here, or null when they can.</summary>
    public static string? NginxMissing { get; } =
        Nginx is null ? "nginx is not installed (apt-get install nginx libnginx-mod-http-js, or run ./test.sh as root)"
        : !File.Exists(ModuleFile) ? "the njs module of nginx is not installed (apt-get install libnginx-mod-http-js, or run ./test.sh as root)"
        : null;

    /// <summary>Why the njs command-line tests cannot run here, or null when they can.</summary>
    public static string? NjsMissing { get; } =
        Njs is null ? "the njs command line is not installed (apt-get install njs, or run ./test.sh as root)" : null;

    private static string? FindProgram(string name, string usual)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries).Append(Path.GetDirectoryName(usual)!))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
