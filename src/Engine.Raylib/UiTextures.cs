/*
 * Hands UI drawing a GPU texture for each UITexture, uploading on first use and again when the
 * source's version has moved on. Get does all the work and needs an open window, as does Dispose,
 * which frees what the cache holds. Render targets pass through and are never cached.
 */
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>GPU textures of UI textures: image files loaded by path, code-made pixels uploaded (again when they change).</summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<UITexture, (Texture2D Texture, int Version)> _loaded = new();
    private readonly HashSet<UITexture> _failed = new();

    /// <summary>The texture to draw with, or null for a plain tinted shape.</summary>
    public unsafe Texture2D? Get(UITexture? source)
    {
        if (source is null || source.isRenderTarget) return source?.renderTarget is Texture2D t ? t : null;
        if (_loaded.TryGetValue(source, out var e) && e.Version == source.version) return e.Texture;
        if (_failed.Contains(source)) return null;
        if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        Texture2D tex;
        if (source.path is { } path) tex = Raylib.LoadTexture(path);
        else
        {
            var pixels = source.GetPixels();
            if (pixels is null) return null;
            // The image only points at the managed array, so the array must stay pinned until the
            // upload returns. Pixels are read as four bytes each, RGBA.
            fixed (byte* p = pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(image);
            }
        }
        if (!Raylib.IsTextureValid(tex))
        {
            Debug.LogWarning("UI texture could not be loaded: " + (source.path ?? source.name));
            // Remembered by object, not by version, so the warning appears once and later calls
            // return null without another try.
            _failed.Add(source);
            return null;
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _loaded[source] = (tex, source.version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (t, _) in _loaded.Values) Raylib.UnloadTexture(t);
        _loaded.Clear();
    }
}
