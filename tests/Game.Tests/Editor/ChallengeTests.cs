/*
 * Checks how the Challenge component shows a level record and a field record in editable
 * properties and writes the edits back into those same records. Assigning a record reads it at
 * once, while edited marks, arrow counts and positions return to it when generatePropertyCfg runs.
 * Text that cannot be read is logged instead of thrown. Saving depends on the shown id matching
 * the one in the record.
 */
using Engine;
using Engine.Hosting;
using Vorn.Editor;
using Vorn.Protobuf;

namespace Game.Tests.Editor;

/// <summary>The level component: reading the condition and the position, writing them back, and when it may save.</summary>
public sealed class ChallengeTests : IDisposable
{
    /// <summary>
    /// Declared before the component because field initialisers run in order, so the engine session
    /// exists when the GameObject is created.
    /// </summary>
    private readonly HeadlessSession _engine = new();
    private readonly Challenge _c = new GameObject("level").AddComponent<Challenge>();
    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_condition_of_three_marks_shows_them_and_is_written_back_unchanged()
    {
        var level = new ProChallengeData { ID = 4, ConstraintValue = 12, Condition = "10#20#30" };
        _c.challenge = level;

        Assert.Equal((4, 12), (_c.关卡ID, _c.箭数));
        Assert.Equal([10, 20, 30], _c.分数);
        _c.generatePropertyCfg();
        Assert.Equal("10#20#30", level.Condition);

        _c.分数 = [5, 15, 25];
        _c.箭数 = 8;
        _c.generatePropertyCfg();
        Assert.Equal(("5#15#25", 8), (level.Condition, level.ConstraintValue));
    }

    /// <summary>
    /// Each piece is read on its own, so "10#x#30" gives 10, 0, 30 and one bad piece does not lose
    /// the others. Missing pieces count as 0, and so does "1.5", which is not a whole number.
    /// </summary>
    [Theory]
    [InlineData("10#x#30", 10, 0, 30)]
    [InlineData("10#20", 10, 20, 0)]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    [InlineData("1.5#2#3", 0, 2, 3)]
    public void A_malformed_condition_is_logged_and_its_unreadable_marks_read_as_0(string? condition, int copper, int silver, int gold)
    {
        using var log = new LogCapture();
        var level = new ProChallengeData { ID = 6, ConstraintValue = 9, Condition = condition };

        _c.challenge = level;

        Assert.Equal([copper, silver, gold], _c.分数);
        Assert.Equal((6, 9), (_c.关卡ID, _c.箭数));
        Assert.Same(level, _c.challenge);
        Assert.True(log.Contains($"Level 6: condition \"{condition}\" is not three whole numbers", LogLevel.Error));
    }

    [Fact]
    public void A_condition_with_more_pieces_uses_the_first_three_silently()
    {
        using var log = new LogCapture();
        _c.challenge = new ProChallengeData { Condition = "1#2#3#4" };
        Assert.Equal([1, 2, 3], _c.分数);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_player_position_is_read_and_written_in_the_invariant_form()
    {
        var field = new ProFieldDataCfg { ID = 2, DefaultPlayerPos = "1.5,-2,30.25", Mark = "30,50" };
        _c.field = field;

        Assert.Equal(new Vector3(1.5f, -2f, 30.25f), _c.人位置);
        Assert.Equal("30,50", _c.距离标);
        _c.人位置 = new Vector3(0.1f, 2f, -3.5f);
        _c.距离标 = "70";
        _c.generatePropertyCfg();
        Assert.Equal(("0.1,2,-3.5", "70"), (field.DefaultPlayerPos, field.Mark));
    }

    /// <summary>
    /// "none", empty and null count as unset and stay silent, while "1;2;3" and "1,2" do not give
    /// three comma-separated numbers and are logged.
    /// </summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("1;2;3", true)]
    [InlineData("1,2", true)]
    public void An_unset_or_unreadable_position_keeps_the_shown_one_and_its_text_until_edited(string? text, bool logged)
    {
        using var log = new LogCapture();
        _c.人位置 = new Vector3(4f, 5f, 6f);
        var field = new ProFieldDataCfg { ID = 3, DefaultPlayerPos = text, Mark = "m" };

        _c.field = field;

        Assert.Equal(new Vector3(4f, 5f, 6f), _c.人位置);
        Assert.Equal("m", _c.距离标);
        Assert.Equal(logged, log.Contains("Field 3: player position", LogLevel.Error));
        // Written back untouched the player keeps the scene's position, not a made-up one.
        _c.generatePropertyCfg();
        Assert.Equal(text, field.DefaultPlayerPos);
        // A real edit replaces the stored text, even where that text could not be read before.
        _c.人位置 = new Vector3(1f, 0f, 2f);
        _c.generatePropertyCfg();
        Assert.Equal("1,0,2", field.DefaultPlayerPos);
    }

    [Fact]
    public void Saving_is_allowed_while_the_shown_id_is_the_records()
    {
        Assert.False(_c.canSave);
        var level = new ProChallengeData { ID = 5, Condition = "1#2#3" };
        _c.proCfg = level;
        Assert.True(_c.canSave);

        // This changes only the shown number and leaves the record at 5, so the two differ and
        // saving is blocked. Setting ID to 8 below also writes the record, which makes them match
        // again.
        _c.关卡ID = 8;
        Assert.False(_c.canSave);
        Assert.Equal(8, _c.ID);

        _c.ID = 8;
        Assert.True(_c.canSave);
        Assert.Equal(8, level.ID);
        Assert.Same(level, _c.proCfg);
    }

    [Fact]
    public void Other_records_are_ignored_and_the_id_needs_a_level_record()
    {
        using var log = new LogCapture();
        // A field record is not taken as a level, so challenge stays null. The ID setter then has
        // no record to write to, logs an error and leaves the shown id at 0.
        _c.proCfg = new ProFieldDataCfg { ID = 3 };
        _c.ID = 4;

        Assert.Null(_c.challenge);
        Assert.Equal(0, _c.关卡ID);
        Assert.True(log.Contains("The level id cannot be set before the level record is.", LogLevel.Error));
        Assert.Throws<ArgumentNullException>(() => _c.challenge = null);
    }
}
