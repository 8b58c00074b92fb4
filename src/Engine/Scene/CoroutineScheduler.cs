/*
 * Runs coroutines as stacks of enumerators, where a yielded enumerator is pushed and the outer one
 * resumes once it has run out. Start takes the first step at once and queues an unfinished routine
 * in Added. Tick moves that queue into Running, steps each entry and then drops those marked
 * stopped.
 */
using System.Collections;

namespace Beatlane.Engine;

/// <summary>Steps every running coroutine once per frame.</summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> Running = [];
    /// <summary>
    /// Starts land here, so a routine that starts another during Tick does not change Running
    /// mid-loop.
    /// </summary>
    private static readonly List<Coroutine> Added = [];

    public static Coroutine Start(Script owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);

        // The first step runs at once, as the caller expects the routine to start immediately.
        if (Step(co))
        {
            Added.Add(co);
        }

        return co;
    }

    public static void StopAll(Script owner)
    {
        foreach (var co in Running)
        {
            if (co.Owner == owner)
            {
                co.Stopped = true;
            }
        }

        foreach (var co in Added)
        {
            if (co.Owner == owner)
            {
                co.Stopped = true;
            }
        }
    }

    public static void Tick()
    {
        if (Added.Count > 0)
        {
            Running.AddRange(Added);
            Added.Clear();
        }

        for (var i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            // The order matters: a stopped coroutine, or one whose owner is destroyed, is dropped
            // without running any more of its code.
            if (co.Stopped || co.Owner.IsDestroyed || !Step(co))
            {
                co.Stopped = true;
            }
        }

        Running.RemoveAll(c => c.Stopped);
    }

    public static void Reset()
    {
        Running.Clear();
        Added.Clear();
    }

    /// <summary>Advances the routine; false when it has ended.</summary>
    private static bool Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            // The last yielded value is tested again before advancing, so an unfinished wait costs
            // no MoveNext.
            if (top.Current is IYieldInstruction wait && wait.KeepWaiting)
            {
                return true;
            }

            if (top.Current is Coroutine inner && !inner.IsDone)
            {
                return true;
            }

            if (!top.MoveNext())
            {
                // The outer routine continues within the same step, so finishing a nested one
                // costs no extra frame.
                co.Stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }

            return true;
        }

        return false;
    }
}
