/*
 * Exercises the weapon lottery by passing a table row and a fixed roll to Prepare, then reading
 * rewardItemId and displayItemId from the manager. Ownership comes from one set in the fixture,
 * which the manager queries through its isOwn delegate, so a test changes the set before calling
 * Prepare. Where the outcome may depend on a random pick, EngineRandom is seeded first to make the
 * run repeatable. The remaining tests cover the reel list, the item kinds and the Prefs keys that
 * hold the prize and the draw count.
 */
using Engine;
using Engine.Hosting;
using zazavav;
using zazavav.data;

namespace Game.Tests.Screens;

/// <summary>The lottery's draw: rows by draw count, roll ranges, ownership, teaser and prize, the reel and the stored keys.</summary>
public sealed class LotteryDrawTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own data directory and
    /// stored keys cannot leak between cases.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("flintmere-lottery-").FullName;
    private readonly HeadlessSession _engine;
    private readonly HashSet<int> _owned = new();

    public LotteryDrawTests()
    {
        _engine = new HeadlessSession(dataDir: _dir);
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
    }

    public void Dispose()
    {
        // The session goes before its data directory, so the recursive delete does not run under a
        // live engine.
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private RandomDrawManager Draw()
    {
        var m = new GameObject("Lottery").AddComponent<RandomDrawManager>();
        // The delegate is bound to this set object, so later Clear and Add calls change the
        // answers of a manager already built. Assigning a new set would not.
        m.isOwn = _owned.Contains;
        return m;
    }

    /// <summary>
    /// TableFor gives null for a type without a table, so this helper suits types that have one.
    /// Draw is the key of the row, 1 to 5.
    /// </summary>
    private static RewardInfo Row(WeaponType type, int draw) => RewardRandomInfo.TableFor(type)![draw];

    // Which item each roll gives before ownership: the high weapon, the middle weapon or a buff.
    public static TheoryData<int, int, int, int> Ranges => new()
    {
        // draw, first roll, last roll, item (rifle: 30 high, 21 middle)
        { 1, 0, 100, 30 },
        { 2, 0, 20, 30 }, { 2, 21, 63, 21 }, { 2, 64, 100, 100 },
        { 3, 0, 43, 30 }, { 3, 44, 100, 100 },
        { 4, 0, 38, 30 }, { 4, 39, 40, 21 }, { 4, 41, 100, 100 },
        { 5, 0, 37, 30 }, { 5, 38, 100, 100 },
    };

    /// <summary>
    /// Both ends of a range are inclusive, and the ranges of one draw cover 0 to 100 without a gap:
    /// draw 2 has 21 + 43 + 37 = 101 rolls. Its middle range ends at 63 itself, not at 20 + 63.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ranges))]
    public void Each_roll_gives_the_item_of_its_range_and_thresholds_are_not_added_up(int draw, int first, int last, int item)
    {
        var m = Draw();
        for (var roll = first; roll <= last; roll++)
        {
            // Seeding per roll keeps any random pick inside Prepare the same from run to run.
            EngineRandom.InitState(roll + 1);
            m.Prepare(Row(WeaponType.Riflt, draw), roll);
            // The message names the draw and the roll, which a plain equality failure inside the
            // loop would not show.
            Assert.True(item == m.rewardItemId, $"draw {draw} roll {roll}: {m.rewardItemId}");
        }
    }

    [Theory]
    [InlineData(WeaponType.Riflt, 30, 21)]
    [InlineData(WeaponType.Shotgun, 26, 29)]
    public void The_tables_hold_the_weapons_of_their_type_and_the_two_buffs(WeaponType type, int high, int middle)
    {
        foreach (var (draw, row) in RewardRandomInfo.TableFor(type)!)
        {
            Assert.InRange(draw, 1, 5);
            Assert.Equal([high], row.rewardInfoDic[RewardType.HighWeapon].rewardList);
            Assert.Equal([middle], row.rewardInfoDic[RewardType.MiddleWeapon].rewardList);
            // The low weapon entry must exist even though its list is empty, because the indexer
            // throws on a missing key.
            Assert.Empty(row.rewardInfoDic[RewardType.LowWeapon].rewardList);
            Assert.Equal([200], row.rewardInfoDic[RewardType.HighCurrency].rewardList);
            Assert.Equal([100], row.rewardInfoDic[RewardType.LowCurrency].rewardList);
        }
        // A type without a table yields null rather than an empty table, so callers have to test
        // for it.
        Assert.Null(RewardRandomInfo.TableFor(WeaponType.Sniper));
        // The first draw gives the high weapon of the type.
        var m = Draw();
        // Draw 1 has a single range, so a late roll such as 77 still gives the high weapon.
        m.Prepare(Row(type, 1), 77);
        Assert.Equal(high, m.rewardItemId);
    }

    [Fact]
    public void An_owned_weapon_is_never_drawn_and_the_teaser_always_differs_from_a_weapon_prize()
    {
        var m = Draw();
        // Zero stands for nothing owned; the other passes own the high or the middle rifle.
        foreach (var owned in new[] { 0, 30, 21 })
        {
            _owned.Clear();
            if (owned != 0) _owned.Add(owned);
            for (var draw = 1; draw <= 5; draw++)
            for (var roll = 0; roll <= 100; roll++)
            {
                // The factor 1000 gives each pair its own seed, since a roll never exceeds 100:
                // draw 2 with roll 5 seeds 2005.
                EngineRandom.InitState(1000 * draw + roll);
                m.Prepare(Row(WeaponType.Riflt, draw), roll);
                Assert.NotEqual(owned == 0 ? -1 : owned, m.rewardItemId);
                Assert.NotEqual(owned == 0 ? -1 : owned, m.displayItemId);
                // Prizes from 100 up are buffs and are left out of this comparison.
                if (m.rewardItemId < 100) Assert.NotEqual(m.rewardItemId, m.displayItemId);
            }
        }
        // High owned: the middle weapon takes its place in the high range.
        _owned.Clear();
        _owned.Add(30);
        // Roll 10 lies in the 0 to 43 range of draw 3, which gives 30 when unowned. With 21 as the
        // prize and 30 owned, a buff is all that is left for the teaser.
        m.Prepare(Row(WeaponType.Riflt, 3), 10);
        Assert.Equal(21, m.rewardItemId);
        Assert.True(m.displayItemId is 100 or 200);
    }

    [Fact]
    public void With_both_weapons_owned_the_teaser_is_a_buff_and_a_weapon_roll_gives_the_other_buff()
    {
        _owned.UnionWith([26, 29]);
        var m = Draw();
        var teasers = new HashSet<int>();
        // Forty seeds are enough for both buffs to turn up as the teaser, which the last assertion
        // checks.
        for (var seed = 1; seed <= 40; seed++)
        {
            EngineRandom.InitState(seed);
            // Roll 5 falls in a weapon range, but no weapon is left, so the prize becomes
            // whichever buff the teaser is not.
            m.Prepare(Row(WeaponType.Shotgun, 2), 5);
            teasers.Add(m.displayItemId);
            Assert.Equal(m.displayItemId == 100 ? 200 : 100, m.rewardItemId);
            // The same seed again, so both rolls start from the same random state.
            EngineRandom.InitState(seed);
            // Roll 90 lies in the buff range, where the prize is 100 whatever the teaser shows.
            m.Prepare(Row(WeaponType.Shotgun, 2), 90);
            Assert.Equal(100, m.rewardItemId);
        }
        Assert.Equal([100, 200], teasers.Order());
    }

    /// <summary>
    /// The prize is in the list in all of these cases. When teaser and prize are both weapons, the
    /// prize appears once, in the fourth place, while the teaser appears twice.
    /// </summary>
    [Theory]
    // teaser, prize, the seven reel items
    [InlineData(100, 200, new[] { 100, 200, 100, 200, 100, 100, 200 })]
    [InlineData(200, 100, new[] { 200, 100, 200, 100, 200, 200, 100 })]
    [InlineData(200, 30, new[] { 100, 30, 200, 30, 100, 100, 30 })]
    [InlineData(21, 30, new[] { 100, 21, 200, 30, 100, 21, 200 })]
    [InlineData(30, 100, new[] { 30, 200, 30, 100, 200, 30, 100 })]
    [InlineData(26, 200, new[] { 26, 100, 26, 200, 100, 26, 200 })]
    public void The_reel_lists_seven_items_by_case(int teaser, int prize, int[] reel) =>
        Assert.Equal(reel, RandomDrawManager.ReelOrder(teaser, prize));

    /// <summary>
    /// Ids below 1 are no item, 1 to 99 are weapons and 100 upwards are buffs, so the border lies
    /// between 99 and 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(30, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(150, 2)]
    [InlineData(200, 2)]
    public void The_kind_of_an_item_follows_its_id(int id, int kind) => Assert.Equal(kind, RewardRandomInfo.GetRewardType(id));

    [Fact]
    public void The_prize_is_stored_per_level_and_the_draw_count_is_created_at_one_and_capped_at_five()
    {
        // This check has to come first, because reading RandomCount creates the key with the value
        // 1.
        Assert.False(Prefs.HasKey("LotteryNumber"));
        Assert.Equal(1, RewardRandomInfo.RandomCount);
        Assert.Equal(1, Prefs.GetInt("LotteryNumber"));
        RewardRandomInfo.RandomCount = 9;
        Assert.Equal(5, RewardRandomInfo.RandomCount);

        Assert.Equal(0, RewardRandomInfo.CheckReward(13));
        RewardRandomInfo.SetRewardID(RewardType.HighWeapon, 13, 30);
        Assert.Equal("30", Prefs.GetString("13REWARD"));
        Assert.Equal(30, RewardRandomInfo.GetRewardItemID(13));
        Assert.Equal(1, RewardRandomInfo.CheckReward(13));
        // An id outside the tables still counts as a buff, since the kind follows from the number
        // alone.
        Prefs.SetString("14REWARD", "150");
        Assert.Equal(2, RewardRandomInfo.CheckReward(14));
        // Text that is not a number counts as no prize instead of throwing.
        Prefs.SetString("15REWARD", "junk");
        Assert.Equal(0, RewardRandomInfo.CheckReward(15));
        RewardRandomInfo.Reset(13);
        Assert.False(Prefs.HasKey("13REWARD"));
        // Reset removes the key of its own level and leaves that of level 14.
        Assert.Equal(150, RewardRandomInfo.GetRewardItemID(14));
    }

    [Fact]
    public void A_weapon_is_a_trial_unless_the_profile_owns_it_and_an_unlisted_id_is_not_owned()
    {
        var weapons = Player.instance.weapons;
        // Owned is the one state that ends the trial: 30 is listed but merely in stock, and 987 is
        // not listed, and both count as trials.
        weapons[21] = WeaponState.Own;
        weapons[30] = WeaponState.InStock;
        Assert.False(RewardRandomInfo.IsTrailWeapon(21));
        Assert.True(RewardRandomInfo.IsTrailWeapon(30));
        Assert.True(RewardRandomInfo.IsTrailWeapon(987));
    }
}
