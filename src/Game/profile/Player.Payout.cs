using zazavav.data;

namespace zazavav;

public sealed partial class Player
{
    /// <summary>
    /// Credits dollars and diamonds together and saves once. Refused, with nothing changed, when either amount
    /// is negative or would carry its balance past the largest balance.
    /// </summary>
    public bool AddCurrencies(long dollarAmount, long diamondAmount)
    {
        if (dollarAmount < 0 || diamondAmount < 0 || dollarAmount > int.MaxValue || diamondAmount > int.MaxValue)
        {
            Engine.Debug.LogWarning($"A payout of {dollarAmount} dollars and {diamondAmount} diamonds is out of range; nothing paid.");
            return false;
        }
        if (!TryComputeBalance(CurrencyType.Dollar, (int)dollarAmount, out var dollarsAfter)) return false;
        if (!TryComputeBalance(CurrencyType.Diamond, (int)diamondAmount, out var diamondsAfter)) return false;
        SetBalance(CurrencyType.Dollar, dollarsAfter);
        SetBalance(CurrencyType.Diamond, diamondsAfter);
        SaveInfo();
        return true;
    }
}
