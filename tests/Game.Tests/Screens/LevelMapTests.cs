/*
 * Checks the pure layout functions behind the level map, the level buttons and the challenge
 * pager, without a session or scene. MapView.Pages deals levels onto alternating templates of five
 * and four slots and returns the pages with the spots of the sign and the clicked level.
 * ScrollOffset turns such spots into a scroll position. ChallengeItem.LookOf and the two
 * ChallengeView functions are checked on plain values.
 */
using Engine;
using Vorn.Protobuf;
using zazavav.data;
using Vector2 = Engine.Vector2;

namespace Game.Tests.Screens;

/// <summary>The map's paging and the level buttons' looks.</summary>
public sealed class LevelMapTests
{
    private static List<ProChallengeData> Levels(int count) =>
        Enumerable.Range(1, count).Select(id => new ProChallengeData { ID = id }).ToList();

    // Two page templates: five slots, then four.
    private static readonly IReadOnlyList<IReadOnlyList<Vector2>> Templates =
    [
        Enumerable.Range(0, 5).Select(i => new Vector2(100f * i, 50f * i)).ToList(),
        Enumerable.Range(0, 4).Select(i => new Vector2(-100f * i, 60f * i)).ToList(),
    ];

    /// <summary>
    /// Pages begin after 0, 5, 9, 14, 18 levels and so on, and none is made once that number
    /// reaches max + 10. With max 4 the limit is 14, so three pages end at level 14; with max 5 it
    /// is 15, so a fourth page runs to 18. A short list ends sooner: 12 levels fill 5, 4 and 3
    /// slots.
    /// </summary>
    [Theory]
    // levels listed, highest won, pages made, last level shown
    [InlineData(100, 0, 3, 14)]
    [InlineData(100, 3, 3, 14)]
    [InlineData(100, 4, 3, 14)]
    [InlineData(100, 5, 4, 18)]
    [InlineData(100, 40, 11, 50)]
    [InlineData(12, 40, 3, 12)]
    [InlineData(0, 0, 0, 0)]
    public void Pages_stop_once_a_page_would_start_ten_past_the_highest_level_won(int count, int max, int pages, int last)
    {
        var layout = MapView.Pages(Levels(count), Templates, max, 0, 10);
        Assert.Equal(pages, layout.Pages.Count);
        Assert.Equal(last, layout.Pages.SelectMany(p => p.ItemsData).LastOrDefault()?.Cfg?.ID ?? 0);
        // Whatever the page sizes, the next ten levels after the highest won are on the map, or as
        // many as the list has.
        Assert.True(last >= Math.Min(count, max + 10));
    }

    [Fact]
    public void Pages_take_their_templates_in_turn_and_only_later_first_template_pages_show_the_road()
    {
        // The limit is 15 + 10 = 25. The sixth page begins after 23 levels and is made; a seventh
        // would begin after 27 and is not.
        var layout = MapView.Pages(Levels(30), Templates, 15, 0, 10);
        Assert.Equal([0, 1, 0, 1, 0, 1], layout.Pages.Select(p => p.Bg));
        Assert.Equal([false, false, true, false, true, false], layout.Pages.Select(p => p.ShowRoad));
        Assert.Equal([5, 4, 5, 4, 5, 4], layout.Pages.Select(p => p.ItemsData.Count));
        Assert.Equal(Templates[1][2], layout.Pages[1].ItemsData[2].Pos);
        // Page 0 takes levels 1 to 5, so the third slot of page 1 is level 8.
        Assert.Equal(8, layout.Pages[1].ItemsData[2].Cfg!.ID);
    }

    [Fact]
    public void The_sign_stands_on_the_first_level_not_won_and_the_clicked_level_is_remembered()
    {
        // Both numbers point to the level after them. 7 puts the sign on level 8, the third slot
        // of page 1, and 12 marks level 13, the fourth slot of page 2.
        var layout = MapView.Pages(Levels(30), Templates, 7, 12, 10);
        Assert.Equal(new MapView.Spot(Templates[1][2], 1), layout.Sign);
        Assert.Equal(new MapView.Spot(Templates[0][3], 2), layout.Current);
    }

    [Fact]
    public void With_every_level_won_the_sign_waits_on_the_page_after_the_last()
    {
        var layout = MapView.Pages(Levels(9), Templates, 9, 9, 10);
        Assert.Equal(2, layout.Pages.Count);
        // Pages 0 and 1 hold the nine levels, so page 2 is one past the end and must not be used
        // as an index into Pages.
        Assert.Equal(2, layout.Sign.Page);
        Assert.Equal(2, layout.Current!.Value.Page);
    }

