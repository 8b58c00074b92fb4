using System.Collections;

namespace Beatlane.Engine;

/// <summary>A routine running across frames.</summary>
public sealed class Coroutine
{
    internal Coroutine(Script owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Script Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal bool Stopped { get; set; }

    /// <summary>Whether it has finished or been stopped.</summary>
    public bool IsDone => Stopped || Stack.Count == 0;
}
