namespace Engine;

/// <summary>Base of images the backend can draw: a size, filtering and a change counter for uploads.</summary>
public abstract class Texture : Asset
{


    public virtual int width { get; protected set; }
    public virtual int height { get; protected set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Grows whenever the pixels change, so the backend knows to upload again.</summary>
    internal int version { get; set; }
}
