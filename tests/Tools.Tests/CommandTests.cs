using Engine;

namespace Tools.Tests;

/// <summary>The tool commands as a developer runs them: exit codes, messages, and paths kept inside the given folders.</summary>
public sealed class CommandTests : IDisposable
{
    private readonly TextWriter _oldError = Console.Error;
    private readonly StringWriter _error = new();

    public CommandTests() => Console.SetError(_error);

    public void Dispose()
    {
        Console.SetError(_oldError);
        Debug.EchoToConsole = false;
    }

    [Fact]
    public void Convert_tables_writes_the_named_tables_only()
    {
        using var f = new TempFolders();
        foreach (var (name, text) in SourceTables.All) f.Source(name, text);
        Assert.Equal(0, Program.Main(["convert-tables", "--persist", f.Persist, "--streaming", f.Streaming, "--table", "TargetScore", "--table", "BowResource", "--check"]));
        Assert.Equal(["Bow.cfg", "TargetScore.cfg"], Directory.GetFiles(Path.Combine(f.Streaming, "ReadWritePath", "Config")).Select(Path.GetFileName).Order());
        Assert.Contains("\"ResourceName\":\"Bow\"", _error.ToString());
    }

    [Fact]
    public void Every_tool_runs_on_its_folders()
    {
        using var f = new TempFolders();
        foreach (var (name, text) in SourceTables.All) f.Source(name, text);
        TempFolders.Put(f.Streaming, "FieldData.cfg", SourceTables.All["FieldData"]);
        TempFolders.Put(f.Persist, "ReadWritePath/Config/Config.cfg", SourceTables.All["FieldData"]);
        TempFolders.Put(f.Root, "StreamingAssets/ReadWritePath/Config/Engine.cfg", "{}");
        TempFolders.Put(f.Persist, "2.res", EncryptionTests.Package(SecretSettings.PackagePassPhrase, ("a.txt", "A"u8.ToArray())));

        Assert.Equal(0, Program.Main(["convert-tables", "--persist", f.Persist, "--streaming", f.Streaming, "--field-source"]));
        File.Copy(f.Config("FieldData.cfg"), f.Config("FieldDataPP.cfg", persist: true));
        Assert.Equal(0, Program.Main(["sound-table", "--streaming", f.Streaming]));
        Assert.Equal(0, Program.Main(["md5-manifest", "--data", f.Root]));
        Assert.Equal(0, Program.Main(["decrypt-package", "--data", f.Persist, "--out", f.Root]));
        Assert.Equal("a\tA\n", File.ReadAllText(Path.Combine(f.Root, "config.txt")));
        Assert.Equal(0, Program.Main(["field-data-forms", "--persist", f.Persist, "--streaming", f.Streaming, "--write"]));
        // The timed loads read the forms from the writable root, where the developer puts them.
        foreach (var form in new[] { "FieldData.cfg", "FieldDataP.cfg" }) File.Copy(f.Config(form), f.Config(form, persist: true));
        Assert.Equal(0, Program.Main(["field-data-forms", "--persist", f.Persist, "--streaming", f.Streaming, "--time", "--routines"]));
        Assert.Contains("Load with protobuf with AOT : ", _error.ToString());
        Assert.Contains("Load reference by veld moor : ", _error.ToString());
    }

    [Theory]
    [InlineData("convert-tables", "--table", "../../escape")]
    [InlineData("convert-tables", "--bogus", "x")]
    [InlineData("sound-table", "--streaming", "/no/such/folder")]
    [InlineData("decrypt-package", "--out", ".")]
    [InlineData("field-data-forms")]
    public void A_failing_command_ends_with_its_message_and_a_non_zero_exit(params string[] extra)
    {
        using var f = new TempFolders();
        string[] args = extra[0] switch
        {
            "convert-tables" => ["convert-tables", "--persist", f.Persist, "--streaming", f.Streaming, .. extra[1..]],
            "decrypt-package" => ["decrypt-package", "--data", f.Persist, .. extra[1..]],
            "field-data-forms" => ["field-data-forms", "--persist", f.Persist, "--streaming", f.Streaming],
            _ => extra,
        };
        Assert.Equal(1, Program.Main(args));
        Assert.StartsWith("flintmere-tools: ", _error.ToString());
    }

    [Theory]
    [InlineData("build-content --contnet {0} --out {0}/out", "Unrecognized command or argument '--contnet'")]
    [InlineData("build-content --out {0}/out stray", "Unrecognized command or argument 'stray'")]
    [InlineData("build-content --out", "Required argument missing for option: '--out'")]
    [InlineData("build-content --out {0}/a --out {0}/b", "build-content takes --out once")]
    [InlineData("sound-table --streaming {0} --placeholder yes", "Unrecognized command or argument 'yes'")]
    [InlineData("convert-tables --persist {0} --streaming {0} --table A B", "Unrecognized command or argument 'B'")]
    [InlineData("md5-manifest --data {0} --verbose", "Unrecognized command or argument '--verbose'")]
    public void Unknown_or_malformed_arguments_are_refused_before_the_command_runs(string line, string message)
    {
        using var f = new TempFolders();
        var args = string.Format(System.Globalization.CultureInfo.InvariantCulture, line, f.Root).Split(' ');

        Assert.Equal(1, Program.Main(args));

        Assert.Contains(message, _error.ToString());
        Assert.False(Directory.Exists(Path.Combine(f.Root, "out")));
    }

    [Fact]
    public void A_package_that_does_not_open_fails_the_command()
    {
        using var f = new TempFolders();
        TempFolders.Put(f.Persist, "2.res", [1, 2, 3]);
        Assert.Equal(1, Program.Main(["decrypt-package", "--data", f.Persist, "--out", f.Streaming]));
        Assert.Contains("2.res could not be opened", _error.ToString());
        Assert.Empty(Directory.GetFiles(f.Streaming));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData(".")]
    public void Paths_that_leave_their_folder_are_refused(string relative)
    {
        using var f = new TempFolders();
        Assert.Throws<ArgumentException>(() => ToolPaths.Inside(f.Persist, relative));
    }

    [Fact]
    public void Plain_relative_paths_stay_inside()
    {
        using var f = new TempFolders();
        Assert.Equal(Path.Combine(f.Persist, "or_cfg", "a.cfg"), ToolPaths.Inside(f.Persist + "/", "or_cfg/a.cfg"));
    }
}
