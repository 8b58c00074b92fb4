/*
 * Adapts a delegate to IGameCommand, so GameCommands can register a handler without a dedicated
 * class; the handler's result becomes the exit code.
 */
namespace Beatlane;

/// <summary>An extra command made from a handler.</summary>
public sealed class GameCommand(string name, string usage, string description, Func<IReadOnlyList<string>, TextWriter, int> handler) : IGameCommand
{
    public string Name { get; } = name;

    public string Usage { get; } = usage;

    public string Description { get; } = description;

    public int Run(IReadOnlyList<string> args, TextWriter output) => handler(args, output);
}
