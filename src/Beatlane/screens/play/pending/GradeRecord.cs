namespace Beatlane;

/// <summary>
/// The S and SS grades of finished runs, counted for the achievements. The achievements' record takes them over once
/// it exists; until then they are counted for the session.
/// </summary>
public static class GradeRecord
{
    static GradeRecord() => EngineRuntime.RegisterReset(() =>
    {
        SCount = 0;
        SSCount = 0;
    });

    public static int SCount { get; private set; }

    public static int SSCount { get; private set; }

    public static void Count(string letter)
    {
        if (letter == "S")
        {
            SCount++;
        }
        else if (letter == "SS")
        {
            SSCount++;
        }
    }
}
