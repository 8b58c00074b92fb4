using System.Text;

namespace Beatlane.Tests.fuzz;

/// <summary>
/// Spoils a text a few edits at a time, from a seeded random source so that every failure reproduces: bytes
/// flipped, dropped, doubled or cut off, and fragments that parsers of charts and saves find hard pasted in.
/// </summary>
internal sealed class Mutator(int seed)
{
    private static readonly string[] Fragments =
    [
        "[", "]", ",", ",,", "[[", "Q", "QQQQQQQQ", "C-99", "empty", "#", "-", "-99", "0", "9", "\"", "{", "}", "[]", "{}",
        ":", "null", "true", "1e-40", "1e39", "-1", "2147483648", "NaN", "-0", "\u0000", "\uFEFF", "\uD800", "é", "\\u0000",
        "\"bpm\":1e-45", "\"bpm\":-0.0", "\"chapters\":[]", "\"periods\":[null]", "\"main\":null", "\"songDatas\":[null,{}]",
        "\"goldCount\":9999999999", "\"FirstSongIDs\":[1,\"x\"]", "\"Sound\":{}",
    ];

    private readonly Random random = new(seed);

    /// <summary>One to four edits of <paramref name="text"/>'s UTF-8 bytes.</summary>
    public byte[] Mutate(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text).ToList();
        var edits = random.Next(1, 5);
        for (var i = 0; i < edits; i++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 16)));
                    break;
                case 2 when bytes.Count > 0:
                    var length = Math.Min(bytes.Count - at, random.Next(1, 64));
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Fragments[random.Next(Fragments.Length)]));
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>True with probability <paramref name="chance"/>.</summary>
    public bool Chance(double chance) => random.NextDouble() < chance;

    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
