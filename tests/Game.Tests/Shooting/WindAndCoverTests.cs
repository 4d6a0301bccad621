using System.Reflection;
using Engine;
using Vorn.Protobuf;

namespace Game.Tests.Shooting;

public class WindAndCoverTests
{
    private static WindManager Wind(params float[] draws)
    {
        var w = new WindManager();
        var r = w.scriptRandom;
        const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic;
        var list = (List<float>)typeof(RandomGenerator).GetField("m_listValues", f)!.GetValue(r)!;
        list.Clear();
        list.AddRange(draws);
        typeof(RandomGenerator).GetField("m_count", f)!.SetValue(r, draws.Length);
        return w;
    }

    private static int Cursor(WindManager w) =>
        (int)typeof(RandomGenerator).GetField("m_index", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(w.scriptRandom)!;

    // Min and max power, the three draws; then the power, the angle, the class and the number shown.
    public static TheoryData<int, int, float[], float, float, WindPower, string> Winds => new()
    {
        { 10, 20, [0.5f, 0.75f, 0.25f], 15f, 195f, WindPower.Strong, "1.5" },
        { 10, 10, [0.9f, 0.5f, 0.9f], 10f, 0f, WindPower.Weak, "1.0" },
        { 14, 15, [0f, 0.5f, 0.9f], 14f, 0f, WindPower.Weak, "1.4" },
        { 16, 17, [0f, 0f, 0f], 16f, 150f, WindPower.Strong, "1.6" },
    };

    [Theory]
    [MemberData(nameof(Winds))]
    public void The_wind_is_drawn_from_three_values_in_order(int min, int max, float[] draws, float power, float angle, WindPower kind, string text)
    {
        var w = Wind(draws.Concat([0.1f]).ToArray());
        w.CalcWind(new ProRoundFactorGCfg { MinWindPower = min, MaxWindPower = max });
        var v = w.realWind;
        Assert.Equal(power * 0.005f, v.magnitude, 5);
        var a = MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg;
        Assert.Equal(angle, (a + 360f) % 360f, 2);
        Assert.Equal(0f, v.z);
        Assert.Equal(kind, w.curWindPower);
        Assert.Equal(kind, w.lastWindPower);
        Assert.Equal(3, Cursor(w));
        Assert.Equal(text, UIWind_Indicator.WindText(w.getActivatedWind));
    }

    [Fact]
    public void No_wind_power_draws_nothing_and_leaves_the_wind_at_zero()
    {
        var w = Wind(0.5f, 0.5f, 0.5f);
        w.m_activatedWindForce = new Vector3(1f, 0f, 0f);
        w.CalcWind(new ProRoundFactorGCfg { MinWindPower = 5, MaxWindPower = 0 });
        Assert.Equal(Vector3.zero, w.realWind);
        Assert.Equal(0, Cursor(w));
        Assert.Equal(WindPower.None, w.curWindPower);
    }

    // Wind direction; the needle's turn (its downward axis then points along the wind).
    public static TheoryData<float, float, float> Needles => new() { { 1f, 0f, -270f }, { -1f, 0f, -90f }, { 0f, -1f, -360f } };

    [Theory]
    [MemberData(nameof(Needles))]
    public void The_needle_points_along_the_wind(float x, float y, float degrees)
    {
        var z = UIWind_Indicator.NeedleAngle(new Vector3(x, y, 0f));
        Assert.Equal(degrees, z, 3);
        var down = Quaternion.Euler(0f, 0f, z) * Vector3.down;
        Assert.Equal(x, down.x, 4);
        Assert.Equal(y, down.y, 4);
    }

    // Offsets in multiples of the crosshair radius (0.1), one per frame; then the status after each, right hand.
    public static TheoryData<float[][], PolygonStatus[]> Zones => new()
    {
        // Inside the large zone but never in the small one: never counts.
        { [[-3f, -1.5f], [-4f, -1f], [-3f, -1.5f]], [PolygonStatus.None, PolygonStatus.None, PolygonStatus.None] },
        // Enters the small zone, then counts anywhere in the large zone, until it leaves it.
        { [[0f, 0f], [-4f, -1f], [-3f, -1.5f], [6f, 0f], [-4f, -1f]],
            [PolygonStatus.Enter_Small, PolygonStatus.Enter_Big, PolygonStatus.Enter_Big, PolygonStatus.None, PolygonStatus.None] },
        // The right hand's small zone reaches further left than right.
        { [[-2.5f, 1.5f]], [PolygonStatus.Enter_Small] },
        { [[2.5f, 1.5f]], [PolygonStatus.None] },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_finger_zone_must_be_entered_small_and_is_left_big(float[][] path, PolygonStatus[] expected)
    {
        var p = new AimPolygon(0.1f, Hand.RightHand);
        Assert.Equal(expected, path.Select(o => p.inPolygon(new Vector2(o[0] * 0.1f, o[1] * 0.1f))));
    }

    [Fact]
    public void The_left_hand_zones_mirror_the_right_and_a_switch_keeps_the_status()
    {
        var p = new AimPolygon(0.1f, Hand.LeftHand);
        Assert.Equal(PolygonStatus.Enter_Small, p.inPolygon(new Vector2(0.25f, 0.15f)));
        p.OnHandLikeChanged(Hand.RightHand);
        Assert.Equal(PolygonStatus.Enter_Small, p.status);
        // Inside the large right zone: still counts after the switch.
        Assert.Equal(PolygonStatus.Enter_Big, p.inPolygon(new Vector2(-0.3f, -0.15f)));
        p.Reset();
        Assert.Equal(PolygonStatus.None, p.inPolygon(new Vector2(-0.4f, -0.1f)));
    }

    // Status of the zone test, proximity measure; then the cover.
    public static TheoryData<bool, float, CoverCrosshair> Covers => new()
    {
        { true, 0.5f, CoverCrosshair.FullyCover },
        { true, 3.5f, CoverCrosshair.Far },
        { true, float.MaxValue, CoverCrosshair.Far },
        { false, 0.5f, CoverCrosshair.Far },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_magnifier_needs_the_finger_in_the_zone_and_the_aim_near_a_target(bool inZone, float measure, CoverCrosshair cover)
    {
        var d = new FingerDetect(null, Hand.RightHand);
        var offset = inZone ? new Vector3(0f, 0.1f, 0.2f) : new Vector3(1f, 0f, 0f);
        var c = d.Classify(offset, measure);
        Assert.Equal(cover, c.cover);
        Assert.Equal(offset.magnitude, c.distance, 5);
    }
}
