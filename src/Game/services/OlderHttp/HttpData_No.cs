namespace Vorn.Network;

/// <summary>The stored request counters, "htn.bin" in the account folder.</summary>
public class HttpData_No : DataObject
{
    public const string FileName = "htn.bin";

    public HttpDataNoElement[] httpNo = [];

    public override Relevant KindOfRelevant() => Relevant.AccountRelevant;

    public override string localFileName() => FileName;
}
