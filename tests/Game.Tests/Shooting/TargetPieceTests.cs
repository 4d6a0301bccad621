/*
 * Checks the small parts targets are made of: the self-destruct countdown, the score lookup by
 * collider, the attribute flag test and the table from model names to type numbers. The countdown
 * is driven by calling Tick directly, so it needs no host; only the score test opens a session for
 * its colliders.
 */
using Engine;
using Engine.Hosting;
using zazavav;

namespace Game.Tests.Shooting;

public class TargetPieceTests
{
    // Seconds of the countdown; the frame (of 1/60 s) on which it fires.
    public static TheoryData<float, int> Countdowns => new() { { 0f, 1 }, { 0.06f, 4 }, { 1f, 61 } };

    /// <summary>
    /// 0.06 s is 3.6 ticks and fires on the fourth. One second fires on tick 61, not 60, as sixty
    /// float steps of 1/60 do not yet complete it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_controller_counts_down_and_tells_its_callbacks_once_in_order(float seconds, int frame)
    {
        var calls = new List<string>();
        var ctrl = new TargetController { OnAutoDestory = () => calls.Add("mediator") };
        ctrl.DestoryDelay(seconds, () => calls.Add("target"));
        var fired = 0;
        // Five ticks past the expected one would show a callback that fires twice.
        for (var f = 1; f <= frame + 5; f++)
        {
            ctrl.Tick(1f / 60f);
            if (calls.Count > 0 && fired == 0) fired = f;
        }
        Assert.Equal(frame, fired);
        Assert.Equal(["target", "mediator"], calls);
        Assert.False(ctrl.destoryTimerEnable);
        Assert.Equal(float.MaxValue, ctrl.destoryCD);
    }

    [Fact]
    public void Score_of_a_collider_listed_twice_is_the_first_and_of_an_unlisted_one_zero()
    {
        using var session = new HeadlessSession();
        var go = new GameObject("dummy");
        var head = go.AddComponent<SphereCollider>();
        // Sits on the same object as the listed collider, so a score of 0 shows that the lookup
        // goes by collider, not by object.
        var body = go.AddComponent<BoxCollider>();
        var ctrl = go.AddComponent<TargetController>();
        ctrl.colliders = [new() { collider = head, score = 10 }, new() { collider = head, score = 3 }];
        Assert.Equal(10, ctrl.GetScore(head));
        Assert.Equal(0, ctrl.GetScore(body));
        Assert.Equal(0, ctrl.GetScore(null));
    }

    /// <summary>
    /// 16 against 48 shares one bit but lacks 32, so it fails; a test value of 0 asks for nothing
    /// and passes for 0 and 77 alike.
    /// </summary>
    public static TheoryData<int, int, bool> Flags => new()
    {
        { 6, 4, true }, { 2, 4, false }, { 0, 0, true }, { 77, 0, true }, { 48, 16, true }, { 16, 48, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Flag_test_needs_every_bit(int flag, int test, bool expected) => Assert.Equal(expected, TargetAttriExt.check(flag, test));

    /// <summary>
    /// -1 is a real entry, while null means the name is not in the table. Case and the number after
    /// @ both count.
    /// </summary>
    public static TheoryData<string, int?> Types => new()
    {
        { "plate_1", 11 }, { "target_circle_mover3", 10 }, { "Robot@1", 15 }, { "container_lift 1", -1 }, { "kifdistancesign@130", -1 },
        { "kifdistancesign@150", null }, { "Plate_1", null }, { "", null },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Type_table_matches_names_exactly_and_unknown_names_give_none(string name, int? type) =>
        Assert.Equal(type, TargetTypeManager.TypeOf(name));

    [Fact]
    public void Type_table_holds_every_model_and_prop_once()
    {
        Assert.Equal(73 + 98, TargetTypeManager.targetType.Count);
        Assert.Equal(98, TargetTypeManager.targetType.Values.Count(v => v == -1));
        // Every number from 1 to 17 must be in use and none above, so a new type number changes
        // this range as well as the counts.
        Assert.Equal(Enumerable.Range(1, 17), TargetTypeManager.targetType.Values.Where(v => v > 0).Distinct().Order());
    }
}
