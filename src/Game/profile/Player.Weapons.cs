using Engine;
using zazavav.data;

namespace zazavav;

public sealed partial class Player
{
    /// <summary>The live map of weapon id to its state.</summary>
    public Google.Protobuf.Collections.MapField<int, WeaponState> weapons => info.Weapons;

    /// <summary>The weapon id in use for a weapon type, or -1 when the type has none.</summary>
    public int GetWeaponInUse(int weaponType) => info.WeaponsInUse.TryGetValue(weaponType, out var id) ? id : -1;

    public bool IsWeaponInUse(int weaponId) => info.WeaponsInUse.Values.Contains(weaponId);

    /// <summary>Makes the catalogue weapon the one in use for its type. Not saved: it reaches the file with the next save.</summary>
    public void SetWeaponInUse(int weaponId)
    {
        var weapon = predata.Weapons[weaponId];
        info.WeaponsInUse[(int)weapon.WeaponType] = weaponId;
    }

    /// <summary>Whether the weapon is owned; an id without a state entry raises the missing-key error.</summary>
    public bool IsWeaponOwn(int weaponId) => info.Weapons[weaponId] == WeaponState.Own;

    public void SetWeaponOwn(int weaponId)
    {
        info.Weapons[weaponId] = WeaponState.Own;
        SaveInfo();
    }

    public void SetWeaponInStock(int weaponId)
    {
        info.Weapons[weaponId] = WeaponState.InStock;
        SaveInfo();
    }

    /// <summary>
    /// Gives the player the first catalogue weapon of a type, owned and in use, when the type has none in use;
    /// returns its id, or -1 when the catalogue has no weapon of that type.
    /// </summary>
    public int SetDefaultWeaponDirectly(int weaponType)
    {
        var result = -1;
        foreach (var (weaponId, weapon) in predata.Weapons)
        {
            if ((int)weapon.WeaponType != weaponType) continue;
            result = weaponId;
            SetWeaponOwn(result);
            SetWeaponInUse(result);
            break;
        }
        Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Hey, there is no such type weapon in use: {0}, so give you a default weapon: {1}", (WeaponType)weaponType, result));
        return result;
    }

    /// <summary>Per weapon family (original id), the highest state of its members: Own over InStock over Inactive.</summary>
    public Dictionary<int, WeaponState> originalWeapons
    {
        get
        {
            var table = new Dictionary<int, WeaponState>();
            foreach (var (weaponId, state) in info.Weapons)
            {
                var originalId = predata.Weapons[weaponId].OriginalId;
                if (!table.TryGetValue(originalId, out var best) || state > best) table[originalId] = state;
            }
            return table;
        }
    }

    /// <summary>The base weapon of a family: the first catalogue weapon with that original id that is common, or null.</summary>
    public Weapon? GetCommonWeaponByOriginalId(int originalId)
    {
        foreach (var weapon in predata.Weapons.Values)
            if (weapon.OriginalId == originalId && weapon.IsCommon) return weapon;
        return null;
    }
}
