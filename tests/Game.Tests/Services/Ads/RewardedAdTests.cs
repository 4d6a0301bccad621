/*
 * Drives the ad manager's pool of seven rewarded units frame by frame and checks both the state of
 * each unit and the answer a caller receives. Outcomes are scripted on the simulated SDK before
 * the requests that use them and are taken in order, one per request. Each LoadRewardedAd call is
 * one step of the pool, and LoadAndShowRewardedAd waits for a loaded unit, shows it and answers
 * through a callback. Time moves only when a test steps the world, at 60 frames per second.
 */
using Engine;
using Platform.Ads;
using zazavav;
using static Game.Tests.Services.Ads.AdWorld;

namespace Game.Tests.Services.Ads;

/// <summary>The rewarded pool's steps and the one answer every screen gets from a rewarded request.</summary>
public sealed class RewardedAdTests : IDisposable
{
    private readonly AdWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AdManager Ads => _w.Manager;

    /// <summary>
    /// Joins the states in pool order, r1 to r7, so one text comparison covers the whole pool,
    /// including units that should not have changed.
    /// </summary>
    private string States() => string.Join(",", Ads.RewardedUnits.Select(u => Ads.RewardedState(u).ToString()));

    /// <summary>
    /// A fill after 30 seconds is later than any time stepped in the tests that use it, so the unit
    /// stays unanswered unless the pool gives up on it.
    /// </summary>
    private static AdOutcome Slow() => Fill(AdKind.Rewarded, 30f);

