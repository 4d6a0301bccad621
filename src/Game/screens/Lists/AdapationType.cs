/// <summary>How a list fits its cells to the screen.</summary>
public enum AdapationType
{
    Default = 0,
    ModifyColumns = 1,
    Scale = 2,
}
