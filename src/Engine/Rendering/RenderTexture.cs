namespace Engine;

/// <summary>An image a camera draws into, shown on meshes or in UI images (magnifier and scope views).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.depth = depth;
        this.format = format;
    }

    public int depth { get; }
    public RenderTextureFormat format { get; }

    /// <summary>Set by the backend once its GPU image exists.</summary>
    public bool IsCreated() => created;

    internal bool created { get; set; }

    /// <summary>The UI picture showing this texture (one per render texture).</summary>
    internal UI.UITexture? UIPicture { get; set; }

    public bool Create()
    {
        version++;
        return true;
    }

    public void Release()
    {
        version++;
        created = false;
    }
}
