/*
 * Checks enum numbers in both directions between the C# enumerations and their varint form. A
 * Number overload turns a value into its wire number or throws, and the matching Read method does
 * the same for a number taken from the stream. Enums pairs the two as ClosedEnum instances, which
 * the field tables hand to the passes, while EnumRoot uses such a pair directly when a bare enum
 * value is the whole message. The two sides state their ranges separately, so a new enum member
 * has to be admitted on both.
 */
using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    // Every enumeration is closed: a number outside its values fails on write and on read.
    // On write 0 is always accepted, since 0 is never written.

    private static MirelSerializeException BadEnum(Type type, long number) =>
        new($"No {type.Name} enum is mapped to the wire-value {number}");

    private static int Number(OP v) => (byte)v <= 14 ? (int)v : throw BadEnum(typeof(OP), (byte)v);

    private static int Number(Enum_ConstraintType v) =>
        v is 0 or Enum_ConstraintType.Time or Enum_ConstraintType.Count ? (int)v : throw BadEnum(typeof(Enum_ConstraintType), (int)v);

    private static int Number(Enum_EffectType v) =>
        v is >= Enum_EffectType.none and <= Enum_EffectType.Max ? (int)v : throw BadEnum(typeof(Enum_EffectType), (int)v);

    /// <summary>
    /// 0 passes here although ReadEffectDuration refuses it: a table field holding 0 is left out,
    /// so the reader meets no number and the member keeps its initial value.
    /// </summary>
    private static int Number(Enum_EffectDuration v) =>
        v is 0 or (>= Enum_EffectDuration.Play and <= Enum_EffectDuration.Max) ? (int)v : throw BadEnum(typeof(Enum_EffectDuration), (int)v);

    private static int Number(Operator v) => (byte)v <= 3 ? (int)v : throw BadEnum(typeof(Operator), (byte)v);

    private static int Number(ProBtnEnum v) => (byte)v <= 3 ? (int)v : throw BadEnum(typeof(ProBtnEnum), (byte)v);

    private static int Number(ABOperator v) => v == ABOperator.OP_MD5 ? 0 : throw BadEnum(typeof(ABOperator), (byte)v);

    private static OP ReadOP(CodedInputStream r)
    {
        var n = r.ReadInt32();
        return n is >= 0 and <= 14 ? (OP)n : throw BadEnum(typeof(OP), n);
    }

    private static Enum_ConstraintType ReadConstraintType(CodedInputStream r)
    {
        var n = r.ReadInt32();
        // These literals must agree with the numbers of Time and Count, which Number tests by
        // name.
        return n is 1 or 2 ? (Enum_ConstraintType)n : throw BadEnum(typeof(Enum_ConstraintType), n);
    }

    private static Enum_EffectType ReadEffectType(CodedInputStream r)
    {
        var n = r.ReadInt32();
        return n is >= 0 and <= 9 ? (Enum_EffectType)n : throw BadEnum(typeof(Enum_EffectType), n);
    }

    private static Enum_EffectDuration ReadEffectDuration(CodedInputStream r)
    {
        var n = r.ReadInt32();
        return n is >= 1 and <= 4 ? (Enum_EffectDuration)n : throw BadEnum(typeof(Enum_EffectDuration), n);
    }

    private static Operator ReadOperator(CodedInputStream r)
    {
        var n = r.ReadInt32();
        return n is >= 0 and <= 3 ? (Operator)n : throw BadEnum(typeof(Operator), n);
    }

    private static ProBtnEnum ReadBtn(CodedInputStream r)
    {
        var n = r.ReadInt32();
        return n is >= 0 and <= 3 ? (ProBtnEnum)n : throw BadEnum(typeof(ProBtnEnum), n);
    }

    private static ABOperator ReadABOperator(CodedInputStream r)
    {
        var n = r.ReadInt32();
        return n == 0 ? ABOperator.OP_MD5 : throw BadEnum(typeof(ABOperator), n);
    }

    /// <summary>Each enumeration's check on write and on read, paired once.</summary>
    private static class Enums
    {
        /// <summary>
        /// The delegate type selects the Number overload for the enum, which generic pass code
        /// could not do from E alone.
        /// </summary>
        public static readonly ClosedEnum<OP> Ops = new(Number, ReadOP);
        public static readonly ClosedEnum<Enum_ConstraintType> ConstraintTypes = new(Number, ReadConstraintType);
        public static readonly ClosedEnum<Enum_EffectType> EffectTypes = new(Number, ReadEffectType);
        public static readonly ClosedEnum<Enum_EffectDuration> EffectDurations = new(Number, ReadEffectDuration);
        public static readonly ClosedEnum<Operator> Operators = new(Number, ReadOperator);
        public static readonly ClosedEnum<ProBtnEnum> Buttons = new(Number, ReadBtn);
        public static readonly ClosedEnum<ABOperator> ABOperators = new(Number, ReadABOperator);
    }

    /// <summary>
    /// An enumeration as the root is a message whose field 1 holds its number, 0 included.
    /// The system stores no such root; the model still answers for it.
    /// </summary>
    private sealed class EnumRoot<E>(ClosedEnum<E> values) : Root where E : struct
    {
        public override Type Type => typeof(E);

        /// <summary>
        /// One byte for the tag, 1 &lt;&lt; 3 | 0 = 8, plus the varint: the number 9 gives 1 + 1 =
        /// 2 bytes.
        /// </summary>
        public override int Size(object obj) => 1 + CodedOutputStream.ComputeInt32Size(values.Number(As<E>(obj)));

        public override void Write(object obj, CodedOutputStream w)
        {
            // Checked before the tag goes out, so a rejected value leaves no half-written field.
            var number = values.Number(As<E>(obj));
            w.WriteRawTag(1 << 3 | Varint);
            w.WriteInt32(number);
        }

        public override object? Read(object? held, CodedInputStream r, long end)
        {
            // The starting value is also the result for an empty body; a repeated field 1
            // overwrites it, so the last one wins.
            var value = held is null ? default : As<E>(held);
            while (Next(r, end, out var tag))
            {
                if (tag == (1 << 3 | Varint)) value = values.Read(r);
                else Skip(r);
            }
            return value;
        }

        /// <summary>
        /// There is no table to walk here, so the number is stated by hand and must match the tag
        /// in Write and Read.
        /// </summary>
        public override void Declare(List<int> fields) => fields.Add(1);
    }
}
