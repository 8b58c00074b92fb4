namespace Beatlane.Engine;

/// <summary>While not disposed, problems are reported against the file given to <see cref="LayoutProblems.Reading"/>.</summary>
public readonly struct LayoutFileScope : IDisposable
{
    private readonly int depth;

    internal LayoutFileScope(int depth) => this.depth = depth;

    public void Dispose() => LayoutProblems.EndReading(depth);
}
