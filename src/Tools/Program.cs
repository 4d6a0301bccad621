using Tools.Content;

namespace Tools;

/// <summary>Offline tools and the content build: flintmere-tools &lt;command&gt; [args].</summary>
public static class Program
{
    private const string Usage = """
        Usage: flintmere-tools <command> [args]

        Commands:
          build-content --content DIR --out DIR   build the shipped data from the content sources

        Developer tools (each reads and writes only inside the folders it is given):
          md5-manifest --data DIR                 digest DIR/StreamingAssets/**/*.ab into the Engine.cfg there
          decrypt-package --data DIR --out DIR    open DIR/2.res and write its texts to OUT/config.txt
          convert-tables --persist DIR --streaming DIR [--table NAME]... [--check] [--field-source]
                                                  source tables PERSIST/or_cfg/NAME.cfg -> STREAMING/ReadWritePath/Config/
          sound-table --streaming DIR [--placeholder]
                                                  STREAMING/ReadWritePath/Config/Sound.cfg from the sound names
          field-data-forms --persist DIR --streaming DIR [--write] [--time] [--routines]
                                                  the field table's storage forms: --write from
                                                  PERSIST/ReadWritePath/Config/Config.cfg into STREAMING, --time and
                                                  --routines load them from PERSIST (mirel load from STREAMING)
          reset-settings --data DIR               fresh test device: clear the base weapons' unlock markers in
                                                  DIR/player.bin and delete every setting of DIR/settings.kv.json
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 1 : 0;
        }
        try
        {
            switch (args[0])
            {
                case "build-content":
                    var line = new Commands.CommandLine(args, ["--content", "--out"], []);
                    var content = line.Single("--content") ?? "content";
                    var output = line.Single("--out") ?? throw new ArgumentException("build-content needs --out DIR");
                    Console.WriteLine(new ContentBuilder(content, output).Build());
                    return 0;
                case "md5-manifest": return Commands.Md5ManifestCommand.Run(args);
                case "decrypt-package": return Commands.DecryptPackageCommand.Run(args);
                case "convert-tables": return Commands.ConvertTablesCommand.Run(args);
                case "sound-table": return Commands.SoundTableCommand.Run(args);
                case "field-data-forms": return Commands.FieldFormsCommand.Run(args);
                case "reset-settings": return Commands.ResetSettingsCommand.Run(args);
                default:
                    Console.Error.WriteLine($"unknown command \"{args[0]}\"\n{Usage}");
                    return 2;
            }
        }
        catch (Exception e)
        {
            // The tools catch nothing of their own: the failure ends the command with its message.
            Console.Error.WriteLine($"flintmere-tools: {e.Message}");
            return 1;
        }
    }
}
