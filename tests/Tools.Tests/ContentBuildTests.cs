using Tools.Content;

namespace Tools.Tests;

/// <summary>The whole content build over the shipped sources.</summary>
public sealed class ContentBuildTests : IDisposable
{
    private readonly TempFolders _t = new(configFolders: false);
    public void Dispose() => _t.Dispose();

    // A build into a folder that already holds the output writes nothing, so only a fresh folder shows
    // that every step may write where it builds.
    [Fact]
    public void The_shipped_content_builds_into_an_empty_folder_and_again_to_the_same_bytes()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Flintmere.slnx"))) root = Path.GetDirectoryName(root)!;
        var output = Path.Combine(_t.Root, "fresh");

        new ContentBuilder(Path.Combine(root, "content"), output).Build();
        var first = Snapshot(output);
        new ContentBuilder(Path.Combine(root, "content"), output).Build();

        Assert.Contains(first.Keys, k => k.StartsWith("Resources/Models/", StringComparison.Ordinal));
        Assert.Contains(first.Keys, k => k.StartsWith("Resources/Textures/", StringComparison.Ordinal));
        Assert.Contains("StreamingAssets/StreamingAssets.zip", first.Keys);
        Assert.Equal(first, Snapshot(output));
    }

    private static SortedDictionary<string, string> Snapshot(string folder) =>
        new(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(
            f => Path.GetRelativePath(folder, f).Replace('\\', '/'),
            f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))), StringComparer.Ordinal);
}
