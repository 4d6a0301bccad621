/// <summary>Whether a queue's worker is running an item or idle.</summary>
public enum QueuePoolState
{
    Working = 1,
    Eagering = 2,
}
