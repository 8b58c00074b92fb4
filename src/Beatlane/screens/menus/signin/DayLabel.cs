using System.Globalization;

namespace Beatlane;

/// <summary>
/// The label of a sign-in day: the language table's word for "day" (<c>daily_day</c>) with the day's number where
/// that language puts it: "Day 3", "第3天", "3日目", "3일차", "3. Gün", "วันที่ 3".
/// </summary>
public static class DayLabel
{
    public static string Format(Country language, string word, int day)
    {
        var n = day.ToString(CultureInfo.InvariantCulture);
        return language switch
        {
            Country.Chinese or Country.ChineseSimplified => "第" + n + word,
            Country.Japanese or Country.Korean => n + word,
            Country.Hungarian or Country.Turkish => n + ". " + word,
            Country.Thailanguage => word + "ที่ " + n,
            _ => word + " " + n,
        };
    }
}
