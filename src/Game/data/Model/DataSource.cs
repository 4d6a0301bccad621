/// <summary>Where a model's data comes from.</summary>
public enum DataSource
{
    FromNetwork = 0,
    FromLocal = 1,
    FromBoth = 2,
}
