namespace Beatlane.Engine;

/// <summary>One problem found while reading a resource file: the resource path it concerns and what is wrong.</summary>
public readonly record struct ResourceProblem(string Path, string Message)
{
    public override string ToString() => Path + ": " + Message;
}