    /// <summary>
    /// A spot's height is page × 600 + y. The sign is placed 240 above the bottom of the screen, a
    /// third of 720: 3 × 600 + 100 − 240 = 1660. A clicked level takes precedence and is placed at
    /// 480: 600 + 500 − 480 = 620. The result is negated, and spots too low to need scrolling give
    /// 0.
    /// </summary>
    [Theory]
    // sign y, sign page, clicked (y, page) or none, offset for page height 600 and screen 720
    [InlineData(100f, 0, null, null, 0f)]
    [InlineData(300f, 0, null, null, -60f)]
    [InlineData(100f, 3, null, null, -1660f)]
    [InlineData(100f, 3, 500f, 1, -620f)]
    [InlineData(100f, 3, 10f, 0, 0f)]
    public void The_map_scrolls_the_sign_or_the_clicked_level_into_view(float signY, int signPage, float? curY, int? curPage, float offset)
    {
        MapView.Spot? current = curY is { } y ? new MapView.Spot(new Vector2(0f, y), curPage!.Value) : null;
        // The page list can stay empty because only the spots and the sizes decide the offset in
        // these cases.
        var layout = new MapView.Layout([], new MapView.Spot(new Vector2(0f, signY), signPage), current);
        Assert.Equal(offset, MapView.ScrollOffset(layout, 600f, 720f, 1f / 3f), 3);
    }

    /// <summary>
    /// Level max + 1 is current, anything above is locked and anything up to max is passed. Only
    /// passed untimed levels show a medal, so Gold on the current level gives none, and neither do
    /// Fail and None. Timed levels use the _time sprites without weapon icon or medal, and a passed
    /// one cannot be clicked.
    /// </summary>
    [Theory]
    // level, highest won, timed, weapon, medal → state, sprite, interactable, weapon icon, medal, animated
    [InlineData(6, 5, false, WeaponType.Riflt, ShootPhase.None, ChallengeItem.State.Current, "btn_curr", true, "weapon_common", null, true)]
    [InlineData(7, 5, false, WeaponType.Shotgun, ShootPhase.None, ChallengeItem.State.Locked, "btn_later", false, "weapon_sprayer_black", null, false)]
    [InlineData(7, 5, false, WeaponType.Riflt, ShootPhase.None, ChallengeItem.State.Locked, "btn_later", false, "weapon_common_black", null, false)]
    [InlineData(3, 5, false, WeaponType.Shotgun, ShootPhase.Gold, ChallengeItem.State.Passed, "btn_Pass", true, "weapon_sprayer", "gold", false)]
    [InlineData(5, 5, false, WeaponType.Riflt, ShootPhase.Copper, ChallengeItem.State.Passed, "btn_Pass", true, "weapon_common", "copper", false)]
    [InlineData(2, 5, false, WeaponType.Riflt, ShootPhase.Silver, ChallengeItem.State.Passed, "btn_Pass", true, "weapon_common", "silver", false)]
    [InlineData(2, 5, false, WeaponType.Riflt, ShootPhase.Fail, ChallengeItem.State.Passed, "btn_Pass", true, "weapon_common", null, false)]
    [InlineData(2, 5, false, WeaponType.Sniper, ShootPhase.None, ChallengeItem.State.Passed, "btn_Pass", true, null, null, false)]
    [InlineData(1, 0, false, WeaponType.Riflt, ShootPhase.Gold, ChallengeItem.State.Current, "btn_curr", true, "weapon_common", null, true)]
    [InlineData(6, 5, true, WeaponType.Shotgun, ShootPhase.None, ChallengeItem.State.Current, "btn_curr_time", true, null, null, true)]
    [InlineData(9, 5, true, WeaponType.Shotgun, ShootPhase.None, ChallengeItem.State.Locked, "btn_later_time", false, null, null, false)]
    [InlineData(4, 5, true, WeaponType.Shotgun, ShootPhase.Gold, ChallengeItem.State.Passed, "btn_Pass_time", false, null, null, false)]
    public void Level_buttons_show_current_locked_or_passed(int level, int max, bool timed, WeaponType weapon, ShootPhase medal,
        ChallengeItem.State state, string sprite, bool interactable, string? icon, string? medalSprite, bool animated) =>
        Assert.Equal(new ChallengeItem.Look(state, sprite, interactable, timed, icon, medalSprite, animated),
            ChallengeItem.LookOf(level, max, timed, weapon, medal));

    /// <summary>
    /// The expected values are (max + 1) / perPage in whole numbers: 11 gives 12 / 6 = 2, and 3
    /// with one level per page gives 4.
    /// </summary>
    [Theory]
    // highest won, per page, start page
    [InlineData(0, 6, 0)]
    [InlineData(4, 6, 0)]
    [InlineData(5, 6, 1)]
    [InlineData(11, 6, 2)]
    [InlineData(3, 1, 4)]
    public void The_challenge_pager_opens_on_the_page_of_the_current_level(int max, int perPage, int page) =>
        Assert.Equal(page, ChallengeView.StartPage(max, perPage));

    [Fact]
    public void The_challenge_pages_hold_columns_times_rows_levels_and_the_last_one_the_rest()
    {
        var pages = ChallengeView.Pages(Levels(14), 6);
        // The pages come back as plain objects, hence the casts. Two full pages use up levels 1 to
        // 12, so the last starts at 13.
        Assert.Equal([6, 6, 2], pages.Select(p => ((List<ProChallengeData>)p!).Count));
        Assert.Equal(13, ((List<ProChallengeData>)pages[2]!)[0].ID);
    }
}
