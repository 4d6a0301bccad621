/*
 * Runs WebRequest.Get against real temporary files and one network address. xUnit builds a new
 * instance of the class for each test, so no test shares its HeadlessSession or folder with
 * another. Get hands back an operation, the test steps the engine until isDone is set, and then
 * error, bytes and text are checked.
 */
using Engine.Hosting;

namespace Engine.Tests.Web;

public class WebRequestTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "web-" + Guid.NewGuid().ToString("N"));

    public WebRequestTests() => Directory.CreateDirectory(_dir);

    /// <summary>The read runs on a pool thread; give it real time between frames (bounded) instead of a frame budget.</summary>
    private void StepUntilDone(WebRequestOperation op)
    {
        // Running out of time ends the loop quietly, so the assert after it is what turns a hang
        // into a failure.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!op.isDone && sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            _engine.Step();
            Thread.Sleep(1);
        }
        Assert.True(op.isDone);
    }

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_missing_file_completes_on_a_later_frame_with_file_not_found()
    {
        var path = Path.Combine(_dir, "Engine.cfg");
        var op = WebRequest.Get(path);
        Assert.False(op.isDone);
        StepUntilDone(op);
        Assert.Equal("file not found: " + path, op.error);
        Assert.Null(op.bytes);
        Assert.Equal("", op.text);
    }

    [Fact]
    public void A_file_url_reads_the_bytes_and_text_and_dispose_releases_them()
    {
        var path = Path.Combine(_dir, "data with space.txt");
        // The first three bytes are a UTF-8 byte order mark: bytes keeps them, giving 5, while
        // text drops them and reads "ok".
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'o', (byte)'k']);
        // AbsoluteUri writes each space as %20, so the request has to unescape the address to find
        // the file.
        var op = WebRequest.Get(new Uri(path).AbsoluteUri);
        StepUntilDone(op);
        Assert.Null(op.error);
        Assert.Equal(5, op.bytes!.Length);
        Assert.Equal("ok", op.text);
        op.Dispose();
        Assert.Null(op.bytes);
    }

    [Fact]
    public void Network_urls_are_refused_here()
    {
        var op = WebRequest.Get("https://example.com/x");
        _engine.Step();
        Assert.True(op.isDone);
        Assert.StartsWith("only local files can be requested", op.error);
    }
}
