namespace Vorn.Network;

/// <summary>A 16-bit unsigned value with conversions from and to <see cref="ushort"/>.</summary>
public readonly record struct UInt16Converter(ushort Value)
{
    public static implicit operator UInt16Converter(ushort value) => new(value);
    public static implicit operator ushort(UInt16Converter value) => value.Value;
}
