using Engine;
using Engine.Hosting;

namespace App;

/// <summary>The game executable.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        if (options.Help) { Console.Write(HostOptions.HelpText()); return 0; }
        if (options.Errors.Count > 0)
        {
            foreach (var e in options.Errors) Console.Error.WriteLine("flintmere: " + e);
            Console.Error.Write(HostOptions.HelpText());
            return 2;
        }
        Application.identifier = "flintmere";
        using var host = new GameHost(new NullBackend(), options);
        return host.Run();
    }
}
