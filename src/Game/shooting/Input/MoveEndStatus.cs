/// <summary>What a drag-end handler reports.</summary>
public enum MoveEndStatus
{
    None = 0,
    /// <summary>The release fired a shot.</summary>
    Loosing = 1,
    /// <summary>The release ended the draw without a shot.</summary>
    Canceling = 2,
}
