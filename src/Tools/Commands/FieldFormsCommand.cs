using Engine;
using Engine.Hosting;
using Vorn.Test;

namespace Tools.Commands;

/// <summary>
/// field-data-forms --persist DIR --streaming DIR [--write] [--time] [--routines]: the storage forms of the field
/// table, written from its source table and timed.
/// </summary>
public static class FieldFormsCommand
{
    // Both routines wait at most a few seconds of game time.
    private const int RoutineFrames = 60 * 30;

    public static int Run(string[] args)
    {
        var line = new CommandLine(args, ["--persist", "--streaming"], ["--write", "--time", "--routines"]);
        if (!line.Flag("--write") && !line.Flag("--time") && !line.Flag("--routines"))
            throw new ArgumentException("field-data-forms needs --write, --time or --routines.");
        Debug.EchoToConsole = true;
        var persist = line.Folder("--persist");
        var reader = new ConfigReader(persist, line.Folder("--streaming"));
        if (line.Flag("--write"))
        {
            object? parsed;
            using (var stream = File.OpenRead(ToolPaths.Inside(persist, "ReadWritePath/Config/Config.cfg")))
                parsed = StreamComposer.Compose("FieldData", stream);
            var config = (OrderedDictionary<int, TableHeader_FieldData>)parsed!;
            reader.toJson(config);
            reader.toProtobuf(config);
        }
        if (line.Flag("--time"))
        {
            reader.loadConfig_ref_veldmoor();
            reader.loadConfig_json();
            reader.loadConfig_protobuf();
            reader.loadConfig_protobuf_aot();
        }
        if (line.Flag("--routines")) RunRoutines(reader);
        return 0;
    }

    private static void RunRoutines(ConfigReader reader)
    {
        using var session = new HeadlessSession(confineWrites: false);
        var pending = 2;
        var host = CoroutineProvider.Instance;
        host.StartCoroutine(Counted(reader.loadConfig_protobuf_mirel(), () => pending--));
        host.StartCoroutine(Counted(reader.startTest(), () => pending--));
        // Headless frames take no time of their own; the pause gives the background read real time to arrive.
        for (var frame = 0; frame < RoutineFrames && pending > 0; frame++)
        {
            session.Step();
            Thread.Sleep(1);
        }
        // A routine that fails is logged by the engine and never counts down.
        if (pending > 0) throw new InvalidOperationException("The frame-stepped loads did not finish; see the log above.");
    }

    private static System.Collections.IEnumerator Counted(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }
}
