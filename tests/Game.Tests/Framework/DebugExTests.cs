// Calls to DebugEx compile only where DEBUG is defined; defining it here makes these calls real in every build.
#define DEBUG
using Engine;
using Vorn.Util;

namespace Game.Tests.Framework;

/// <summary>
/// Each test opens a LogCapture before making its calls, then checks the captured entries for text,
/// level, context or exception.
/// </summary>
public sealed class DebugExTests
{
    /// <summary>
    /// The calls are wrapped in lambdas so that they run inside the test, once capturing has begun.
    /// A second string after a string message is the colour, as in "blue"; after the number 42 the
    /// text "ctx" leaves the default green in place.
    /// </summary>
    public static TheoryData<Action, string, LogLevel> Lines => new()
    {
        { () => DebugEx.Log("hi"), "<color=green>hi</color>", LogLevel.Info },
        { () => DebugEx.Log("hi", DebugEx.PURPLE), "<color=purple>hi</color>", LogLevel.Info },
        { () => DebugEx.Log(42, "ctx"), "<color=green>42</color>", LogLevel.Info },
        { () => DebugEx.LogWarning("w"), "<color=yellow>w</color>", LogLevel.Warning },
        { () => DebugEx.LogWarning("w", new object(), DebugEx.RED), "<color=red>w</color>", LogLevel.Warning },
        { () => DebugEx.LogError("e"), "<color=red>e</color>", LogLevel.Error },
        { () => DebugEx.LogError("e", "blue"), "<color=blue>e</color>", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Text_operations_log_the_coloured_text_at_their_level(Action log, string expected, LogLevel level)
    {
        using var capture = new LogCapture();
        log();

        // Requires exactly one entry, so a call that logged twice would fail too.
        var entry = Assert.Single(capture.Entries);
        Assert.Equal((expected, level), (entry.Message, entry.Level));
    }

    [Fact]
    public void Context_object_and_exception_pass_through()
    {
        using var capture = new LogCapture();
        var context = new object();
        var error = new InvalidOperationException("bad");

        // A second argument that is a plain object is taken as the context, not as a colour.
        DebugEx.LogError("e", context);
        DebugEx.LogException(error, context);

        Assert.All(capture.Entries, e => Assert.Same(context, e.Context));
        // Entries keep call order, so index 1 is the exception, which must arrive as the same
        // object.
        Assert.Same(error, capture.Entries[1].Exception);
        Assert.Equal(LogLevel.Exception, capture.Entries[1].Level);
    }

    [Fact]
    public void Every_draw_line_form_draws_nothing_and_logs_nothing()
    {
        using var capture = new LogCapture();
        DebugEx.DrawLine(Vector3.zero, Vector3.one);
        DebugEx.DrawLine(Vector3.zero, Vector3.one, Color.red);
        DebugEx.DrawLine(Vector3.zero, Vector3.one, Color.red, 2f);
        DebugEx.DrawLine(Vector3.zero, Vector3.one, Color.red, 2f, depthTest: false);
        // Break is held to the same rule as the line calls: it returns and leaves no entry.
        DebugEx.Break();

        Assert.Empty(capture.Entries);
    }
}
