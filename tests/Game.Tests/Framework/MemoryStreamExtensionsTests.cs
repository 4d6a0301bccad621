/*
 * Checks the two stream helpers by their bytes: Append overwrites from the current position and
 * Clear makes the stream reusable.
 */
namespace Game.Tests.Framework;

public sealed class MemoryStreamExtensionsTests
{
    [Fact]
    public void Append_writes_at_the_position_and_grows_the_stream()
    {
        var stream = new MemoryStream();
        stream.Append([1, 2, 3, 4], 2);
        stream.Append([9, 8, 7, 6], 1, 3);
        // The stream holds 1, 2, 8, 7, 6 here, so moving back makes the 5 replace the 2.
        stream.Position = 1;
        stream.Append([5], 1);

        Assert.Equal(new byte[] { 1, 5, 8, 7, 6 }, stream.ToArray());
        Assert.Equal(2, stream.Position);
    }

    [Fact]
    public void Clear_empties_and_rewinds()
    {
        var stream = new MemoryStream();
        stream.Append([1, 2, 3], 3);

        stream.Clear();
        stream.Append([4], 1);

        Assert.Equal(new byte[] { 4 }, stream.ToArray());
    }
}
