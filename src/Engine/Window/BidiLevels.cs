namespace Beatlane.Engine.Window;

/// <summary>
/// The part of the Unicode bidi algorithm labels need: a paragraph's direction from its first strong letter,
/// the weak rules for numbers (Arabic-Indic and European digits, their separators and terminators), the neutral
/// rules, implicit levels, and the reordering of a line into visual order. Labels carry no explicit embedding or
/// isolate controls, so those rules are left out; such controls count as invisible.
/// </summary>
internal static class BidiLevels
{
    /// <summary>0 (left to right) when the first letter with a direction is left to right or there is none, else 1.</summary>
    public static byte ParagraphLevel(ReadOnlySpan<int> text)
    {
        foreach (var cp in text)
        {
            switch (BidiTypes.Of(cp))
            {
                case BidiClass.L:
                    return 0;
                case BidiClass.R or BidiClass.AL:
                    return 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Writes the embedding level of each character of one paragraph (text without line breaks) into
    /// <paramref name="levels"/>, at paragraph level <paramref name="paragraph"/>.
    /// </summary>
    public static void Resolve(ReadOnlySpan<int> text, byte paragraph, Span<byte> levels)
    {
        var n = text.Length;
        var t = n <= 256 ? stackalloc BidiClass[n] : new BidiClass[n];
        for (var i = 0; i < n; i++)
        {
            t[i] = BidiTypes.Of(text[i]);
        }

        var embedding = (paragraph & 1) == 0 ? BidiClass.L : BidiClass.R;

        // W1: a mark (or an invisible control) takes the type of the character before it.
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.NSM or BidiClass.BN)
            {
                t[i] = i == 0 ? embedding : t[i - 1];
            }
        }

        // W2, W3: European digits after Arabic letters are Arabic numbers; Arabic letters are right to left.
        var strong = embedding;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                strong = t[i];
            }
            else if (t[i] == BidiClass.EN && strong == BidiClass.AL)
            {
                t[i] = BidiClass.AN;
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.AL)
            {
                t[i] = BidiClass.R;
            }
        }

        // W4: one separator between two numbers of a kind joins them.
        for (var i = 1; i + 1 < n; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN)
            {
                t[i] = BidiClass.EN;
            }
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN)
            {
                t[i] = t[i - 1];
            }
        }

        // W5: terminators next to European digits belong to the number.
        for (var i = 0; i < n;)
        {
            if (t[i] != BidiClass.ET)
            {
                i++;
                continue;
            }

            var end = i;
            while (end < n && t[end] == BidiClass.ET)
            {
                end++;
            }

            if ((i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN))
            {
                t[i..end].Fill(BidiClass.EN);
            }

            i = end;
        }

        // W6, W7: leftover separators are neutral; European digits in left-to-right text are left to right.
        strong = embedding;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                t[i] = BidiClass.ON;
            }
            else if (t[i] is BidiClass.L or BidiClass.R)
            {
                strong = t[i];
            }
            else if (t[i] == BidiClass.EN && strong == BidiClass.L)
            {
                t[i] = BidiClass.L;
            }
        }

        // N1, N2: neutrals between two of one direction take it, others the paragraph's.
        for (var i = 0; i < n;)
        {
            if (!IsNeutral(t[i]))
            {
                i++;
                continue;
            }

            var end = i;
            while (end < n && IsNeutral(t[end]))
            {
                end++;
            }

            var before = i == 0 ? embedding : Direction(t[i - 1]);
            var after = end == n ? embedding : Direction(t[end]);
            t[i..end].Fill(before == after ? before : embedding);
            i = end;
        }

        // I1, I2: implicit levels.
        for (var i = 0; i < n; i++)
        {
            levels[i] = (paragraph & 1) == 0
                ? t[i] switch
                {
                    BidiClass.R => (byte)(paragraph + 1),
                    BidiClass.EN or BidiClass.AN => (byte)(paragraph + 2),
                    _ => paragraph,
                }
                : t[i] is BidiClass.L or BidiClass.EN or BidiClass.AN ? (byte)(paragraph + 1) : paragraph;
        }

        // L1: a tab, and the spaces before it or at the end, sit at the paragraph level.
        var trailing = true;
        for (var i = n - 1; i >= 0; i--)
        {
            var type = BidiTypes.Of(text[i]);
            if (type is BidiClass.S or BidiClass.B)
            {
                levels[i] = paragraph;
                trailing = true;
            }
            else if (trailing && type is BidiClass.WS or BidiClass.BN)
            {
                levels[i] = paragraph;
            }
            else
            {
                trailing = false;
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="order"/> with the logical indices of a line's items in visual order, left to right
    /// (rule L2: from the highest level down to the lowest odd one, every stretch at that level or above is reversed).
    /// </summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        var n = levels.Length;
        byte highest = 0, lowest = byte.MaxValue;
        for (var i = 0; i < n; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, levels[i]);
            lowest = Math.Min(lowest, levels[i]);
        }

        if (n == 0)
        {
            return;
        }

        var lowestOdd = (lowest & 1) == 1 ? lowest : lowest + 1;
        for (var level = (int)highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < n;)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < n && levels[order[end]] >= level)
                {
                    end++;
                }

                order[i..end].Reverse();
                i = end;
            }
        }
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    private static BidiClass Direction(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;
}
