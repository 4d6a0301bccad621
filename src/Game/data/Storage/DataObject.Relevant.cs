public abstract partial class DataObject
{
    /// <summary>The folder a record belongs to.</summary>
    public enum Relevant
    {
        AccountRelevant = 0,
        DeviceRelevant = 1,
    }
}
