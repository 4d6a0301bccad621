namespace Engine.UI;

/// <summary>
/// A picture UI graphics draw from: an image file, pixels made in code, or a render target filled by a camera.
/// Pixels of file textures are decoded only when the engine needs them (alpha hit tests).
/// </summary>
public sealed class UITexture : Asset
{
    private byte[]? _pixels;
    private bool _triedDecode;

    private UITexture(string name) => this.name = name;


    /// <summary>Image file on disk, or null for pixels made in code and render targets.</summary>
    public string? path { get; private set; }

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>A picture drawn each frame by something else (the magnifier); its backend handle lives in <see cref="renderTarget"/>.</summary>
    public bool isRenderTarget { get; private set; }

    /// <summary>The backend's render target for render-target textures.</summary>
    public object? renderTarget { get; set; }

    /// <summary>Bumped when code changes the pixels, so the backend uploads them again.</summary>
    public int version { get; private set; }

    /// <summary>A texture of an image file; null (logged) when the file is missing or not a readable PNG header.</summary>
    public static UITexture? FromFile(string filePath)
    {
        byte[] head;
        try
        {
            using var f = File.OpenRead(filePath);
            head = new byte[24];
            var n = f.Read(head, 0, head.Length);
            if (n < head.Length) head = head[..n];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"UI texture not found: {filePath} ({e.Message})");
            return null;
        }
        if (!PngImage.TryReadSize(head, out var w, out var h))
        {
            Debug.LogWarning("UI texture is not a PNG: " + filePath);
            return null;
        }
        return new UITexture(Path.GetFileNameWithoutExtension(filePath)) { path = filePath, width = w, height = h };
    }

    /// <summary>A texture of RGBA pixels, top row first.</summary>
    public static UITexture FromPixels(string name, int w, int h, byte[] rgba)
    {
        if (w <= 0 || h <= 0 || rgba.Length != w * h * 4) throw new ArgumentException($"{w}x{h} RGBA needs {w * h * 4} bytes, got {rgba.Length}");
        return new UITexture(name) { width = w, height = h, _pixels = rgba, _triedDecode = true };
    }

    public static UITexture RenderTarget(string name, int w, int h) => new(name) { width = w, height = h, isRenderTarget = true };

    /// <summary>The UI picture of a render texture a camera draws into; the same picture every time.</summary>
    public static UITexture Of(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture.UIPicture ??= new UITexture(texture.name)
        {
            width = texture.width,
            height = texture.height,
            isRenderTarget = true,
            renderTexture = texture,
        };
    }

    /// <summary>The render texture this picture shows, or null.</summary>
    public RenderTexture? renderTexture { get; private set; }

    /// <summary>Lets a raw image take a camera's target directly: <c>raw.texture = camera.targetTexture</c>.</summary>
    public static implicit operator UITexture?(RenderTexture? rt) => rt is null ? null : Of(rt);

    /// <summary>RGBA pixels, top row first, or null when they cannot be had (render targets, unreadable files).</summary>
    public byte[]? GetPixels()
    {
        if (_pixels is not null || _triedDecode || path is null) return _pixels;
        _triedDecode = true;
        try
        {
            _pixels = PngImage.Decode(File.ReadAllBytes(path), out var w, out var h, out var problem);
            if (_pixels is null) Debug.LogWarning($"UI texture {path} could not be decoded: {problem}");
            else if (w != width || h != height) { width = w; height = h; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"UI texture {path} could not be read: {e.Message}");
        }
        return _pixels;
    }

    /// <summary>Replaces the pixels of a code-made texture.</summary>
    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel count does not match the texture size");
        _pixels = rgba;
        path = null;
        version++;
    }

    /// <summary>Alpha 0..1 at a pixel (x right, y up from the bottom row); 1 when the pixels are unknown.</summary>
    public float GetAlpha(int x, int y)
    {
        var px = GetPixels();
        if (px is null) return 1f;
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return px[((height - 1 - y) * width + x) * 4 + 3] / 255f;
    }
}
