namespace Beatlane;

/// <summary>
/// An extra option of the program taking one value ("--NAME VALUE" or "--NAME=VALUE"), applied before the game, a
/// command or the validation runs. Any game class implementing this interface with a public parameterless
/// constructor is found automatically.
/// </summary>
public interface IGameOption
{
    /// <summary>The option name without the leading "--" (for example "content-settings").</summary>
    string Name { get; }

    /// <summary>The value as shown in the help (for example "FILE").</summary>
    string Usage { get; }

    /// <summary>One line for the help.</summary>
    string Description { get; }

    /// <summary>Takes the value; a problem with it is reported by throwing <see cref="ArgumentException"/>.</summary>
    void Apply(string value);

    /// <summary>Whether a number may follow the value (then the value and the number reach <see cref="Apply"/> separated by a space).</summary>
    bool TakesOptionalNumber => false;

    /// <summary>Whether the option is a switch that takes no value ("--NAME" alone; <see cref="Apply"/> gets an empty text).</summary>
    bool TakesNoValue => false;
}
