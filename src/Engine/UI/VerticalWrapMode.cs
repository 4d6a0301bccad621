namespace Engine.UI;

/// <summary>Whether lines below the rectangle are dropped (the first line always shows).</summary>
public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}
