namespace Beatlane;

/// <summary>Runs every resource check ("--validate"): registered ones and every <see cref="IResourceCheck"/> class of the game.</summary>
public static class ResourceValidator
{
    private static readonly List<IResourceCheck> Registered = [];

    public static void Register(IResourceCheck check) => Registered.Add(check);

    public static void Unregister(IResourceCheck check) => Registered.Remove(check);

    /// <summary>Forgets every explicit registration (the game reset).</summary>
    internal static void ClearRegistered() => Registered.Clear();

    /// <summary>Every check, discovered ones by name, then registered ones in registration order.</summary>
    public static List<IResourceCheck> Checks() => [.. GameAssembly.CreateAll<IResourceCheck>().OrderBy(c => c.Name, StringComparer.Ordinal), .. Registered];

    /// <summary>Runs the checks and writes one line per problem; 0 when nothing was found, else 1.</summary>
    public static int Run(TextWriter output)
    {
        GameBoot.RegisterComponents();
        var report = new ValidationReport();
        foreach (var check in Checks())
        {
            try
            {
                check.Run(report);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
            {
                report.Problem(check.Name, "the check could not finish: " + e.Message);
            }
        }

        foreach (var (path, message) in report.Problems)
        {
            output.WriteLine(path + ": " + message);
        }

        var checkedText = report.Checked.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (report.Problems.Count == 0)
        {
            output.WriteLine("validate: " + checkedText + " resources checked, no problems");
            return 0;
        }

        output.WriteLine("validate: " + checkedText + " resources checked, " + report.Problems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " problems");
        return 1;
    }
}
