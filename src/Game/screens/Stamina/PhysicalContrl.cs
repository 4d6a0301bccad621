using System.Collections;
using Engine;
using Vorn.Util;
using zazavav;

/// <summary>
/// The stamina clock on the start-up object, attached on the first arrival in the lobby: one point back every
/// <see cref="intervals"/> seconds up to the maximum, the stamp of the running interval kept in the settings.
/// </summary>
[TemplateType("PhysicalContrl")]
public class PhysicalContrl : MonoBehaviour
{
    public const string CountDownFormat = "{0:D2}:{1:D2}";
    public const int Interval = 1800;

    /// <summary>The current stamina, shared with the match and the level-entry panels.</summary>
    public static int physicalVaule;

    /// <summary>The start of the running interval, in UTC Unix seconds.</summary>
    public static int preTimeStamp;

    public int intervals = Interval;
    public string countDown_text = "";
    public bool isShow;
    public bool isCountDown;
    public int currRedundant;

    /// <summary>Raised every frame with the value, the count-down text and whether a count-down is meaningful.</summary>
    public Action<int, string, bool>? OnChange;

    static PhysicalContrl() => EngineLoop.AddResetHook(static () =>
    {
        physicalVaule = 0;
        preTimeStamp = 0;
    });

    private static int Max => Global.physicalStandard;

    /// <summary>Now in UTC Unix seconds. Stamps of every zone agree, so moving between zones gains or loses nothing.</summary>
    public static int Now => (int)WallClock.Provider.GetUtcNow().ToUnixTimeSeconds();

    protected override void Start() => Init();

    /// <summary>
    /// Catches up on the points earned while the game was closed. Earned points are stored and the stamp moves on
    /// by the whole intervals they took, so the next start does not grant them again; a stamp in the future (the
    /// clock was set back) counts as now, which keeps the next point at most one interval away.
    /// </summary>
    public void Init()
    {
        var player = Player.instance;
        physicalVaule = player.hp;
        var now = Now;
        var key = Global.timeStampChange;
        if (Prefs.HasKey(key)) preTimeStamp = Prefs.GetInt(key);
        else Store(now);
        if (preTimeStamp > now)
        {
            Debug.LogWarning($"The stamina stamp {preTimeStamp} lies after now ({now}); it counts from now");
            Store(now);
        }
        var gained = (now - preTimeStamp) / intervals;
        if (physicalVaule + gained < Max)
        {
            isShow = true;
            if (gained <= 0) return;
            physicalVaule += gained;
            Store(preTimeStamp + gained * intervals);
            player.SetHp(physicalVaule);
        }
        else
        {
            physicalVaule = Max;
            Store(now);
            player.SetHp(Max);
            isShow = false;
        }
    }

    /// <summary>Sets the interval's stamp and stores it.</summary>
    public static void Store(int stamp)
    {
        preTimeStamp = stamp;
        Prefs.SetInt(Global.timeStampChange, stamp);
    }

    protected override void Update()
    {
        isShow = physicalVaule < Max;
        SetPhysicalVaule();
        OnChange?.Invoke(physicalVaule, countDown_text, isShow);
    }

    /// <summary>Starts the count-down of the running interval when stamina is below the maximum and none runs.</summary>
    public void SetPhysicalVaule()
    {
        if (isCountDown || !isShow) return;
        StartCoroutine(CountDown(RemainingSeconds(Now, preTimeStamp, intervals)));
    }

    /// <summary>The seconds left of the running interval.</summary>
    public static int RemainingSeconds(int now, int stamp, int interval = Interval) => interval - (now - stamp) % interval;

    /// <summary>"mm:ss" of a number of seconds.</summary>
    public static string FormatCountDown(int seconds) => string.Format(CountDownFormat, seconds / 60, seconds % 60);

    /// <summary>Counts an interval down second by second in game time; at its end a point comes back.</summary>
    public IEnumerator CountDown(int countdownTime)
    {
        isCountDown = true;
        var t = countdownTime;
        while (t > 0 && physicalVaule < Max)
        {
            countDown_text = FormatCountDown(t);
            yield return new WaitForSeconds(1f);
            t--;
        }
        physicalVaule++;
        Store(Now);
        if (physicalVaule < Max)
        {
            StartCoroutine(CountDown(intervals));
        }
        else
        {
            // A refill while counting pushes the value past the maximum; it falls back.
            isShow = false;
            isCountDown = false;
            physicalVaule = Max;
        }
        Player.instance.SetHp(physicalVaule);
    }

    /// <summary>Spends one point for a lost level; at the maximum the clock starts now.</summary>
    public static void Spend()
    {
        if (physicalVaule >= Max) Store(Now);
        physicalVaule -= 1;
        Player.instance.SetHp(physicalVaule);
    }

    /// <summary>Refills to the maximum (the rewarded ad of the refill panel); the next interval starts now.</summary>
    public static void Refill()
    {
        physicalVaule = Max;
        Player.instance.SetHp(Max);
        Store(Now);
    }
}
