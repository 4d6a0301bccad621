namespace Tools;

/// <summary>Offline tools and the content build: flintmere-tools &lt;command&gt; [args].</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine("Usage: flintmere-tools <command> [args]\n\nCommands:\n  (none yet)");
            return args.Length == 0 ? 1 : 0;
        }
        Console.Error.WriteLine($"unknown command \"{args[0]}\"");
        return 2;
    }
}
