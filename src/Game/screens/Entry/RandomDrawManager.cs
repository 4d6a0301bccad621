using Vorn.Sound;
using Platform;
using Engine;
using Engine.UI;
using Vorn.Protobuf;
using zazavav.data;
using Vector3 = Engine.Vector3;

/// <summary>
/// The lottery of the entry panel: picks a teaser and a prize from the level's table, fills the seven-image reel,
/// spins it and stores the prize for the level.
/// </summary>
[TemplateType("RandomDrawManager")]
public class RandomDrawManager : MonoBehaviour
{
    public const string path = "Weapon/RandomDrawWeaponIcon/";
    public const string ShowPath = "Weapon/UnlockShowWeapon/";
    public const string RotateClip = "RandomRotateAni";
    public const string StopClip = "RandomAnimation";
    public const string LevelUnlockClip = "RandomLevelUnlock";
    public const string UnlockClip = "RandomUnlockAni";
    public const string HandClip = "RewardHandAni";
    public const string WrongStateLog = "===========State is wrong";
    public const string NoTableLog = "Lottery: no table for the weapon type of level ";
    public const string PrizeLog = "Lottery: level {0} won item {1} (teaser {2})";
    public const float SpinTime = 2f;
    public const int ReelLength = 7;

    public int level;
    public RewardInfo? RandomInfo;
    public int displayItemId, rewardItemId, tempID;
    public RewardType rewardType;
    public Sprite? currency_1, currency_2, weapon1, weapon2;
    public List<Sprite> mSprits = new();
    public Image?[] imgList = [];
    public Animation? randomAni, ani;
    public Image? lightCircul;
    public GameObject? rewardDisplay;
    public Image? rewardImg, buffImg;
    public GameObject? go_Hand;
    public Button? btn_AD;
    public RandomRewardExhibition? randomExhibition;

    /// <summary>Ownership used by the picks; the profile unless a test puts its own.</summary>
    public Func<int, bool> isOwn { get; set; } = RewardRandomInfo.IsOwned;

    /// <summary>Set while the reel spins, so a second press cannot start another draw.</summary>
    public bool drawing { get; private set; }

    /// <summary>Prepares a draw for the level: the row of the draw count, the teaser, the prize and the reel.</summary>
    public void SetExhibitionInfo(ProChallengeData challenge)
    {
        level = challenge.ID;
        var table = RewardRandomInfo.TableFor(ChallengeItem.FittedWeapon(challenge.ID));
        if (table is null)
        {
            RandomInfo = null;
            Debug.LogWarning(NoTableLog + level);
            return;
        }
        Prepare(table[RewardRandomInfo.RandomCount], EngineRandom.Range(0, 101));
    }

    /// <summary>Teaser, prize (for <paramref name="roll"/> in 0..100) and reel from one row.</summary>
    public void Prepare(RewardInfo row, int roll)
    {
        RandomInfo = row;
        tempID = 0;
        displayItemId = RandomExhibition(0);
        rewardItemId = GetRewardItem(roll);
        SetItemSortOrder();
    }

    /// <summary>Picks an item from the row's entry <paramref name="i"/> of the draw order, falling down the order.</summary>
    public int RandomExhibition(int i)
    {
        var order = RewardRandomInfo.drawTheOrder;
        rewardType = order[i];
        var list = RandomInfo is not null && RandomInfo.rewardInfoDic.TryGetValue(rewardType, out var item) ? item.rewardList : [];
        if (list.Count == 1)
        {
            if (!isOwn(list[0]) && list[0] != tempID) return list[0];
        }
        else
        {
            var free = list.Where(id => !isOwn(id) && id != tempID).ToList();
            if (free.Count == 1) return free[0];
            if (free.Count > 1) return free[EngineRandom.Range(0, free.Count)];
        }
        if (i + 1 < order.Length && order[i + 1] != RewardType.HighCurrency) return RandomExhibition(i + 1);
        rewardType = RewardType.HighCurrency;
        return EngineRandom.Range(0, 2) == 0 ? RewardRandomInfo.BuffTriple : RewardRandomInfo.BuffDouble;
    }

    private float Threshold(RewardType type) =>
        RandomInfo is not null && RandomInfo.rewardInfoDic.TryGetValue(type, out var item) ? 100f * item.probability : 0f;

    /// <summary>The prize for a roll in 0..100; every threshold is tested alone against the same roll.</summary>
    public int GetRewardItem(int roll)
    {
        if (roll <= Threshold(RewardType.HighWeapon)) return PickWeapon(0);
        if (roll <= Threshold(RewardType.MiddleWeapon)) return PickWeapon(1);
        if (roll <= Threshold(RewardType.LowWeapon)) return PickWeapon(2);
        return roll <= Threshold(RewardType.HighCurrency) ? RewardRandomInfo.BuffTriple : RewardRandomInfo.BuffDouble;
    }

    private int PickWeapon(int k)
    {
        if (rewardType == RewardType.HighCurrency)
            return displayItemId == RewardRandomInfo.BuffDouble ? RewardRandomInfo.BuffTriple : RewardRandomInfo.BuffDouble;
        var prize = RandomExhibition(k);
        if (prize == displayItemId)
        {
            tempID = prize;
            displayItemId = RandomExhibition(0);
        }
        return prize;
    }

