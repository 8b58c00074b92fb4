namespace Beatlane;

/// <summary>
/// Stands in for the rating prompt's record (GradeDataCtrl) and its screen until they exist: the player has not rated,
/// no day has passed since the last play, the prompt has not been shown, and opening it writes a log line.
/// </summary>
public static class GradeDataStandIn
{
    public static bool HasGrade() => false;

    public static bool OldPlayNewDay() => false;

    public static int GetGradeCount() => 0;

    public static void OpenGradePrompt() => Log.Info("Win screen: the rating prompt (GradeViewCtrl) would open");
}
