/*
 * Sorts a code point into the class the bidi rules work on. The tests run from specific to
 * general: listed code points, combining marks, right-to-left blocks, then the Unicode general
 * category. BidiLevels reads its answers character by character, so a change here can shift
 * paragraph direction and embedding levels.
 */
using System.Globalization;

namespace Beatlane.Engine.Window;

/// <summary>
/// The bidirectional type of a character, from its Unicode block and general category. It covers the scripts and
/// punctuation of the game's languages exactly; characters of other right-to-left scripts count as R.
/// </summary>
internal static class BidiTypes
{
    public static BidiClass Of(int cp)
    {
        // These cases must precede the block and category tests, which would answer differently:
        // 0x0661 lies in an Arabic block but has to be AN, and 0xA0 is a space separator but has
        // to be CS.
        switch (cp)
        {
            case >= '0' and <= '9':
            case 0xB2 or 0xB3 or 0xB9:
            // Inside the Arabic block, yet European digits; W2 in BidiLevels makes them AN only
            // after an Arabic letter.
            case >= 0x06F0 and <= 0x06F9:
            case >= 0x2070 and <= 0x2079:
            case >= 0x2080 and <= 0x2089:
            case >= 0xFF10 and <= 0xFF19:
                return BidiClass.EN;
            case '+' or '-' or 0x207A or 0x207B or 0x208A or 0x208B or 0x2212 or 0xFE62 or 0xFE63 or 0xFF0B or 0xFF0D:
                return BidiClass.ES;
            case '#' or '$' or '%' or (>= 0xA2 and <= 0xA5) or 0xB0 or 0xB1 or 0x066A or (>= 0x2030 and <= 0x2034)
                or (>= 0x20A0 and <= 0x20CF) or 0x212E or 0xFE5F or 0xFE69 or 0xFE6A or 0xFF03 or 0xFF04 or 0xFF05 or 0xFFE0 or 0xFFE1 or 0xFFE5 or 0xFFE6:
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0xA0 or 0x060C or 0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A:
                return BidiClass.CS;
            case (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or (>= 0x0600 and <= 0x0605) or 0x06DD or 0x08E2:
                return BidiClass.AN;
            case '\n' or '\r' or 0x1C or 0x1D or 0x1E or 0x85 or 0x2029:
                return BidiClass.B;
            case '\t' or 0x0B or 0x1F:
                return BidiClass.S;
            case ' ' or 0x0C or (>= 0x2000 and <= 0x200A) or 0x2028 or 0x205F or 0x3000:
                return BidiClass.WS;
            // Its category is Format, so without this case the mark would end as BN and lose its
            // strong direction; the same holds for 0x200F.
            case 0x200E:
                return BidiClass.L;
            case 0x200F:
                return BidiClass.R;
            case 0x061C:
                return BidiClass.AL;
            case (>= 0x200B and <= 0x200D) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F) or 0xFEFF or 0xAD:
                return BidiClass.BN;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        // Tested before the blocks so that an Arabic vowel sign such as 0x064E becomes NSM and
        // follows its base letter through W1.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }

        if (IsArabicBlock(cp))
        {
            return BidiClass.AL;
        }

        if (IsRightToLeftBlock(cp))
        {
            return BidiClass.R;
        }

        // Right-to-left blocks are already handled, so remaining letters and digits are L, while
        // punctuation, symbols and unassigned code points fall to ON.
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.PrivateUse => BidiClass.L,
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator => BidiClass.WS,
            UnicodeCategory.ParagraphSeparator => BidiClass.B,
            UnicodeCategory.Format or UnicodeCategory.Control => BidiClass.BN,
            _ => BidiClass.ON,
        };
    }

    /// <summary>True for the characters of right-to-left scripts (letters, digits and marks alike).</summary>
    public static bool IsRightToLeftScript(int cp) => IsArabicBlock(cp) || IsRightToLeftBlock(cp);

    /// <summary>
    /// Stops at 0xFEFE because 0xFEFF is an invisible character that Of lists as BN. No range
    /// overlaps IsRightToLeftBlock, so the two tests could run in either order.
    /// </summary>
    private static bool IsArabicBlock(int cp) =>
        cp is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDCF) or (>= 0xFDF0 and <= 0xFDFF)
            or (>= 0xFE70 and <= 0xFEFE) or (>= 0x1EE00 and <= 0x1EEFF);

    private static bool IsRightToLeftBlock(int cp) =>
        cp is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F) or (>= 0x10800 and <= 0x10FFF)
            or (>= 0x1E800 and <= 0x1EDFF) or (>= 0x1EF00 and <= 0x1EFFF);
}
