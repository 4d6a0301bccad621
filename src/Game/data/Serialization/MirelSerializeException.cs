namespace Vorn.Protobuf;

/// <summary>A record the model cannot write, or bytes it cannot read as the record asked for.</summary>
public sealed class MirelSerializeException : IOException
{
    public MirelSerializeException(string message) : base(message)
    {
    }
}
