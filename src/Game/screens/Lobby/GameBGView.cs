/*
 * Copies the player's diamond and dollar balances into their two labels each time the backdrop is
 * enabled; a balance that changes meanwhile is picked up here at the next enable.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using zazavav;

/// <summary>The lobby's backdrop and the currency read-out.</summary>
[TemplateType("GameBGView")]
public class GameBGView : MonoBehaviour
{
    public Image? bgImg;
    public Sprite? winBg, loseBg;
    public Text? dollarTxt, diamondTxt;

    protected override void OnEnable()
    {
        var player = Player.instance;
        if (diamondTxt is not null) diamondTxt.text = player.diamonds.ToString(CultureInfo.InvariantCulture);
        if (dollarTxt is not null) dollarTxt.text = Global.CurrencyScaleConversion(player.dollars);
    }
}
