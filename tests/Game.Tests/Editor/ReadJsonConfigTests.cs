/*
 * Checks how ReadJsonConfig reads a file with one JSON object per line into a table of texts, and
 * how components look their text up by class name. The reader is a shared instance, so EditorWorld
 * resets it before and after each test. Tests write the file first, then call ReadConfigFile and
 * query the result.
 */
using Engine;
using Vorn.Editor;

namespace Game.Tests.Editor;

/// <summary>The editor's help texts: the file's line rules and the look-ups by component.</summary>
public sealed class ReadJsonConfigTests : IDisposable
{
    private readonly EditorWorld _w = new();
    public void Dispose() => _w.Dispose();

    private static ReadJsonConfig Help => ReadJsonConfig.getInstance;

    [Fact]
    public void A_later_line_with_the_same_key_wins_and_reading_stops_at_the_first_empty_line()
    {
        _w.HelpFile(
            "{\"ID\":\"Field\",\"text\":\"first\"}",
            "{\"ID\":\"Round\",\"text\":\"rounds\"}",
            "{\"ID\":\"Field\",\"text\":\"second\"}",
            "",
            "{\"ID\":\"Target\",\"text\":\"after the gap\"}");

        Help.ReadConfigFile();

        Assert.True(Help.inited);
        Assert.Equal("second", Help.getInstruction("Field"));
        Assert.Equal("rounds", Help.getInstruction("Round"));
        // The Target line comes after the empty line and is not read; an unknown key gives an
        // empty text, not an exception.
        Assert.Equal("", Help.getInstruction("Target"));
    }

    [Fact]
    public void Bad_lines_are_logged_and_skipped()
    {
        using var log = new LogCapture();
        // The first line lacks its closing brace and the second has no ID. Each is logged once,
        // and reading goes on to the valid third line.
        _w.HelpFile(
            "{\"ID\":\"Bow\",\"text\":\"bows\"",
            "{\"text\":\"no key\"}",
            "{\"ID\":\"Arm\",\"text\":\"arms\"}");

        Help.ReadConfigFile();

        Assert.Equal(2, log.Count("Level editor help line skipped: ", LogLevel.Error));
        Assert.Equal(["Arm"], Help.cfg.Keys);
        Assert.Equal("arms", Help.getInstruction("Arm"));
    }

    [Fact]
    public void A_component_shows_the_text_of_its_class_name_once_the_file_is_read()
    {
        var field = new GameObject("f").AddComponent<Field>();
        _w.HelpFile("{\"ID\":\"Field\",\"text\":\"Lay the field out.\"}", "{\"ID\":\"Challenge\",\"text\":\"The level.\"}");

        // Before the file is read the inspector text is empty, so a component can be shown at any
        // time.
        Assert.Equal("", field.InstructionInspector);
        Help.ReadConfigFile();
        Assert.Equal("Lay the field out.", field.InstructionInspector);
        Assert.Equal("The level.", field.gameObject.AddComponent<Challenge>().InstructionInspector);
    }

    [Fact]
    public void A_missing_file_fails_to_the_caller_and_a_later_call_tries_again_but_a_read_file_is_read_once()
    {
        // The failed read leaves inited false, which is what lets the next call try again.
        Assert.ThrowsAny<IOException>(Help.ReadConfigFile);
        Assert.False(Help.inited);

        _w.HelpFile("{\"ID\":\"Arm\",\"text\":\"one\"}");
        Help.ReadConfigFile();
        _w.HelpFile("{\"ID\":\"Arm\",\"text\":\"two\"}");
        // The reader is already inited, so this call does not open the changed file and the first
        // text stays.
        Help.ReadConfigFile();

        Assert.Equal("one", Help.getInstruction("Arm"));
    }
}
