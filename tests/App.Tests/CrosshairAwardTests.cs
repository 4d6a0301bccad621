/*
 * Plays a shotgun level with a pending range award and checks that the crosshair's two pictures
 * are swapped for those of the award. The test chooses the level, sets the older interface and the
 * award, loads the level and steps the session until the award is used up. The sprites are
 * compared before and after. Interface choice and pending awards are static, so Dispose puts them
 * back.
 */
using Engine;
using Engine.UI;
using Tools.Content;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

namespace App.Tests;

/// <summary>The older interface's range award on the shipped rig of a shotgun level: the crosshair's pictures change.</summary>
[Collection("Serial")]
public sealed class CrosshairAwardTests : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose()
    {
        // Restored before the world is disposed, since a later test in the same process would
        // otherwise inherit the older interface and a pending award.
        UIManager.isNewVersion = true;
        Global.awardDic.Clear();
        _w.Dispose();
    }

    [Fact]
    public void After_the_range_award_the_ring_shows_the_award_circle_and_the_dot_the_award_point()
    {
        // Takes the lowest fitting ID so that the choice is repeatable. A level without a
        // challenge row also qualifies, because null differs from Time; Min throws if nothing
        // fits.
        var level = DataService.instance.gamePredata.Levels.Values
            .Where(l => l.FittedWeapon == WeaponType.Shotgun && DataService.instance.GetChallengeDataByFieldId(l.Id)?.ConstraintType != Vorn.Protobuf.Enum_ConstraintType.Time)
            .Min(l => l.Id);
        UIManager.isNewVersion = false;
        Global.awardDic[level] = 10;
        Assert.True(_w.Load(level), $"level {level} did not load");
        var crosshair = StaticObjectManager.shootRoot!.shooter!.Go_Crosshair!.GetComponent<CrosshairObject>()!;
        var award = StaticObjectManager.shootRoot.GetComponentInChildren<AwardInfo>(true) ?? EngineObject.FindObjectOfType<AwardInfo>();
        Assert.NotNull(award);
        Assert.True(award!.crosshairCircle is not null && award.crosshairPoint is not null, "the award has no crosshair pictures");

        // The shipped crosshair: its ring and its dot, each a picture in the list.
        var pieces = crosshair.list.ToDictionary(r => r.gameObject.name);
        // Comparing the complete sorted names also fails on a third piece, and ToDictionary above
        // throws on a duplicate name.
        Assert.Equal([RigTemplates.PointPiece, RigTemplates.RingPiece], pieces.Keys.Order());
        var before = pieces.ToDictionary(p => p.Key, p => p.Value.sprite);
        Assert.All(before.Values, s => Assert.NotNull(s));
        // Without this, the checks at the end could pass on a crosshair that had the award
        // pictures from the start.
        Assert.DoesNotContain(before.Values, s => s == award.crosshairCircle || s == award.crosshairPoint);

        // The emptied dictionary is the sign that the award has been applied; the wait gives up
        // after 600.
        Assert.True(_w.Session.StepUntil(() => Global.awardDic.Count == 0, 600), "the award never landed");
        Assert.Same(award.crosshairCircle, pieces[RigTemplates.RingPiece].sprite);
        Assert.Same(award.crosshairPoint, pieces[RigTemplates.PointPiece].sprite);
        Assert.Same(crosshair, award.crosshairObj);
    }
}
