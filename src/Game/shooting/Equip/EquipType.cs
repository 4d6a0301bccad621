/// <summary>The pieces of the shooter's rig.</summary>
public enum EquipType
{
    Arm = 0,
    Bow = 1,
    Arrow = 2,
    Crosshair = 3,
}
