namespace Beatlane.Engine;

/// <summary>One problem of an authored file: the file (resource path with its extension) and what is wrong.</summary>
public readonly record struct LayoutProblem(string file, string message)
{
    public override string ToString() => file + ": " + message;
}
