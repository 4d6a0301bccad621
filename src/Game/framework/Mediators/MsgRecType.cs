/// <summary>Whether a message must be confirmed by its receiver.</summary>
public enum MsgRecType
{
    MakeSure = 0,
    IgnoreIt = 1,
}
