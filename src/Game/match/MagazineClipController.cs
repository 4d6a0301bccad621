/*
 * Keeps the bullet display in step with shots, reloads, weapon swaps and rewards. Init stores the
 * level, weapon type and totals that the later calls read, so it must run before them. A rifle
 * shows one number, the total less the shots spent, while a shotgun shows its clip and reserve as
 * "clip/reserve". Timed levels show no total or reserve.
 */
using Engine;
using Engine.UI;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;

/// <summary>The shots left: the rifle's count, or the shotgun's clip and reserve; unlimited on timed levels.</summary>
[TemplateType("MagazineClipController")]
public class MagazineClipController : MonoBehaviour
{
    public const string UnknownWeaponLog = "can not found this type of weapon";
    public const string NegativeReserveLog = "The current cartridge margin is negative";

    public GameObject? rifleBullets;
    public GameObject? shotGunBullets;
    public Text? text_Rifle;
    public Text? text_shotGun;
    public GameObject? rifleUnlimited;
    public GameObject? shotGunUnlimited;
    public ProChallengeData? challenge_Cfg;
    public WeaponType currType;
    public Weapon? curr_Weapon;
    public int toatlBullets;
    public int remainingBullets;
    public int bulletsInClip;

    private bool Timed => challenge_Cfg?.ConstraintType == Enum_ConstraintType.Time;

    /// <summary>
    /// An unknown weapon counts as an empty clip, which leaves the whole total in the reserve.
    /// </summary>
    private int Capacity => curr_Weapon?.ClipCapcity ?? 0;

    public void OnInit(ProChallengeData level, WeaponType type)
    {
        var id = Player.instance.GetWeaponInUse((int)type);
        // An id without a row leaves the weapon null; Init accepts that and works with a capacity
        // of 0.
        DataService.instance.gamePredata.Weapons.TryGetValue(id, out var weapon);
        Init(level, type, weapon);
    }

    /// <summary>The steps of <see cref="OnInit"/> once the weapon in use is known.</summary>
    public void Init(ProChallengeData level, WeaponType type, Weapon? weapon)
    {
        challenge_Cfg = level;
        currType = type;
        curr_Weapon = weapon;
        // A timed level gets the largest int as its total, so taking the clip off it below cannot
        // go negative.
        toatlBullets = Timed ? int.MaxValue : level.ConstraintValue;
        remainingBullets = toatlBullets - Capacity;
        rifleBullets?.SetActive(type == WeaponType.Riflt);
        shotGunBullets?.SetActive(type == WeaponType.Shotgun);
        if (type is not (WeaponType.Riflt or WeaponType.Shotgun)) Debug.LogError(UnknownWeaponLog);
        if (Timed)
        {
            if (type == WeaponType.Shotgun) SetShotgunUnlimited(Capacity);
            else
            {
                Set(text_Rifle, "");
                rifleUnlimited?.SetActive(true);
            }
            return;
        }
        if (type == WeaponType.Shotgun)
        {
            // A level may grant fewer bullets than the clip holds. With 10 bullets and a clip of 4
            // the text is "4/6"; with 3 bullets the reserve would be -1, so it becomes 0 and the
            // text is "3/0".
            remainingBullets = Math.Max(0, remainingBullets);
            Set(text_shotGun, string.Format("{0}/{1}", Math.Min(Capacity, toatlBullets), remainingBullets));
            shotGunUnlimited?.SetActive(false);
        }
        else
        {
            Set(text_Rifle, toatlBullets.ToString());
            rifleUnlimited?.SetActive(false);
        }
    }

    /// <summary>After each shot: shots spent so far and the clip.</summary>
    public void ShowCurrBullets(int shots, int clip)
    {
        bulletsInClip = clip;
        if (Timed)
        {
            if (currType == WeaponType.Shotgun) SetShotgunUnlimited(clip);
            else Set(text_Rifle, "");
            return;
        }
        // A shot empties only the clip, so the shotgun's reserve stays as the last reload left it.
        // The rifle's number is worked out anew from the total each time.
        if (currType == WeaponType.Shotgun) Set(text_shotGun, string.Format("{0}/{1}", clip, remainingBullets));
        else Set(text_Rifle, (toatlBullets - shots).ToString());
    }

    /// <summary>After a reload: the reserve is what the match has left outside the clip.</summary>
    public void OnFillBullets(int clip, PlayerInfo player)
    {
        bulletsInClip = clip;
        // Starting from 10 bullets with 4 spent, a clip refilled to 4 leaves a reserve of 2, shown
        // as "4/2".
        remainingBullets = player.initedArrowCnt - player.curArrow - clip;
        if (Timed)
        {
            SetShotgunUnlimited(clip);
            return;
        }
        if (remainingBullets < 0) Debug.LogError(NegativeReserveLog);
        Set(text_shotGun, string.Format("{0}/{1}", clip, remainingBullets));
    }

    /// <summary>A swapped shotgun: its clip takes what is left, the rest is the reserve.</summary>
    public void OnChangeWeapon(Weapon weapon, PlayerInfo player)
    {
        curr_Weapon = weapon;
        if (Timed)
        {
            Set(text_shotGun, string.Format("{0}/", weapon.ClipCapcity));
            return;
        }
        // With 10 bullets and 7 spent, 3 are left: a clip of 4 shows "3/0", while a clip of 2
        // shows "2/1".
        var left = toatlBullets - player.curArrow;
        if (left < weapon.ClipCapcity)
        {
            remainingBullets = 0;
            Set(text_shotGun, string.Format("{0}/{1}", left, 0));
        }
        else
        {
            remainingBullets = left - weapon.ClipCapcity;
            Set(text_shotGun, string.Format("{0}/{1}", weapon.ClipCapcity, remainingBullets));
        }
    }

    /// <summary>Extra shots of a reward; returns the new total.</summary>
    public int OnRewardBulltes(int count, PlayerInfo player)
    {
        // Total and reserve grow together and the clip is untouched: a shotgun at "4/6" given 5
        // more shows "4/11". The caller gets the total, not the bullets left.
        toatlBullets += count;
        remainingBullets += count;
        if (currType == WeaponType.Shotgun) Set(text_shotGun, string.Format("{0}/{1}", bulletsInClip, remainingBullets));
        else Set(text_Rifle, (toatlBullets - player.curArrow).ToString());
        return toatlBullets;
    }

    /// <summary>
    /// The reserve is left blank after the slash, and the unlimited mark is switched on in its
    /// place.
    /// </summary>
    private void SetShotgunUnlimited(int clip)
    {
        Set(text_shotGun, string.Format("{0}/", clip));
        shotGunUnlimited?.SetActive(true);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
