using Engine;
using Engine.UI;
using zazavav.data;

/// <summary>The shortage tip: not enough dollars or diamonds, or no ad to show; its clip hides it again.</summary>
[TemplateType("PurchaseTip")]
public class PurchaseTip : MonoBehaviour
{
    public const string NoCoins = "NO ENOUGH COINS";
    public const string NoDiamonds = "NO ENOUGH DIAMONDS";
    public const string NoAd = "PLEASE TRY AGAIN LATER";

    public Animation? ani;
    public Text? tips;
    public string tipsShopAni = "NoEnoughStarAni";
    public string tipsEnterAni = "TipsOfNoAdAni";

    /// <summary>The tip text of a currency; empty for a currency the shop does not sell in.</summary>
    public static string Message(CurrencyType currency, bool cn) => currency switch
    {
        CurrencyType.Coin or CurrencyType.Dollar => cn ? "金币不足" : NoCoins,
        CurrencyType.Diamond => cn ? "钻石不足" : NoDiamonds,
        CurrencyType.RewardAdView => cn ? "无法获取广告" : NoAd,
        _ => "",
    };

    public void OnCoinInsufficient(CurrencyType currencyType)
    {
        if (ani is null) return;
        if (tips is not null) tips.text = Message(currencyType, Global.isCnVersion);
        if (!ani.isPlaying) ani.Play(tipsShopAni);
    }

    public void TipsOfNoAd()
    {
        if (tips is not null) tips.text = Global.isCnVersion ? "无法获取广告" : NoAd;
        if (ani is not null && !ani.isPlaying) ani.Play(tipsEnterAni);
    }
}
