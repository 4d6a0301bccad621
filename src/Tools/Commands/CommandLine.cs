namespace Tools.Commands;

/// <summary>The options of one tool command: "--name value" pairs (some repeatable) and bare flags; anything else is refused.</summary>
internal sealed class CommandLine
{
    private readonly Dictionary<string, List<string>> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _flags = new(StringComparer.Ordinal);

    /// <param name="args">the whole command line, the command's name first</param>
    /// <param name="options">names that take a value</param>
    /// <param name="flags">names that stand alone</param>
    public CommandLine(string[] args, string[] options, string[] flags)
    {
        for (var i = 1; i < args.Length; i++)
        {
            var a = args[i];
            if (flags.Contains(a)) _flags.Add(a);
            else if (options.Contains(a))
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"{args[0]}: {a} needs a value.");
                if (!_values.TryGetValue(a, out var list)) _values[a] = list = new List<string>();
                list.Add(args[++i]);
            }
            else throw new ArgumentException($"{args[0]}: unknown argument \"{a}\".");
        }
        Command = args[0];
    }

    public string Command { get; }

    public bool Flag(string name) => _flags.Contains(name);

    public IReadOnlyList<string> All(string name) => _values.TryGetValue(name, out var list) ? list : [];

    /// <summary>The full path of a folder option that must be given once and must exist.</summary>
    public string Folder(string name)
    {
        var values = All(name);
        if (values.Count != 1) throw new ArgumentException($"{Command} needs {name} DIR once.");
        var full = Path.GetFullPath(values[0]);
        return Directory.Exists(full) ? full : throw new DirectoryNotFoundException($"{Command}: {name} {values[0]} is not a folder.");
    }
}
