using System.CommandLine;

namespace Tools.Commands;

/// <summary>The options of one tool command: "--name value" pairs (some repeatable) and bare flags; anything else is refused.</summary>
internal sealed class CommandLine
{
    private readonly ParseResult _parsed;
    private readonly Dictionary<string, Option<string[]>> _options = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Option<bool>> _flags = new(StringComparer.Ordinal);

    /// <param name="args">the whole command line, the command's name first</param>
    /// <param name="options">names that take a value</param>
    /// <param name="flags">names that stand alone</param>
    public CommandLine(string[] args, string[] options, string[] flags)
    {
        Command = args[0];
        var command = new Command(Command);
        foreach (var name in options)
        {
            // One value after each use; a repeated option collects its values in order.
            var option = new Option<string[]>(name) { Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = false };
            _options[name] = option;
            command.Options.Add(option);
        }
        foreach (var name in flags)
        {
            var flag = new Option<bool>(name) { Arity = ArgumentArity.Zero };
            _flags[name] = flag;
            command.Options.Add(flag);
        }
        _parsed = command.Parse(args[1..]);
        if (_parsed.Errors.Count > 0)
            throw new ArgumentException($"{Command}: {string.Join(" ", _parsed.Errors.Select(e => e.Message))}");
    }

    public string Command { get; }

    public bool Flag(string name) => _flags.TryGetValue(name, out var flag) && _parsed.GetValue(flag);

    public IReadOnlyList<string> All(string name) =>
        _options.TryGetValue(name, out var option) ? _parsed.GetValue(option) ?? [] : [];

    /// <summary>The one value of an option that may be given at most once; null when absent.</summary>
    public string? Single(string name)
    {
        var values = All(name);
        return values.Count switch
        {
            0 => null,
            1 => values[0],
            _ => throw new ArgumentException($"{Command} takes {name} once."),
        };
    }

    /// <summary>The full path of a folder option that must be given once and must exist.</summary>
    public string Folder(string name)
    {
        var values = All(name);
        if (values.Count != 1) throw new ArgumentException($"{Command} needs {name} DIR once.");
        var full = Path.GetFullPath(values[0]);
        return Directory.Exists(full) ? full : throw new DirectoryNotFoundException($"{Command}: {name} {values[0]} is not a folder.");
    }
}
