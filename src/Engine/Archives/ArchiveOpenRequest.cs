namespace Engine;

/// <summary>An asynchronous archive open; done from the frame after the request.</summary>
public sealed class ArchiveOpenRequest : AsyncOperation
{
    internal ArchiveOpenRequest(string path) => Path = path;

    internal string Path { get; }

    /// <summary>The open archive once done, or null when it could not be opened.</summary>
    public AssetBundle? assetBundle { get; private set; }

    internal void Finish(AssetBundle? bundle)
    {
        assetBundle = bundle;
        Complete();
    }
}
