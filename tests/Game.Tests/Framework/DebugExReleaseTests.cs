// A release build: calls to DebugEx are not compiled at all.
#undef DEBUG
#undef EDITOR_BUILD
using Engine;
using Vorn.Util;

namespace Game.Tests.Framework;

public sealed class DebugExReleaseTests
{
    [Fact]
    public void Release_builds_carry_no_calls()
    {
        using var capture = new LogCapture();
        DebugEx.Log("hi");
        DebugEx.LogError("e");
        DebugEx.LogException(new InvalidOperationException());

        Assert.Empty(capture.Entries);
    }
}
