/*
 * Follows the battle's weapon button through one opening and closing of its pop-up. The test fills
 * the static list of owned weapon ids, clicks the button, and reads the row labels and the
 * button's position as the animations run.
 */
using Engine;
using Engine.UI;
using Game.Tests.Startup;
using zazavav;
using zazavav.data;
using Vector2 = Engine.Vector2;
using Color = Engine.Color;

namespace Game.Tests.Match;

/// <summary>The battle's weapon button and its pop-up on the built template.</summary>
public sealed class WeaponSwitcherTests : IDisposable
{
    private readonly StartupWorld _w = new(load: false);

    public WeaponSwitcherTests()
    {
        _w.Boot();
        _w.S.Step();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_pop_up_lists_the_weapons_slides_the_button_and_ignores_taps_while_it_opens()
    {
        var catalogue = DataService.instance.gamePredata.Weapons;
        catalogue[21] = new Weapon { Id = 21, WeaponType = WeaponType.Riflt, Name = "Rifle Nova" };
        WeaponSystermEnter.owendWeaponList.Clear();
        WeaponSystermEnter.owendWeaponList.AddRange([21, 77]);
        var canvas = UIFactory.CreateCanvas("Hud");
        var button = UIFactory.CreateButton("Weapon", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(100f, 100f), "W", Color.white);
        var enter = button.gameObject.AddComponent<WeaponSystermEnter>();
        _w.S.Step();
        // The static list is set again after the button's first frame, so the pop-up meets exactly
        // these two ids whatever that frame did to the list. Id 21 is labelled with its catalogue
        // name in capitals, and 77, which has no name to show, with "#77".
        WeaponSystermEnter.owendWeaponList.Clear();
        WeaponSystermEnter.owendWeaponList.AddRange([21, 77]);

        enter.OnClick();
        var popup = EngineObject.FindObjectOfType<WeaponSysBattle>()!;
        Assert.Equal(["RIFLE NOVA", "#77"], popup.rows.Select(r => r.GetComponentInChildren<Text>()!.text));
        // This tap comes while the opening animation still plays, so the pop-up must survive it.
        // The same tap after the animation closes it.
        popup.bg!.onClick.Invoke();
        _w.S.Step();
        Assert.True(popup.IsAlive);
        Assert.True(_w.S.StepUntil(() => !popup.ani!.isPlaying, 60));
        _w.S.Step(30);
        Assert.Equal(150f, ((RectTransform)button.transform).anchoredPosition.x, 1f);
        popup.bg.onClick.Invoke();
        Assert.True(_w.S.StepUntil(() => !popup.IsAlive, 60));
        _w.S.Step(30);
        Assert.Equal(0f, ((RectTransform)button.transform).anchoredPosition.x, 1f);

        EngineObject.Destroy(button.gameObject);
        _w.S.Step();
        Assert.Empty(WeaponSystermEnter.owendWeaponList);
    }
}
