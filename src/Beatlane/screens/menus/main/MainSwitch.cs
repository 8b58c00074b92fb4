namespace Beatlane;

/// <summary>The main menu's tab last chosen (other screens set it too).</summary>
public enum MainSwitch
{
    None = 0,
    Music = 1,
    Equip = 2,
    Store = 3,
    Scene = 4,
    Setting = 5,
}
