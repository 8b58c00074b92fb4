namespace Beatlane;

/// <summary>The random pick of an ore visit's weapons.</summary>
public static class OrePick
{
    /// <summary>
    /// Up to <paramref name="n"/> of <paramref name="candidates"/>: all of them, in order, when there are no more than
    /// n; otherwise n distinct ones drawn with <paramref name="next"/> (next(k) is uniform over 0 … k − 1).
    /// </summary>
    public static List<T> Pick<T>(IReadOnlyList<T> candidates, int n, Func<int, int> next)
    {
        if (candidates.Count <= n)
        {
            return [.. candidates];
        }

        // A shrinking pool: each pick is swapped out of reach of the next draws.
        var order = Enumerable.Range(0, candidates.Count).ToArray();
        var picked = new List<T>(n);
        var m = candidates.Count;
        for (var k = 0; k < n; k++)
        {
            var i = next(m);
            picked.Add(candidates[order[i]]);
            m--;
            (order[i], order[m]) = (order[m], order[i]);
        }

        return picked;
    }
}
