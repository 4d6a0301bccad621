namespace Engine;

/// <summary>Whether a message without any receiver is reported.</summary>
public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
