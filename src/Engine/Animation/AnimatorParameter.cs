namespace Beatlane.Engine;

/// <summary>A named value that transitions test. Bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, int DefaultValue);
