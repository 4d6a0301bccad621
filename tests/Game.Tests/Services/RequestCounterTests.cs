/*
 * Checks the request numbers in memory, through HttpData_Completeness, and on disk, through
 * HttpDataMgr and the raw file. Each test has its own StorageSession with an account folder inside
 * it, where the counters file is read and written. Tests that need a given starting number save it
 * first and then create the counters over the same store.
 */
using Engine;
using Game.Tests.Data;
using Vorn.Network;

namespace Game.Tests.Services;

/// <summary>The per-act request numbers and their file "htn.bin".</summary>
public sealed class RequestCounterTests : IDisposable
{
    private readonly StorageSession _s = new();
    private readonly LocalIOManager _store;

    public RequestCounterTests()
    {
        _store = LocalIOManager.getInstance(_s.Persist);
        _store.AccountPath = Path.Combine(_s.Persist, "account");
        Directory.CreateDirectory(_store.AccountPath);
    }

    public void Dispose() => _s.Dispose();

    private static HttpRequest Act(int act) => new(act, 1, "p");

    private string FilePath => Path.Combine(_store.AccountPath, HttpData_No.FileName);

    /// <summary>
    /// An empty array means nothing is stored: the number reads 1 and advances to 2. The highest
    /// number shown is 9998, which wraps to 0, and 0 advances to 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 9998 }, 0)]
    [InlineData(new[] { 9997 }, 9998)]
    [InlineData(new[] { 0 }, 1)]
    public void Advancing_a_number(int[] stored, int next)
    {
        if (stored.Length > 0) Assert.True(HttpDataMgr.save(_store, [new HttpDataNoElement { act = 5, no = stored[0] }]));
        var counters = new HttpData_Completeness(_store);
        // This read matters for the empty case: it enters the act with 1, so the increment gives
        // 2. Without it the increment itself would give 1, as the next test shows.
        var first = counters.getHttpRequestNo(Act(5));
        Assert.Equal(stored.Length > 0 ? stored[0] : 1, first);

        counters.incHttpRequestNo(Act(5));
        Assert.Equal(next, counters.getHttpRequestNo(Act(5)));
    }

    [Fact]
    public void Unknown_acts_no_request_and_a_reset()
    {
        var counters = new HttpData_Completeness(_store);
        counters.incHttpRequestNo(Act(8));
        Assert.Equal(1, counters.getHttpRequestNo(Act(8)));
        Assert.Equal(0, counters.getHttpRequestNo(null));
        counters.incHttpRequestNo(null);

        // Unregistering forgets the numbers, so the increment after it gives 1 again and not 2.
        counters.OnUnregister(new StateParam<GameState>());
        counters.incHttpRequestNo(Act(8));
        Assert.Equal(1, counters.getHttpRequestNo(Act(8)));
    }

    [Fact]
    public void Saved_numbers_come_back_and_the_file_is_not_plain_text()
    {
        var counters = new HttpData_Completeness(_store);
        // Reading a number is enough to have it saved: act 3 is not incremented, yet it comes back
        // as 1.
        counters.getHttpRequestNo(Act(3));
        counters.incHttpRequestNo(Act(4));
        counters.incHttpRequestNo(Act(4));
        Assert.True(counters.save());

        Assert.DoesNotContain("httpNo", File.ReadAllText(FilePath));
        HttpDataMgr.load(_store, out var table);
        Assert.Equal(new Dictionary<int, int> { [3] = 1, [4] = 2 }, table);
    }

    [Fact]
    public void Two_numbers_of_one_act_keep_the_later_with_a_log_line()
    {
        // Written directly through the store so that the list can hold act 5 twice. On loading,
        // the last entry, 8, replaces 3 and act 6 is unaffected.
        Assert.True(_store.WriteToLocalFileSystem(new HttpData_No
        {
            httpNo = [new() { act = 5, no = 3 }, new() { act = 6, no = 1 }, new() { act = 5, no = 8 }],
        }, DataObject.AES_ENCRYPT));
        using var log = new LogCapture();

        HttpDataMgr.load(_store, out var table);

        Assert.Equal(new Dictionary<int, int> { [5] = 8, [6] = 1 }, table);
        Assert.True(log.Contains("act 5 is stored twice", LogLevel.Warning));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a counters file")]
    public void A_missing_or_damaged_file_gives_no_numbers(string? content)
    {
        // Null content leaves the file absent. Both cases must load as an empty table, after which
        // numbers start at 1.
        if (content is not null) File.WriteAllText(FilePath, content);
        HttpDataMgr.load(_store, out var table);
        Assert.Empty(table);
        Assert.Equal(1, new HttpData_Completeness(_store).getHttpRequestNo(Act(2)));
    }

    [Fact]
    public void Without_an_account_folder_nothing_is_loaded_or_saved_and_nothing_throws()
    {
        _store.AccountPath = "";
        using var log = new LogCapture();
        HttpDataMgr.load(_store, out var table);
        Assert.Empty(table);
        Assert.False(HttpDataMgr.save(_store, [new HttpDataNoElement { act = 1, no = 1 }]));
        // Even an empty list reports false, since there is no folder to write to.
        Assert.False(HttpDataMgr.save(_store, []));
        Assert.True(log.Contains("Request counters not saved", LogLevel.Warning));
    }
}
