/// <summary>The rig pieces and the intro that must be in place before the shooter takes a touch.</summary>
[Flags]
public enum Shoot_Res_Status
{
    None = 0,
    Arm_Loaded = 1,
    Bow_Loaded = 2,
    Crosshair_Loaded = 4,
    Arrow_Loaded = 8,
    AttendAnim = 16,
    All_Done = 31,
}
