/// <summary>The shadow quality a tier draws with.</summary>
public enum Shadow_Feature
{
    Disable_Shadow = 0,
    Hard_Shadow = 1,
    Soft_Shadow = 2,
}
