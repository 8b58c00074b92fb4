namespace Beatlane;

/// <summary>The rating prompt's record of "/json/grade.json".</summary>
public sealed class GradeData : IData
{
    /// <summary>0: never answered, 1: refused, 2: went to the store page.</summary>
    public int grade;

    /// <summary>When the prompt was last refused or a new day was last detected, in Unix seconds.</summary>
    public int lastCloseTime;

    /// <summary>Prompts shown since the day of <see cref="lastCloseTime"/>.</summary>
    public int gradeCount;
}
