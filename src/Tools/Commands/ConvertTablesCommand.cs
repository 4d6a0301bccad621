using Engine;
using Vorn.Test;

namespace Tools.Commands;

/// <summary>
/// convert-tables --persist DIR --streaming DIR [--table NAME]... [--check] [--field-source]: the ';' source tables
/// into the configuration files the game reads.
/// </summary>
public static class ConvertTablesCommand
{
    public static int Run(string[] args)
    {
        var line = new CommandLine(args, ["--persist", "--streaming", "--table"], ["--check", "--field-source"]);
        Debug.EchoToConsole = true;
        var reader = new ConfigReader(line.Folder("--persist"), line.Folder("--streaming"));
        var names = line.All("--table") is { Count: > 0 } some ? some : ConfigReader.TableNames;
        foreach (var name in names)
        {
            reader.toProAOT(name);
            if (line.Flag("--check")) reader.testProAOT(name);
        }
        if (line.Flag("--field-source") && !reader.generateConfig())
            throw new InvalidDataException("FieldData.cfg of the shipped-data folder gave no field table.");
        return 0;
    }
}
