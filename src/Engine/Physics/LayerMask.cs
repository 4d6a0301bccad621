namespace Engine;

/// <summary>A set of the 32 layers as bits; also the table of layer names.</summary>
public struct LayerMask
{
    private static readonly string[] Names = DefaultNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    private static string[] DefaultNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[5] = "UI";
        n[8] = "Ground";
        n[9] = "Wall";
        n[10] = "Target";
        n[11] = "Arm";
        n[12] = "Arrow";
        n[13] = "ShadowCaster";
        return n;
    }

    /// <summary>The layer index of a name, matched without regard to case ("ground" finds "Ground"); -1 when unknown.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (var i = 0; i < Names.Length; i++)
            if (Names[i].Length > 0 && string.Equals(Names[i], layerName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>The registered spelling of a layer's name; "" for an unnamed or invalid layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
