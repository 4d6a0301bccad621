using Engine;
using Vorn.Test;

namespace Tools.Commands;

/// <summary>sound-table --streaming DIR [--placeholder]: the sound table from its built-in names (or ten dummy rows).</summary>
public static class SoundTableCommand
{
    public static int Run(string[] args)
    {
        var line = new CommandLine(args, ["--streaming"], ["--placeholder"]);
        Debug.EchoToConsole = true;
        var streaming = line.Folder("--streaming");
        // The placeholder belongs to the table converter, which needs no writable root for it.
        if (line.Flag("--placeholder")) new ConfigReader(streaming, streaming).toSound();
        else new TmpSound(streaming).toLocal();
        return 0;
    }
}
