using Engine;
using Vorn.Protobuf;

namespace Vorn.Record
{
    /// <summary>What an exporter samples; a label only, never stored.</summary>
    public enum Operator
    {
        OP_TOUCH_BEGIN = 0,
        OP_TOUCH_MOVE = 1,
        OP_TOUCH_END = 2,
        OP_BTN_CANCEL = 3,
        OP_BTN_SWITCHHAND = 4,
        OP_BTN_QUIT = 5,
    }
}

/// <summary>Where the recorder is inside the current touch.</summary>
public enum TouchStatus : byte
{
    None = 0,
    TouchBegin = 1,
    TouchMove = 2,
    TouchEnd = 3,
}

/// <summary>Whether the recorder is collecting a match or has handed it to the worker.</summary>
public enum MatchStatus : byte
{
    Match_Start_Record = 0,
    Match_Flush_Record = 1,
}

public interface IExporter<T>
{
    void sample(float time, Vector3 position);
    T toProto();
}

public abstract class BaseExporter
{
    public Vorn.Record.Operator Op;
}

public abstract class TouchBaseExporter : BaseExporter
{
    public float NormalizedTime;
    public Vector3 TouchPos;

    public void sample(float time, Vector3 position)
    {
        NormalizedTime = time;
        TouchPos = position;
    }
}

public sealed class TouchBegin_Exporter : TouchBaseExporter, IExporter<ProTouchBegin>
{
    public bool TouchUI;

    public TouchBegin_Exporter() => Op = Vorn.Record.Operator.OP_TOUCH_BEGIN;

    public ProTouchBegin toProto() => new() { t = NormalizedTime, pos = TouchPos.ToProVec2(), ti = TouchUI };
}

public sealed class TouchEnd_Exporter : TouchBaseExporter, IExporter<ProTouchEnd>
{
    public TouchEnd_Exporter() => Op = Vorn.Record.Operator.OP_TOUCH_END;

    public ProTouchEnd toProto() => new() { t = NormalizedTime, pos = TouchPos.ToProVec2() };
}

/// <summary>
/// Keeps one drag sample in every <see cref="FrameInverval"/> calls and one screen position in every
/// <see cref="FrameScreen"/> calls, the first call after a clear included.
/// </summary>
public sealed class TouchMove_Exporter : BaseExporter, IExporter<ProTouchMove>
{
    public const int FrameInverval = 10;
    public const int FrameScreen = 20;

    public readonly List<ProVec2> moveR = new();
    public readonly List<ProVec2> movePR = new();
    public readonly List<ProVec2> screenMove = new();
    public short curIndex;
    public short curSMIndex;

    public TouchMove_Exporter() => Op = Vorn.Record.Operator.OP_TOUCH_MOVE;

    public void sample2(ProVec2 first, ProVec2 second)
    {
        if (curIndex % FrameInverval == 0)
        {
            moveR.Add(first);
            movePR.Add(second);
        }
        curIndex = Next(curIndex, FrameInverval);
    }

    public void sample(float time, Vector3 position)
    {
        if (curSMIndex % FrameScreen == 0) screenMove.Add(position.ToProVec2());
        curSMIndex = Next(curSMIndex, FrameScreen);
    }

    // A long hold must not wrap the 16-bit count into negatives, which would break the every-nth rule.
    private static short Next(short index, int period) => (short)((index + 1) % (period * 1000));

    public void Clear()
    {
        curIndex = 0;
        curSMIndex = 0;
        moveR.Clear();
        movePR.Clear();
        screenMove.Clear();
    }

    public ProTouchMove toProto() => new() { frameInv = FrameInverval, v1 = moveR.ToArray(), v2 = movePR.ToArray() };
}

public static class Vec3Extend
{
    public static ProVec2 ToProVec2(this Vector3 v) => new() { x = v.x, y = v.y };

    public static ProVec3 ToProVec3(this Vector3 v) => new() { x = v.x, y = v.y, z = v.z };

    public static Vector3 ToVector3(this ProVec2 v) => new(v.x, v.y, 0f);
}
