namespace Beatlane;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Validation found problems, or the run failed.</summary>
    public const int Failed = 1;

    /// <summary>No display to open a window on, and "--headless" was not given.</summary>
    public const int NoDisplay = 2;

    /// <summary>The command line could not be understood.</summary>
    public const int Usage = 64;
}
