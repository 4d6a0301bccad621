/*
 * Checks how a weapon unlock is offered, paid for and remembered, along with the level arithmetic
 * of the progress bar. Panel() writes a small catalogue, sets the player's dollars and shows the
 * pop-up for weapon 5, so a test starts from a chosen balance. The pop-up leaves a number in Prefs
 * under the weapon's name: 1 after a purchase, -1 when the weapon was only announced. That mark
 * links it to the lobby, whose reminder is due after the announcement and until the weapon is in
 * stock.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Profile;
using zazavav;
using zazavav.data;
using Vector2 = Engine.Vector2;

namespace Game.Tests.Screens;

/// <summary>The unlock pop-up's buy-and-equip and close, its progress bar maths, and the lobby's unlock reminder.</summary>
public sealed class UnlockTests : IDisposable
{
    private readonly HeadlessSession _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The value is 7 for each level past the start of its span. Spans are ten levels long up to 20
    /// and twenty from 21 on, so level 33 lies 12 past 21 and gives 84. The marks sit 2, 5 and 8
    /// levels after the start of a short span, and 5, 10 and 15 after that of a long one.
    /// </summary>
    [Theory]
    // level, marks, value
    [InlineData(1, new[] { 3, 6, 9 }, 0)]
    [InlineData(7, new[] { 3, 6, 9 }, 42)]
    [InlineData(10, new[] { 3, 6, 9 }, 63)]
    [InlineData(13, new[] { 13, 16, 19 }, 14)]
    [InlineData(20, new[] { 13, 16, 19 }, 63)]
    [InlineData(21, new[] { 26, 31, 36 }, 0)]
    [InlineData(33, new[] { 26, 31, 36 }, 84)]
    [InlineData(40, new[] { 26, 31, 36 }, 133)]
    [InlineData(59, new[] { 46, 51, 56 }, 126)]
    [InlineData(100, new[] { 86, 91, 96 }, 133)]
    public void The_progress_bar_marks_steps_of_ten_levels_then_of_twenty(int level, int[] marks, int value)
    {
        var (m, v) = UnlockProgressInfo.Progress(level);
        Assert.Equal(marks, m);
        Assert.Equal(value, v);
    }

    [Theory]
    [InlineData(80, true)]
    [InlineData(81, false)]
    public void The_bar_ends_in_a_cover_up_to_level_80_and_a_box_above(int level, bool cover)
    {
        var go = new GameObject("Bar");
        var bar = go.AddComponent<UnlockProgressInfo>();
        bar.cover = new GameObject("Cover");
        bar.box = new GameObject("Box");
        bar.SetButtonInfo(level);
        Assert.Equal((cover, !cover), (bar.cover.activeSelf, bar.box.activeSelf));
    }

    [Theory]
    [InlineData(0, "Weapon/WeaponLevel/C")]
    [InlineData(5, "Weapon/WeaponLevel/SSS")]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void Grades_outside_C_to_SSS_have_no_badge(int grade, string? path) =>
        Assert.Equal(path, UnlockPanel.GradePath(grade));

    /// <summary>
    /// The price is set after the catalogue was written, so the data is written out once more with
    /// it. Balance and buttons must be ready before OnShow, which picks the button to offer.
    /// </summary>
    private UnlockPanel Panel(int dollars, out Weapon weapon)
    {
        var data = ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (5, WeaponType.Riflt), (23, WeaponType.Shotgun));
        weapon = data.Weapons[5];
        weapon.Price = 300;
        ProfileFiles.WritePredata(data);
        Player.instance.SetDollars(dollars);
        var go = new GameObject("Unlock");
        var panel = go.AddComponent<UnlockPanel>();
        panel.btnBuy = UIFactory.CreateButton("Buy", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "", Color.white);
        panel.btnClose = UIFactory.CreateButton("Close", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "", Color.white);
        panel.OnShow(weapon, weapon.Name);
        return panel;
    }

    [Fact]
    public void Buying_pays_owns_and_equips_in_one_go_and_marks_the_weapon_bought()
    {
        var panel = Panel(500, out var weapon);
        Assert.True(panel.btnBuy!.gameObject.activeSelf);
        Assert.False(panel.btnClose!.gameObject.activeSelf);
        panel.BuyAndEquip();
        Assert.Equal(200, Player.instance.dollars);
        Assert.True(Player.instance.IsWeaponOwn(weapon.Id));
        Assert.True(Player.instance.IsWeaponInUse(weapon.Id));
        Assert.Equal(1, Prefs.GetInt(weapon.Name));
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Short_of_dollars_only_closing_is_offered_and_it_marks_the_weapon_announced()
    {
        var panel = Panel(299, out var weapon);
        Assert.False(panel.btnBuy!.gameObject.activeSelf);
        // Called directly although its button is hidden: at 299 dollars against a price of 300 the
        // method itself has to refuse, taking no money and giving no weapon.
        panel.BuyAndEquip();
        Assert.Equal(299, Player.instance.dollars);
        Assert.False(Player.instance.IsWeaponOwn(weapon.Id));
        panel.Close();
        Assert.Equal(-1, Prefs.GetInt(weapon.Name));
    }

    [Fact]
    public void The_lobby_reminds_of_an_announced_weapon_not_yet_unlocked()
    {
        var panel = Panel(0, out var weapon);
        Assert.False(GameView.ReminderDue());
        // Id 999 is not in the catalogue; it must not keep weapon 5 from being marked.
        panel.BatchActive([weapon.Id, 999]);
        Assert.Equal(-1, Prefs.GetInt(weapon.Name));
        Assert.True(GameView.ReminderDue());
        Player.instance.SetWeaponInStock(weapon.Id);
        Assert.False(GameView.ReminderDue());
    }
}
