using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    // A bare ProConfig carries op as field 1; rows and containers never write it.
    private static int Size(ProConfig obj)
    {
        Exact(obj, typeof(ProConfig));
        return IntSize(1 << 3 | Varint, Number(obj.op));
    }

    public static void Write(ProConfig obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProConfig));
        Int(w, 1 << 3 | Varint, Number(obj.op));
    }

    public static ProConfig Read(ProConfig? obj, CodedInputStream r, long end)
    {
        obj ??= new ProConfig();
        while (Next(r, end, out var tag))
        {
            if (tag == (1 << 3 | Varint)) obj.op = ReadOP(r);
            else Skip(r);
        }
        return obj;
    }

    // A bare ProABManifest carries Op as field 1; its only value is 0, so it is never written.
    private static int Size(ProABManifest obj)
    {
        Exact(obj, typeof(ProABManifest));
        return IntSize(1 << 3 | Varint, Number(obj.Op));
    }

    public static void Write(ProABManifest obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProABManifest));
        Int(w, 1 << 3 | Varint, Number(obj.Op));
    }

    public static ProABManifest Read(ProABManifest? obj, CodedInputStream r, long end)
    {
        obj ??= new ProABManifest();
        while (Next(r, end, out var tag))
        {
            if (tag == (1 << 3 | Varint)) obj.Op = ReadABOperator(r);
            else Skip(r);
        }
        return obj;
    }

    private static int Size(ProAB_Item obj)
    {
        Exact(obj, typeof(ProAB_Item));
        return TextSize(1 << 3 | Delimited, obj.name) + TextSize(2 << 3 | Delimited, obj.md5);
    }

    public static void Write(ProAB_Item obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProAB_Item));
        Text(w, 1 << 3 | Delimited, obj.name);
        Text(w, 2 << 3 | Delimited, obj.md5);
    }

    public static ProAB_Item Read(ProAB_Item? obj, CodedInputStream r, long end)
    {
        obj ??= new ProAB_Item();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Delimited: obj.name = r.ReadString(); break;
                case 2 << 3 | Delimited: obj.md5 = r.ReadString(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProManifestFamily obj)
    {
        Exact(obj, typeof(ProManifestFamily));
        return EntriesSize<ProAB_Item>(1 << 3 | Delimited, obj.F, Size);
    }

    public static void Write(ProManifestFamily obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProManifestFamily));
        Entries<ProAB_Item>(w, 1 << 3 | Delimited, obj.F, Size, Write);
    }

    public static ProManifestFamily Read(ProManifestFamily? obj, CodedInputStream r, long end)
    {
        obj ??= new ProManifestFamily();
        List<ProAB_Item?>? run = null;
        while (Next(r, end, out var tag))
        {
            if (tag == (1 << 3 | Delimited)) (run ??= new()).Add(Read((ProAB_Item?)null, r, Enter(r, end)));
            else Skip(r);
        }
        obj.F = Append(obj.F, run);
        return obj;
    }
}
