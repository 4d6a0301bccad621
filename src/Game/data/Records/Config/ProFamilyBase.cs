namespace Vorn.Protobuf;

/// <summary>What every family container shares: its row array and fill index.</summary>
public abstract class ProFamilyBase<TRow> : ProConfig, IElement where TRow : ProConfig
{
    /// <summary>The rows; only this is stored.</summary>
    public TRow?[]? F;

    /// <summary>Fill index of <see cref="addElement"/>; never stored.</summary>
    public int idx;

    public ProConfig?[]? getElement() => F;

    public void newContainer(int capacity)
    {
        // A negative capacity throws here and leaves the earlier array in place.
        F = new TRow?[capacity];
        idx = 0;
    }

    public void addElement(ProConfig? one)
    {
        if (one is not TRow row) return;
        // Before newContainer F is null and this throws; past the last slot the index check throws.
        F![idx] = row;
        idx++;
    }
}
