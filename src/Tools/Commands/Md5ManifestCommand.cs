using Engine;

namespace Tools.Commands;

/// <summary>md5-manifest --data DIR: the archive manifest of DIR/StreamingAssets into its Engine.cfg.</summary>
public static class Md5ManifestCommand
{
    public static int Run(string[] args)
    {
        var line = new CommandLine(args, ["--data"], []);
        Debug.EchoToConsole = true;
        Md5Test.generateAbMd5(line.Folder("--data"));
        return 0;
    }
}
