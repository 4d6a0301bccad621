namespace Vorn.Protobuf;

/// <summary>One asset archive: its file name and its MD5 digest in upper-case hex.</summary>
public class ProAB_Item : ProABManifest
{
    public string? name;
    public string? md5;
}
