using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>A level-editing component holding one record of type <typeparamref name="T"/> in a public field.</summary>
public abstract class ArcheryRecord<T> : ArcheryScene where T : ProConfig
{
    /// <summary>The public record field of the concrete component.</summary>
    protected abstract T Held { get; set; }

    public override int ID => Held.Key;

    public override ProConfig? proCfg
    {
        get => Held;
        set
        {
            // Only a record of the held kind is taken; null or any other row leaves the field as it is.
            if (value is not T record) return;
            Held = record;
            Accepted(record);
        }
    }

    /// <summary>Runs after a record was taken through <see cref="proCfg"/>.</summary>
    protected virtual void Accepted(T record) { }
}
