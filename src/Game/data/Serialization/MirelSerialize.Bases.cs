using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    // A bare ProConfig carries op as field 1; rows and containers never write it.
    private readonly struct ProConfigFields : IFields<ProConfig>
    {
        public static void Fields<P>(ref ProConfig o, ref P p) where P : struct, IPass => p.Enum(1, ref o.op, Enums.Ops);
    }

    // A bare ProABManifest carries Op as field 1; its only value is 0, so it is never written.
    private readonly struct ProABManifestFields : IFields<ProABManifest>
    {
        public static void Fields<P>(ref ProABManifest o, ref P p) where P : struct, IPass => p.Enum(1, ref o.Op, Enums.ABOperators);
    }

    private readonly struct ProAB_ItemFields : IFields<ProAB_Item>
    {
        public static void Fields<P>(ref ProAB_Item o, ref P p) where P : struct, IPass
        {
            p.Text(1, ref o.name);
            p.Text(2, ref o.md5);
        }
    }

    private readonly struct ProManifestFamilyFields : IFields<ProManifestFamily>
    {
        public static void Fields<P>(ref ProManifestFamily o, ref P p) where P : struct, IPass =>
            p.List<ProAB_Item, Rec<ProAB_Item, ProAB_ItemFields>>(1, ref o.F);
    }
}
