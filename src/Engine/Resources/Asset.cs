namespace Engine;

/// <summary>Base of loadable content (templates, clips, texts, ...): a name and where it came from.</summary>
public abstract class Asset : EngineObject
{
    private string _name = "";

    public override string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>The built-in resource path this asset was loaded or registered under, or null.</summary>
    public string? resourcePath { get; internal set; }

    /// <summary>The archive entry this asset was loaded from, or null.</summary>
    internal string? ArchiveEntry { get; set; }
}
