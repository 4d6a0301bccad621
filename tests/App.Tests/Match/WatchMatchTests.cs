/*
 * Plays a level to its end with a simulated touch input set, and checks that the match gets its
 * verdict while the player record, the stamina, the settlement and the quit callback stay
 * untouched. Counting callbacks stand in for the last two.
 */
using Engine;
using Vorn.Protobuf;
using zazavav;

namespace App.Tests.Match;

/// <summary>A level played by a replay on the shipped level data: judged, but nothing is spent, offered, stored or left.</summary>
[Trait("Category", "Content")]
public sealed class WatchMatchTests : IDisposable
{
    private readonly MatchRig _m = new();

    public void Dispose() => _m.Dispose();

    [Theory]
    [InlineData(4, ShootPhase.Fail)]
    [InlineData(25, ShootPhase.Silver)]
    public void A_replayed_level_is_judged_but_spends_offers_and_stores_nothing(int score, ShootPhase phase)
    {
        var proxy = new Vorn.Data.PlayerProxy();
        _m.Start(1, Enum_ConstraintType.Count, 10);
        // A second mediator takes over the rig's view, level and player, with a record of its own
        // whose shootParam shows whether a result was stored.
        var mediator = new ShootMediator("ShootMediator", _m.View, _m.Mediator.challenge!, _m.Player, proxy) { targetMgr = _m.Targets };
        var asked = 0;
        mediator.doQuitWork = () => ++asked > 0;
        var settled = 0;
        ShootView.OpenSettlement = (_, _, _) => settled++;
        // With an ad ready, a hidden resurrection panel cannot be put down to a missing ad.
        ShootMediator.AdsReady = static () => true;
        PhysicalContrl.physicalVaule = 4;
        DragProcessor.SimuInput = new SimulateTouchInput();
        try
        {
            _m.Player.curScore = score;
            // Ten starts use up the limit of 10 set above, which ends the level.
            for (var i = 0; i < 10; i++) mediator.NextRoundStart(1);
            _m.World.Step(60 * 3);

            Assert.Equal(phase, mediator.phase);
            Assert.Equal(ShootPhase.None, proxy.shootParam.phase);
            Assert.Equal(4, PhysicalContrl.physicalVaule);
            Assert.False(_m.Resurrection.gameObject.activeSelf);
            // The replay itself leaves once its recording has played out.
            Assert.Equal((0, 0), (settled, asked));
        }
        finally
        {
            // Both are static, so they are cleared even when an assertion fails.
            DragProcessor.SimuInput = null;
            ShootView.OpenSettlement = null;
        }
    }
}