    /// <summary>The item ids of the seven reel images for a teaser and a prize.</summary>
    public static int[] ReelOrder(int teaser, int prize)
    {
        const int low = RewardRandomInfo.BuffDouble, high = RewardRandomInfo.BuffTriple;
        var teaserBuff = teaser >= 100;
        var prizeBuff = prize >= 100;
        var other = prize == low ? high : low;
        return (teaserBuff, prizeBuff) switch
        {
            (true, true) => [teaser, prize, teaser, prize, teaser, teaser, prize],
            (true, false) => [low, prize, high, prize, low, low, prize],
            (false, false) => [low, teaser, high, prize, low, teaser, high],
            (false, true) => [teaser, other, teaser, prize, other, teaser, prize],
        };
    }

    public void SetItemSortOrder()
    {
        var order = ReelOrder(displayItemId, rewardItemId);
        mSprits.Clear();
        for (var i = 0; i < order.Length && i < imgList.Length; i++)
        {
            if (imgList[i] is not { } img) continue;
            LotteryIcons.Show(img, path, order[i]);
            if (img.sprite is { } s) mSprits.Add(s);
        }
    }

    public void PlayTipAni()
    {
        MirelAnimUtility.SetSpeed(ani, LevelUnlockClip, 0.5f);
        MirelAnimUtility.SafePlay(ani, LevelUnlockClip);
    }

    /// <summary>At the award level the draw unlocks after its clip; later levels point at it at once.</summary>
    public void PlayEnterAni(int currLevel, int getAwardLevel)
    {
        if (currLevel == getAwardLevel)
        {
            var length = MirelAnimUtility.SafePlay(ani, UnlockClip);
            Tween.DelayedCall(gameObject, length, () =>
            {
                // A draw already under way keeps the hand hidden.
                if (drawing) return;
                go_Hand?.SetActive(true);
                MirelAnimUtility.SafePlay(ani, HandClip);
                if (btn_AD is not null) btn_AD.interactable = true;
            });
            return;
        }
        go_Hand?.SetActive(true);
        MirelAnimUtility.SafePlay(ani, HandClip);
    }

    /// <summary>Spins the reel for 2 s, stops it on the prize, stores the prize and shows it.</summary>
    public void PlayRandomAni()
    {
        if (drawing || RandomInfo is null) return;
        drawing = true;
        go_Hand?.SetActive(false);
        ShowPrize(rewardItemId);
        MirelAnimUtility.SafePlay(randomAni, RotateClip);
        Sound(SoundEnum.SE_ROLL, true);
        Tween.DelayedCall(gameObject, SpinTime, () =>
        {
            Silence(SoundEnum.SE_ROLL);
            MirelAnimUtility.SafeStop(randomAni);
            var length = MirelAnimUtility.SafePlay(randomAni, StopClip);
            Sound(SoundEnum.SE_ROLL_STOP, true);
            Tween.DelayedCall(gameObject, length, () =>
            {
                Silence(SoundEnum.SE_ROLL_STOP);
                Tween.DelayedCall(gameObject, 0.5f, Finish);
            });
        });
    }

    private void Finish()
    {
        if (!IsAlive) return;
        Sound(SoundEnum.SE_PITH_ON, false);
        MirelAnimUtility.SafeStop(randomAni);
        RewardRandomInfo.SetRewardID(rewardType, level, rewardItemId);
        RewardRandomInfo.RandomCount = RewardRandomInfo.RandomCount + 1;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, PrizeLog, level, rewardItemId, displayItemId));
        drawing = false;
        if (randomExhibition is not null)
        {
            randomExhibition.gameObject.SetActive(true);
            randomExhibition.OnExhibitionReward(level);
        }
    }

    private void ShowPrize(int id)
    {
        var buff = id >= 100;
        rewardImg?.gameObject.SetActive(!buff);
        buffImg?.gameObject.SetActive(buff);
        if ((buff ? buffImg : rewardImg) is { } img) LotteryIcons.Show(img, ShowPath, id);
    }

    /// <summary>Shows a prize stored earlier instead of the draw.</summary>
    public void OnHaveBeenRewarded(int result, int id)
    {
        if (lightCircul is not null) Tween.RotateAround(lightCircul.transform, Vector3.forward, 360f, 5f).SetLoops(-1);
        switch (result)
        {
            case RewardRandomInfo.RewardBuff:
                buffImg?.gameObject.SetActive(true);
                if (buffImg is not null) LotteryIcons.Show(buffImg, ShowPath, id);
                break;
            case RewardRandomInfo.RewardWeapon:
                rewardImg?.gameObject.SetActive(true);
                if (rewardImg is not null) LotteryIcons.Show(rewardImg, ShowPath, id);
                break;
            default:
                Debug.LogWarning(WrongStateLog);
                break;
        }
        randomAni?.gameObject.SetActive(false);
        rewardDisplay?.SetActive(true);
    }

    private static void Sound(SoundEnum sound, bool loop) => VornCore.Core.Sound?.Play(sound.ToString(), MuteType.SoundEff, loop, 1f);

    private static void Silence(SoundEnum sound) => VornCore.Core.Sound?.StopClip(sound.ToString(), MuteType.SoundEff);
}
