/*
 * Checks that an ad provider turns a method name and a list of texts into one typed event, and
 * that a bad message ends as a log entry instead of an exception. The constructor subscribes
 * handlers to 21 events of one provider, and each handler appends a line such as "AdLoaded u 12.5"
 * to a shared list. A test then calls InvokeEvent or the native dispatcher and compares that list
 * and the captured log with what it expects. xUnit builds a new instance for each test case, so
 * the list starts empty.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using zazavav;

namespace Game.Tests.Services.Ads;

/// <summary>Text messages reach the provider's events only through the fixed table of raising methods.</summary>
public sealed class AdProviderTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly LogCapture _log = new();
    private readonly BytedanceAdProvider _provider = new("app");
    private readonly List<string> _raised = new();

    public AdProviderTests()
    {
        var p = _provider;
        p.OnSdkInitializedEvent += u => _raised.Add($"SdkInitialized {u}");
        // Written with the invariant culture because the culture test raises this event while
        // de-DE is current; a plain ToString would give "2,25" there and fail the comparison even
        // after a correct parse.
        p.OnAdLoadedEvent += (u, h) => _raised.Add($"AdLoaded {u} {h.ToString(CultureInfo.InvariantCulture)}");
        p.OnAdFailedEvent += (u, e) => _raised.Add($"AdFailed {u} {e}");
        p.OnAdClickedEvent += u => _raised.Add($"AdClicked {u}");
        p.OnAdExpandedEvent += u => _raised.Add($"AdExpanded {u}");
        p.OnAdCollapsedEvent += u => _raised.Add($"AdCollapsed {u}");
        p.OnInterstitialLoadedEvent += u => _raised.Add($"InterstitialLoaded {u}");
        p.OnInterstitialFailedEvent += (u, e) => _raised.Add($"InterstitialFailed {u} {e}");
        p.OnInterstitialDismissedEvent += u => _raised.Add($"InterstitialDismissed {u}");
        p.OnInterstitialExpiredEvent += u => _raised.Add($"InterstitialExpired {u}");
        p.OnInterstitialShownEvent += u => _raised.Add($"InterstitialShown {u}");
        p.OnInterstitialClickedEvent += u => _raised.Add($"InterstitialClicked {u}");
        p.OnRewardedVideoLoadedEvent += u => _raised.Add($"RewardedVideoLoaded {u}");
        p.OnRewardedVideoFailedEvent += (u, e) => _raised.Add($"RewardedVideoFailed {u} {e}");
        p.OnRewardedVideoExpiredEvent += u => _raised.Add($"RewardedVideoExpired {u}");
        p.OnRewardedVideoShownEvent += u => _raised.Add($"RewardedVideoShown {u}");
        p.OnRewardedVideoClickedEvent += u => _raised.Add($"RewardedVideoClicked {u}");
        p.OnRewardedVideoFailedToPlayEvent += (u, e) => _raised.Add($"RewardedVideoFailedToPlay {u} {e}");
        p.OnRewardedVideoReceivedRewardEvent += (u, l, a) => _raised.Add($"RewardedVideoReceivedReward {u} {l} {a.ToString(CultureInfo.InvariantCulture)}");
        p.OnRewardedVideoClosedEvent += u => _raised.Add($"RewardedVideoClosed {u}");
        p.OnRewardedVideoLeavingApplicationEvent += u => _raised.Add($"RewardedVideoLeavingApplication {u}");
    }

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// The expected line starts with the event's own name, so a table entry bound to the wrong
    /// method shows up, and comparing the whole list also catches an event raised twice. The last
    /// row passes three texts to a method that needs one: the surplus is ignored, not refused.
    /// </summary>
    [Theory]
    [InlineData("InvokeSdkInitializedEvent", new[] { "u" }, "SdkInitialized u")]
    [InlineData("InvokeAdLoadedEvent", new[] { "u", "12.5" }, "AdLoaded u 12.5")]
    [InlineData("InvokeAdFailedEvent", new[] { "u", "no fill" }, "AdFailed u no fill")]
    [InlineData("InvokeAdClickedEvent", new[] { "u" }, "AdClicked u")]
    [InlineData("InvokeAdExpandedEvent", new[] { "u" }, "AdExpanded u")]
    [InlineData("InvokeAdCollapsedEvent", new[] { "u" }, "AdCollapsed u")]
    [InlineData("InvokeInterstitialLoadedEvent", new[] { "u" }, "InterstitialLoaded u")]
    [InlineData("InvokeInterstitialFailedEvent", new[] { "u", "x" }, "InterstitialFailed u x")]
    [InlineData("InvokeInterstitialDismissedEvent", new[] { "u" }, "InterstitialDismissed u")]
    [InlineData("InvokeInterstitialExpiredEvent", new[] { "u" }, "InterstitialExpired u")]
    [InlineData("InvokeInterstitialShownEvent", new[] { "u" }, "InterstitialShown u")]
    [InlineData("InvokeInterstitialClickedEvent", new[] { "u" }, "InterstitialClicked u")]
    [InlineData("InvokeRewardedVideoLoadedEvent", new[] { "u" }, "RewardedVideoLoaded u")]
    [InlineData("InvokeRewardedVideoFailedEvent", new[] { "u", "x" }, "RewardedVideoFailed u x")]
    [InlineData("InvokeRewardedVideoExpiredEvent", new[] { "u" }, "RewardedVideoExpired u")]
    [InlineData("InvokeRewardedVideoShownEvent", new[] { "u" }, "RewardedVideoShown u")]
    [InlineData("InvokeRewardedVideoClickedEvent", new[] { "u" }, "RewardedVideoClicked u")]
    [InlineData("InvokeRewardedVideoFailedToPlayEvent", new[] { "u", "x" }, "RewardedVideoFailedToPlay u x")]
    [InlineData("InvokeRewardedVideoReceivedRewardEvent", new[] { "u", "coins", "10" }, "RewardedVideoReceivedReward u coins 10")]
    [InlineData("InvokeRewardedVideoClosedEvent", new[] { "u" }, "RewardedVideoClosed u")]
    [InlineData("InvokeRewardedVideoLeavingApplicationEvent", new[] { "u", "extra", "ignored" }, "RewardedVideoLeavingApplication u")]
    public void Each_raising_method_is_reached_by_name_with_typed_arguments(string name, string[] texts, string expected)
    {
        _provider.InvokeEvent(name, texts);
        Assert.Equal([expected], _raised);
        Assert.Empty(_log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void The_table_holds_exactly_the_21_raising_methods()
    {
        // The number equals the rows of the theory above and the subscriptions in the constructor,
        // so a method added to the table breaks this test until it is raised, a cue to add a row
        // and a handler too.
        Assert.Equal(21, AdProvider.RaiserNames.Count);
        // At least one letter must stand between the two fixed words, so "InvokeEvent" itself
        // would not match and cannot be a table entry.
        Assert.All(AdProvider.RaiserNames, n => Assert.Matches("^Invoke[A-Za-z]+Event$", n));
    }

    /// <summary>
    /// The rows fail at different stages: the name is not in the table, there are fewer texts than
    /// parameters, or a text does not parse as a number. InvokeEvent still returns normally in each
    /// case, so the caller learns of the failure from one log entry at exception level.
    /// </summary>
    [Theory]
    [InlineData("InvokeEvent", new[] { "InvokeAdClickedEvent", "u" })] // public
    [InlineData("CreateBanner", new[] { "u" })] // public operation
    [InlineData("InvokeNothingEvent", new[] { "u" })] // unknown
    [InlineData("invokeadclickedevent", new[] { "u" })] // names match exactly
    [InlineData("InvokeAdLoadedEvent", new[] { "u" })] // too few texts
    [InlineData("InvokeAdLoadedEvent", new[] { "u", "tall" })] // not a number
    [InlineData("InvokeAdLoadedEvent", new[] { "u", "1,5" })] // numbers are invariant
    [InlineData("InvokeRewardedVideoReceivedRewardEvent", new[] { "u", "coins" })]
    public void A_bad_message_raises_nothing_and_logs_the_error(string name, string[] texts)
    {
        _provider.InvokeEvent(name, texts);
        Assert.Empty(_raised);
        Assert.Single(_log.Messages(LogLevel.Exception));
    }

    /// <summary>
    /// German groups digits with a dot and writes decimals with a comma, so a parse by the current
    /// culture would read "2.25" as 225. Getting 2.25 back shows that the culture plays no part.
    /// </summary>
    [Fact]
    public void Numbers_parse_the_same_under_any_culture()
    {
        var old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            _provider.InvokeEvent("InvokeAdLoadedEvent", ["u", "2.25"]);
        }
        finally
        {
            // Restored even if the call throws, because later tests may run on the same thread and
            // would inherit the German culture.
            CultureInfo.CurrentCulture = old;
        }
        Assert.Equal(["AdLoaded u 2.25"], _raised);
    }

    /// <summary>
    /// Needs a provider of its own, since the one in the field got its handlers in the constructor.
    /// </summary>
    [Fact]
    public void An_event_without_listeners_is_dropped_silently()
    {
        new BytedanceAdProvider("app").InvokeEvent("InvokeRewardedVideoClosedEvent", ["u"]);
        Assert.Empty(_log.Messages(LogLevel.Exception));
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A message is split at the bars into provider name, method name and texts. A message for
    /// another name and an empty one are dropped without an error. In the last row the name is
    /// right but another provider is active, which logs one error naming both. A null in raised
    /// stands for no event, and an empty error for no log entry.
    /// </summary>
    [Theory]
    [InlineData("BytedanceAdProvider|InvokeRewardedVideoReceivedRewardEvent|u|coins|3", true, "RewardedVideoReceivedReward u coins 3", "")]
    [InlineData("OtherProvider|InvokeRewardedVideoClosedEvent|u", true, null, "")]
    [InlineData("", true, null, "")]
    [InlineData("BytedanceAdProvider|InvokeRewardedVideoClosedEvent|u", false, null, "current ad provider is not BytedanceAdProvider. It's MoPubAdProvider")]
    public void Native_messages_reach_only_the_second_network_provider(string message, bool secondNetworkActive, string? raised, string error)
    {
        NativeInterface.Dispatch(message, secondNetworkActive ? _provider : new MoPubAdProvider());
        Assert.Equal(raised is null ? [] : [raised], _raised);
        Assert.Equal(error.Length == 0 ? [] : [error], _log.Messages(LogLevel.Error));
    }
}
