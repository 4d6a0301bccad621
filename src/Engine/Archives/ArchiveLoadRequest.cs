namespace Engine;

/// <summary>An asynchronous load of one or all assets of an open archive; done from the frame after the request.</summary>
public sealed class ArchiveLoadRequest : AsyncOperation
{
    internal ArchiveLoadRequest() { }

    /// <summary>The loaded asset (the first one for a load of all), or null.</summary>
    public EngineObject? asset { get; private set; }

    /// <summary>Every loaded asset (one entry for a single load).</summary>
    public EngineObject[] allAssets { get; private set; } = [];

    internal void Finish(EngineObject[] assets)
    {
        allAssets = assets;
        asset = assets.Length > 0 ? assets[0] : null;
        Complete();
    }
}
