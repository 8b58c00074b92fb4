namespace Beatlane;

/// <summary>
/// An extra command of the program, run as "--NAME ARGS..." instead of the game. Any game class implementing this
/// interface with a public parameterless constructor is found automatically.
/// </summary>
public interface IGameCommand
{
    /// <summary>The option name without the leading "--" (for example "dump-chart").</summary>
    string Name { get; }

    /// <summary>The arguments as shown in the help (for example "PATH").</summary>
    string Usage { get; }

    /// <summary>One line for the help.</summary>
    string Description { get; }

    /// <summary>Runs the command; the result is the program's exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output);
}
