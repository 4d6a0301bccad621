using Vorn.Data;
using Vorn.Protobuf;
using zazavav;

namespace App.Tests.Targets;

/// <summary>The match state of shipped levels, with the default profile's weapons in use.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class MatchStateShippedTests : IDisposable
{
    private readonly TargetWorld _w = new();

    public void Dispose() => _w.Dispose();

    // Level; the weapon in use, the clip, the arrow limit and the seconds the match starts with.
    public static TheoryData<int, int, int, int, int> Levels => new()
    {
        { 1, 1, 5, 10, 0 },
        { 4, 23, 2, 6, 0 },
        { 8, 23, 2, 0, 40 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_and_the_profile_give_the_weapon_and_its_clip(int level, int weapon, int clip, int arrows, int seconds)
    {
        var challenge = new ChallengeProxy();
        Assert.True(challenge.loadFromConfig());
        var p = PlayerInfo.CreateSimulate(1, 100, 100, 100, level, Hand.RightHand, GameMode.Play, challenge.instance[level]);
        Assert.Equal(weapon, p.weapon!.Id);
        Assert.Equal(clip, p.bulletsInClip);
        Assert.Equal(arrows, p.initedArrowCnt);
        Assert.Equal(seconds, p.initedSecord);
        Assert.Same(DataService.instance.gamePredata.Weapons[weapon], p.weapon);
        Assert.Single(p.applied[Enum_EffectType.none]);
    }
}
