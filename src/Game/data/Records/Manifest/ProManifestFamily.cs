namespace Vorn.Protobuf;

/// <summary>The manifest of the asset archives, in the order they were found.</summary>
public class ProManifestFamily : ProABManifest
{
    public ProAB_Item?[]? F;

    /// <summary>Fill index of <see cref="addElement"/>; never stored.</summary>
    public int idx;

    public void newContainer(int capacity)
    {
        F = new ProAB_Item?[capacity];
        idx = 0;
    }

    public void addElement(ProABManifest? one)
    {
        if (one is not ProAB_Item item) return;
        // Before newContainer, or past the last slot, this throws.
        F![idx] = item;
        idx++;
    }
}
