namespace Engine;

/// <summary>A pause that lasts while <see cref="keepWaiting"/> is true; asked once per frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