    /// <summary>
    /// The third call finds two requests in flight and does nothing; the two log lines confirm that
    /// no request went out for it.
    /// </summary>
    [Fact]
    public void A_step_requests_one_unit_and_the_pool_holds_at_most_two_active()
    {
        SimulatedAdSdk.Script(Slow(), Slow(), Slow());
        Ads.LoadRewardedAd();
        Assert.Equal("Request,Nil,Nil,Nil,Nil,Nil,Nil", States());
        Ads.LoadRewardedAd();
        Ads.LoadRewardedAd();
        Assert.Equal("Request,Request,Nil,Nil,Nil,Nil,Nil", States());
        Assert.Equal(2, _w.Log.Messages().Count(m => m.StartsWith("LoadRewardedAd: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The five scripted outcomes go to r1, r2, r1 again, r2 again and r3. A failed unit no longer
    /// counts as active, so with r1 loaded and r2 failed there is room for one more, and the step
    /// passes over r2 to ask r3.
    /// </summary>
    [Fact]
    public void Two_loaded_units_stop_the_step_and_a_failed_second_unit_lets_the_third_be_asked()
    {
        SimulatedAdSdk.Script(Fill(AdKind.Rewarded), Fill(AdKind.Rewarded), Fill(AdKind.Rewarded), NoFill(AdKind.Rewarded), Slow());
        Ads.LoadRewardedAd();
        Ads.LoadRewardedAd();
        _w.Step(3);
        Assert.Equal("Loaded,Loaded,Nil,Nil,Nil,Nil,Nil", States());
        Ads.LoadRewardedAd();
        Assert.Equal("Loaded,Loaded,Nil,Nil,Nil,Nil,Nil", States());
        Assert.True(Ads.HasLoadedRewardedAd);

        // Use up r2 so that the next request of r2 fails to fill.
        Ads.LoadAndShowRewardedAd(null, 10f);
        Assert.True(_w.StepUntil(() => Ads.RewardedState("r1") == AdState.Nil));
        Ads.LoadAndShowRewardedAd(null, 10f);
        Assert.True(_w.StepUntil(() => Ads.RewardedState("r2") == AdState.Nil));
        Ads.LoadRewardedAd(); // r1 again, fills
        Ads.LoadRewardedAd(); // r2 again, no fill
        _w.Step(3);
        Assert.Equal("Loaded,Failure,Nil,Nil,Nil,Nil,Nil", States());
        Ads.LoadRewardedAd();
        Assert.Equal("Loaded,Failure,Request,Nil,Nil,Nil,Nil", States());
    }

    /// <summary>
    /// The eighth call finds nothing but failures and spends itself on the reset, without a
    /// request. The ninth asks r1 and takes the eighth outcome, the slow one.
    /// </summary>
    [Fact]
    public void When_every_unit_failed_one_step_resets_them_and_the_next_asks_the_first()
    {
        SimulatedAdSdk.Script(Enumerable.Range(0, 7).Select(_ => NoFill(AdKind.Rewarded)).Append(Slow()).ToArray());
        for (var i = 0; i < 7; i++)
        {
            Ads.LoadRewardedAd();
            _w.Step(2);
        }
        Assert.Equal("Failure,Failure,Failure,Failure,Failure,Failure,Failure", States());
        Ads.LoadRewardedAd();
        Assert.Equal("Nil,Nil,Nil,Nil,Nil,Nil,Nil", States());
        Ads.LoadRewardedAd();
        Assert.Equal("Request,Nil,Nil,Nil,Nil,Nil,Nil", States());
    }

    /// <summary>
    /// Both requests are older than ten seconds, yet neither is given up while two are in flight.
    /// The test below shows the other case, a single stale request.
    /// </summary>
    [Fact]
    public void Two_stale_requests_wait_for_the_network()
    {
        SimulatedAdSdk.Script(Slow(), Slow(), Slow());
        Ads.LoadRewardedAd();
        Ads.LoadRewardedAd();
        _w.Seconds(10.5f);
        Ads.LoadRewardedAd();
        Assert.Equal("Request,Request,Nil,Nil,Nil,Nil,Nil", States());
    }

    /// <summary>
    /// The same call does two things: it marks r1 as failed after 10.1 seconds and, with room in
    /// the pool again, asks r2.
    /// </summary>
    [Fact]
    public void A_single_stale_request_becomes_failure_after_ten_seconds()
    {
        SimulatedAdSdk.Script(Slow(), Slow());
        Ads.LoadRewardedAd();
        _w.Seconds(10.1f);
        Ads.LoadRewardedAd();
        Assert.Equal("Failure,Request,Nil,Nil,Nil,Nil,Nil", States());
    }

    /// <summary>
    /// At about 3 seconds r1 still counts as loaded although the network has lost it, so the step
    /// moves on to r2, which fails. At about 5.5 seconds the five-second limit has passed: r1 turns
    /// to failure and the same call asks r3.
    /// </summary>
    [Fact]
    public void A_loaded_unit_the_network_lost_expires_five_seconds_after_it_loaded()
    {
        SimulatedAdSdk.Script(Fill(AdKind.Rewarded), NoFill(AdKind.Rewarded), Slow());
        Ads.LoadRewardedAd();
        _w.Step(2);
        SimulatedAdSdk.Lose("r1");
        _w.Seconds(3f);
        Ads.LoadRewardedAd();
        _w.Step(2);
        Assert.Equal("Loaded,Failure,Nil,Nil,Nil,Nil,Nil", States());
        _w.Seconds(2.5f);
        Ads.LoadRewardedAd();
        Assert.Equal("Failure,Failure,Request,Nil,Nil,Nil,Nil", States());
    }

    private readonly List<(bool, string, int)> _answers = new();

    private void Answer(bool success, string label, int amount) => _answers.Add((success, label, amount));

    /// <summary>
    /// Amounts lose their fraction towards zero: 2.9 gives 2 and -0.5 gives 0, where rounding down
    /// would give -1, the code for a closed video. Without a reward the amount is a reason: -1
    /// closed early, -2 left the application, 0 failed to play or no fill. The success flag tells a
    /// reward of 0 from that last case.
    /// </summary>
    public static TheoryData<AdOutcome, bool, string, int> Outcomes => new()
    {
        { new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Label = "bullets", Amount = 2.9f }, true, "bullets", 2 },
        { new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Label = "bullets", Amount = -0.5f }, true, "bullets", 0 },
        { new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.Close }, false, "", -1 },
        { new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.Leave }, false, "", -2 },
        { new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Show = AdShowOutcome.FailToPlay }, false, "", 0 },
        { NoFill(AdKind.Rewarded), false, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_rewarded_request_gets_exactly_one_answer(AdOutcome outcome, bool success, string label, int amount)
    {
        SimulatedAdSdk.Script(outcome);
        Ads.LoadRewardedAd();
        _w.Step(2);
        Ads.LoadAndShowRewardedAd(Answer, 3f);
        // Twelve seconds reach well past the three-second limit, so a second answer from the
        // time-out or from the close would be in the list.
        _w.Seconds(12f);
        Assert.Equal([(success, label, amount)], _answers);
        Assert.False(EngineLoop.Suspended);
    }

    [Fact]
    public void A_reward_is_logged_and_the_close_after_it_answers_nothing_more()
    {
        SimulatedAdSdk.Script(new AdOutcome(AdKind.Rewarded) { FillAfter = 0f, Label = "bullets", Amount = 2.9f });
        Ads.LoadRewardedAd();
        _w.Step(2);
        Ads.LoadAndShowRewardedAd(Answer, 3f);
        _w.Seconds(8f);
        var log = _w.Log.Messages().ToList();
        Assert.Contains("OnRewardedVideoReceivedRewardEvent for ad unit id r1 currency:bullets amount:2.9", log);
        Assert.True(log.IndexOf("OnRewardedVideoClosedEvent: r1") > log.IndexOf(AdManager.RewardCallbackLog));
        Assert.Single(_answers);
        Assert.True(Ads.RewardedAdClosedTime > 0f);
    }

    /// <summary>
    /// A loaded unit is at hand, yet the request is answered before the call returns and nothing is
    /// shown: r1 is still loaded eight seconds later.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_time_out_of_zero_or_less_answers_inside_the_call(float timeout)
    {
        SimulatedAdSdk.Script(Fill(AdKind.Rewarded));
        Ads.LoadRewardedAd();
        _w.Step(2);
        Ads.LoadAndShowRewardedAd(Answer, timeout);
        Assert.Equal([(false, "", 0)], _answers);
        _w.Seconds(8f);
        Assert.Single(_answers);
        Assert.Equal(AdState.Loaded, Ads.RewardedState("r1"));
    }

    /// <summary>
    /// One request can be pending at a time. The second call answers the first with amount 0 before
    /// it returns, and the ad that loads later rewards the second caller alone.
    /// </summary>
    [Fact]
    public void A_second_request_answers_the_first_with_the_no_video_answer()
    {
        var first = new List<int>();
        Ads.LoadAndShowRewardedAd((_, _, a) => first.Add(a), 30f);
        _w.Step(5);
        Ads.LoadAndShowRewardedAd(Answer, 30f);
        Assert.Equal([0], first);
        SimulatedAdSdk.Script(Fill(AdKind.Rewarded));
        Ads.LoadRewardedAd();
        _w.Seconds(8f);
        Assert.Equal([0], first);
        Assert.Equal([(true, SimulatedAdSdk.DefaultRewardLabel, 1)], _answers);
    }

    [Fact]
    public void A_cancelled_request_never_answers()
    {
        Ads.LoadAndShowRewardedAd(Answer, 2f);
        _w.Step(10);
        Ads.CancelRewardedAdLoadAndPlay();
        // Runs past the two-second limit, so the test also shows that cancelling stops the
        // time-out answer.
        _w.Seconds(4f);
        Assert.Empty(_answers);
    }
}
