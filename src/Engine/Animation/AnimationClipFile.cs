/*
 * Turns an AnimationClip into a byte array and back, field by field in one fixed order with no
 * tags or offsets. Write and Read therefore mirror each other: a field added, dropped or moved in
 * one has to change in the other, along with the version number. Write emits only the newer
 * layout, while Read accepts both and branches on the version where the curve layouts differ. Read
 * checks values as they arrive and builds the clip through SetCurve and AddEvent.
 */
namespace Engine;

/// <summary>
/// Our binary clip format ("FMAN"): frame rate, wrap mode, length, curves (path, component type name, property, keys)
/// and events. Version 1 files, whose curves carry no type (node properties only), still read.
/// </summary>
public static class AnimationClipFile
{
    private static ReadOnlySpan<byte> Magic => "FMAN"u8;
    private const ushort Version = 2;
    private const ushort UntypedVersion = 1;

    public static byte[] Write(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var w = new ByteWriter(256);
        w.Bytes(Magic);
        w.U16(Version);
        w.F32(clip.frameRate);
        w.Byte((byte)clip.wrapMode);
        w.F32(clip.length);
        w.Count(clip.curves.Count);
        foreach (var c in clip.curves)
        {
            w.Text(c.Path);
            w.Text(TypeNameOf(c, clip));
            w.Text(c.Property);
            w.Count(c.Curve.length);
            foreach (var k in c.Curve.keys)
            {
                w.F32(k.time); w.F32(k.value); w.F32(k.inTangent); w.F32(k.outTangent);
            }
        }
        var events = clip.EventList;
        w.Count(events.Count);
        foreach (var e in events)
        {
            w.F32(e.time);
            w.Text(e.functionName);
            w.Text(e.stringParameter);
            w.F32(e.floatParameter);
            w.I32(e.intParameter);
        }
        return w.ToArray();
    }

    // Types are stored by the name a reader finds them by; a type without one could not be read back.
    private static string TypeNameOf(AnimationClipCurve c, AnimationClip clip)
    {
        // With no resolved type the stored name goes out as it is: empty for a node property, or
        // the unregistered name, so such a curve can be written back after loading.
        if (c.Type is null) return c.TypeName;
        return FieldProperties.NameOf(c.Type) ?? throw new InvalidOperationException(
            $"Animation clip '{clip.name}': {c.Type.FullName} is not a registered component type, so a curve on it cannot be written.");
    }

    public static bool IsClipFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    /// <summary>Reads a clip; throws <see cref="InvalidDataException"/> on damaged bytes.</summary>
    internal static AnimationClip Read(string name, ReadOnlySpan<byte> data)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "an animation clip");
        var version = r.U16();
        if (version is not (Version or UntypedVersion)) throw new InvalidDataException($"unsupported clip version {version} (this build reads {UntypedVersion} and {Version})");
        var clip = new AnimationClip(name) { frameRate = r.F32() };
        // The cast accepts any byte, so the value is checked against the known modes before it
        // reaches the clip.
        var wrap = (WrapMode)r.Byte();
        if (wrap is not (WrapMode.Default or WrapMode.Once or WrapMode.Loop or WrapMode.PingPong or WrapMode.ClampForever))
            throw new InvalidDataException($"unknown wrap mode {(int)wrap}");
        clip.wrapMode = wrap;
        var length = r.F32();
        if (!float.IsFinite(length) || length < 0) throw new InvalidDataException("bad clip length");
        // An untyped curve has three parts ahead of its keys (path, property, key count) and a
        // typed one four, the number passed here.
        var curves = r.Count(version == UntypedVersion ? 3 : 4);
        for (var i = 0; i < curves; i++)
        {
            var path = r.Text();
            var typeName = version == UntypedVersion ? "" : r.Text();
            var property = r.Text();
            var keys = r.Count(16);
            var curve = new AnimationCurve();
            for (var k = 0; k < keys; k++)
            {
                // Arguments are evaluated left to right, so the floats come off in the order Write
                // put them; at 4 bytes each they make the 16 passed to Count.
                var key = new Keyframe(r.F32(), r.F32(), r.F32(), r.F32());
                // Tangents may be infinite (stepped keys); times and values may not.
                if (!float.IsFinite(key.time) || !float.IsFinite(key.value))
                    throw new InvalidDataException($"bad key {k} on curve \"{property}\"");
                curve.AddKey(key);
            }
            clip.SetCurve(path, typeName, property, curve);
        }
        var events = r.Count(14);
        for (var i = 0; i < events; i++)
        {
            var time = r.F32();
            if (!float.IsFinite(time)) throw new InvalidDataException($"bad time of event {i}");
            // The constructor arguments are evaluated first, then the initializers in written
            // order, which matches Write; reordering these lines would misread the data.
            clip.AddEvent(new AnimationEvent(time, r.Text())
            {
                stringParameter = r.Text(),
                floatParameter = r.F32(),
                intParameter = r.I32(),
            });
        }
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the clip");
        clip.MinLength = length;
        return clip;
    }
}
