/*
 * Opens 2.res through DecryptConfig; both folders must already exist, and a false result is turned
 * into an exception, so Run returns 0 only after success.
 */
using Engine;

namespace Tools.Commands;

/// <summary>decrypt-package --data DIR --out DIR: DIR/2.res opened into OUT/config.txt.</summary>
public static class DecryptPackageCommand
{
    public static int Run(string[] args)
    {
        var line = new CommandLine(args, ["--data", "--out"], []);
        Debug.EchoToConsole = true;
        if (!new DecryptConfig(line.Folder("--data"), line.Folder("--out")).DecryptVeldmoorConfig())
            throw new InvalidDataException("2.res could not be opened (wrong pass phrase or damaged package); nothing written.");
        return 0;
    }
}
