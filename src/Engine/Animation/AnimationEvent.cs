namespace Engine;

/// <summary>A named call at a time of a clip, with an optional text, float or integer argument.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>The state that fired the event (set while it is being delivered).</summary>
    public AnimationState? animationState { get; internal set; }

    internal AnimationEvent CopyAt(float newTime) => new()
    {
        time = newTime,
        functionName = functionName,
        stringParameter = stringParameter,
        floatParameter = floatParameter,
        intParameter = intParameter,
    };
}
