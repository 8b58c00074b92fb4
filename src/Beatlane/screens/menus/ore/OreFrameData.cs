namespace Beatlane;

/// <summary>The ore mined toward one weapon.</summary>
public sealed class OreFrameData
{
    /// <summary>Ore pieces collected for the weapon (may pass the requirement).</summary>
    public int num;

    /// <summary>The weapon's id.</summary>
    public int equipID;

    /// <summary>Whether the requirement was reached at the last update.</summary>
    public bool state;
}
