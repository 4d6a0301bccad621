using System.Collections;

namespace Engine;

/// <summary>Handle of a routine started on a component host.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { NextFrame, Frames, Seconds, RealSeconds, EndOfFrame, Custom, Operation, Child }

    internal Coroutine(MonoBehaviour host, IEnumerator routine)
    {
        Host = host;
        Routine = routine;
    }

    internal MonoBehaviour Host { get; }
    internal IEnumerator Routine { get; }
    internal Wait Kind;
    internal int YieldFrame;
    internal int TargetFrame;
    internal double ResumeAt;
    internal CustomYieldInstruction? Custom;
    internal AsyncOperation? Operation;
    /// <summary>The routine waiting for this one to end.</summary>
    internal Coroutine? Waiter;

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool isDone { get; internal set; }
}
