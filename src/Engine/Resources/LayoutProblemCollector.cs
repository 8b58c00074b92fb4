namespace Beatlane.Engine;

/// <summary>Problems reported while it is open (see <see cref="LayoutProblems.Collect"/>), in the order they were found.</summary>
public sealed class LayoutProblemCollector : IDisposable
{
    private readonly LayoutProblemCollector? outer;
    private readonly List<LayoutProblem> problems = [];

    internal LayoutProblemCollector(LayoutProblemCollector? outer) => this.outer = outer;

    public IReadOnlyList<LayoutProblem> Problems => problems;

    /// <summary>The problems found since the last call, which are then forgotten.</summary>
    public List<LayoutProblem> Take()
    {
        var copy = new List<LayoutProblem>(problems);
        problems.Clear();
        return copy;
    }

    public void Dispose() => LayoutProblems.EndCollecting(this, outer);

    internal void Add(LayoutProblem problem) => problems.Add(problem);
}
