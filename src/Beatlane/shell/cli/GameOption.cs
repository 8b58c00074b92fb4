/*
 * Wraps a delegate as an IGameOption; an ArgumentException from the handler passes through Apply
 * to report a bad value.
 */
namespace Beatlane;

/// <summary>An extra option made from a handler.</summary>
public sealed class GameOption(string name, string usage, string description, Action<string> apply) : IGameOption
{
    public string Name { get; } = name;

    public string Usage { get; } = usage;

    public string Description { get; } = description;

    public void Apply(string value) => apply(value);
}
