namespace Beatlane;

/// <summary>The one-shot sounds; each is the resource "Audio/" + its name.</summary>
public static class ShotName
{
    /// <summary>The run is lost.</summary>
    public const string Eroor = "error";

    /// <summary>The gold counter animation starts.</summary>
    public const string Gold = "gold";

    /// <summary>Not played.</summary>
    public const string overWin = "overWin";

    /// <summary>Gold is spent or picked up.</summary>
    public const string getGold = "getgold";

    /// <summary>Not played.</summary>
    public const string cutDown1 = "4-1";

    /// <summary>Each step of the revive count-down.</summary>
    public const string cutDown2 = "1-0";

    /// <summary>The ore screen shows a won weapon.</summary>
    public const string getequip = "getequip";

    /// <summary>The revive-by-advertisement button.</summary>
    public const string ad = "ad";

    /// <summary>The run passes the finish line into its win.</summary>
    public const string finish = "finish";

    /// <summary>A star pickup.</summary>
    public const string star = "star";

    /// <summary>The end-of-song screen after fewer than 3 stars.</summary>
    public const string Fail = "fail";

    /// <summary>The end-of-song screen after 3 stars.</summary>
    public const string Success = "success";
}
