namespace Engine;

/// <summary>Builds an "FMAB" archive: templates, scenes, clips, sounds, texts and any other registered kind.</summary>
public sealed class ArchiveWriter
{
    private readonly List<(string Name, string Kind, byte[] Data)> _entries = new();

    public int Count => _entries.Count;

    /// <summary>Adds raw entry bytes of a loader kind ("template", "scene", "audio", "text", "anim", ...).</summary>
    public ArchiveWriter Add(string name, string kind, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(data);
        if (_entries.Any(e => e.Name == name)) throw new ArgumentException($"The archive already has an entry '{name}'.");
        _entries.Add((name, kind, data));
        return this;
    }

    public ArchiveWriter AddTemplate(string name, Template template) => Add(name, "template", template.ToBytes());

    /// <summary>Adds a scene; a bare scene name is stored as "Scenes/&lt;name&gt;.scene".</summary>
    public ArchiveWriter AddScene(string sceneName, SceneTemplate scene)
    {
        var path = sceneName.Contains('/') || sceneName.Contains('.') ? sceneName : $"Scenes/{sceneName}.scene";
        return Add(path, ArchiveFormat.SceneKind, scene.ToBytes());
    }

    public ArchiveWriter AddMesh(string name, Mesh mesh) => Add(name, "mesh", MeshFile.Write(mesh));

    public ArchiveWriter AddMaterial(string name, Material material) => Add(name, "material", MaterialFile.Write(material));

    /// <summary>Adds a picture from the bytes of a PNG file; it loads as a texture, a UI picture or a whole-picture sprite.</summary>
    public ArchiveWriter AddTexture(string name, byte[] pngBytes) => Add(name, "texture", pngBytes);

    /// <summary>Adds a sprite atlas whose picture is the entry <paramref name="texturePath"/> of the same archive.</summary>
    public ArchiveWriter AddAtlas(string name, IReadOnlyList<UI.SpriteAtlasFile.Entry> sprites, string texturePath) =>
        Add(name, "atlas", UI.SpriteAtlasFile.Write(sprites, texturePath));

    public ArchiveWriter AddController(string name, AnimatorController controller) =>
        Add(name, "controller", AnimatorControllerFile.Write(controller));

    public ArchiveWriter AddOverrideController(string name, AnimatorOverrideController controller) =>
        Add(name, "overridecontroller", AnimatorOverrideControllerFile.Write(controller));

    public ArchiveWriter AddRenderTexture(string name, RenderTexture texture) => Add(name, "rendertexture", RenderTextureFile.Write(texture));

    public ArchiveWriter AddClip(string name, AnimationClip clip) => Add(name, "anim", AnimationClipFile.Write(clip));

    /// <summary>Adds a sound from the bytes of a WAV or Ogg file.</summary>
    public ArchiveWriter AddAudio(string name, byte[] fileBytes) => Add(name, "audio", fileBytes);

    public ArchiveWriter AddText(string name, string text) => Add(name, "text", System.Text.Encoding.UTF8.GetBytes(text));

    public ArchiveWriter AddBytes(string name, byte[] bytes) => Add(name, "text", bytes);

    public byte[] ToBytes() => ArchiveFormat.Build(_entries);

    /// <summary>Writes the archive file atomically (a build output, so it may lie outside the writable root).</summary>
    public void WriteTo(string path) => SafeFile.WriteBuildOutput(path, ToBytes());
}
