namespace Platform;

/// <summary>How a looping tween starts its next leg: from the start again, or back the way it came.</summary>
public enum LoopType
{
    Restart = 0,
    PingPong = 1,
}
