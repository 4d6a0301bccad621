using Engine;
using zazavav.data;

namespace zazavav;

public sealed partial class Player
{
    /// <summary>Stamina points.</summary>
    public int hp => info.Hp;

    /// <summary>The legacy coin balance.</summary>
    public int coins => info.Coins;

    public int dollars => info.Dollars;

    public int diamonds => info.Diamonds;

    /// <summary>Rewarded ads watched; ad-priced weapons compare their price with it.</summary>
    public int rewardAdViews => info.RewardAdViews;

    public float shotgunRangeRatio => info.ShotgunRangeRatio;

    // The setters store the value as given: callers compute the new balances.
    public void SetHp(int value) { info.Hp = value; SaveInfo(); }

    public void SetCoins(int value) { info.Coins = value; SaveInfo(); }

    public void SetDollars(int value) { info.Dollars = value; SaveInfo(); }

    public void SetDiamonds(int value) { info.Diamonds = value; SaveInfo(); }

    public void SetRewardAdViews(int value) { info.RewardAdViews = value; SaveInfo(); }

    public void SetShotgunRangeRatio(float value) { info.ShotgunRangeRatio = value; SaveInfo(); }

    /// <summary>How often the level's reward was gained; 0 when never.</summary>
    public int GetLevelRewardGainCount(int levelId) => info.LevelRewards.TryGetValue(levelId, out var count) ? count : 0;

    public void SetLevelRewardGainCount(int levelId, int count)
    {
        info.LevelRewards[levelId] = count;
        SaveInfo();
    }

    /// <summary>The balance of one currency: coins, dollars, diamonds or watched ads.</summary>
    public int GetBalance(CurrencyType type) => type switch
    {
        CurrencyType.Coin => info.Coins,
        CurrencyType.Dollar => info.Dollars,
        CurrencyType.Diamond => info.Diamonds,
        CurrencyType.RewardAdView => info.RewardAdViews,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a currency of the profile."),
    };

    /// <summary>
    /// Adds <paramref name="amount"/> (negative to pay) to a balance and saves. Refused, with nothing changed,
    /// when a payment would overdraw the balance or a credit would pass the largest balance.
    /// </summary>
    public bool AddCurrency(CurrencyType type, int amount)
    {
        if (!TryComputeBalance(type, amount, out var balance)) return false;
        SetBalance(type, balance);
        SaveInfo();
        return true;
    }

    /// <summary>
    /// Buys a weapon: the price is taken from the balance first, then the weapon becomes owned, and both reach
    /// the file in one save. Refused, with nothing changed, when the price is negative or the balance short.
    /// </summary>
    public bool PurchaseWeapon(int weaponId, CurrencyType currency, int price)
    {
        if (price < 0)
        {
            Debug.LogError($"Weapon {weaponId} has a negative price {price}; not bought.");
            return false;
        }
        if (!TryComputeBalance(currency, -price, out var balance)) return false;
        SetBalance(currency, balance);
        info.Weapons[weaponId] = WeaponState.Own;
        SaveInfo();
        return true;
    }

    private bool TryComputeBalance(CurrencyType type, int amount, out int balance)
    {
        var old = GetBalance(type);
        var sum = (long)old + amount;
        // A payment may not overdraw; a credit may not wrap past the largest balance.
        if (sum > int.MaxValue || (amount < 0 && sum < 0))
        {
            Debug.LogWarning($"The {type} balance {old} cannot change by {amount}; left unchanged.");
            balance = old;
            return false;
        }
        balance = (int)sum;
        return true;
    }

    private void SetBalance(CurrencyType type, int value)
    {
        switch (type)
        {
            case CurrencyType.Coin: info.Coins = value; break;
            case CurrencyType.Dollar: info.Dollars = value; break;
            case CurrencyType.Diamond: info.Diamonds = value; break;
            case CurrencyType.RewardAdView: info.RewardAdViews = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Not a currency of the profile.");
        }
    }
}
