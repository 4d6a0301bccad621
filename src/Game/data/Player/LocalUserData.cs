/// <summary>The stored form of the older player record: "usr.bin" in the device folder.</summary>
public class LocalUserData : DataObject
{
    public const string FileName = "usr.bin";

    public LocalUser user = new();

    public override Relevant KindOfRelevant() => Relevant.DeviceRelevant;

    public override string localFileName() => FileName;

    public override bool keepBackup => true;
}
