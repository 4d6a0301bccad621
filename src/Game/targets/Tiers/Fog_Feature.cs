/// <summary>Whether fog is drawn.</summary>
public enum Fog_Feature
{
    Disable = 0,
    Enable = 1,
}
