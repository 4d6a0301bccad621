namespace Vorn.Protobuf;

/// <summary>Base of the asset-archive manifest records.</summary>
public class ProABManifest
{
    public ABOperator Op;

    public ProABManifest() => Op = ABOperator.OP_MD5;
}
