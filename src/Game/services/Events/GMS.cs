using System.Collections;
using System.Globalization;
using Engine;
using Platform.Device;

namespace zazavav;

/// <summary>
/// The game's own event logger: signs the device up with the event server once, then posts a record per focus
/// change with the seconds spent in focus. Off while no event-server address is set.
/// </summary>
public class GMS : PersistentSingleton<GMS>
{
    public const string AdIdKey = "GMS_ADID";
    public const string UidKey = "GMS_UID";
    public const string ServerPath = "/gms/server/index.php";
    public const int EventFocusGained = 2;
    public const int EventFocusLost = 3;
    public const string SignupSuccessLog = "Signup Success: ";
    public const string EventErrorLog = "Log Event Error: ";
    public const string AdErrorLog = "Request Ad Error: ";
    public const string OffLog = "Event server is off: no server address is set.";

    private bool _focus;
    // Summed in double: a float sum of frame steps drifts (750 steps of 1/60 s give 12.49998).
    private double _validTime;
    private string _adId = "";
    private int _uid = -1;
    private bool _signingUp;

    /// <summary>Seconds spent in focus since this object was made.</summary>
    public float validTime => (float)_validTime;

    /// <summary>The user id the server gave this device; -1 while there is none.</summary>
    public int uid
    {
        get
        {
            if (_uid < 0 && Prefs.HasKey(UidKey)) _uid = Prefs.GetInt(UidKey, -1);
            return _uid;
        }
        set
        {
            _uid = value;
            Prefs.SetInt(UidKey, value);
        }
    }

    /// <summary>The advertising id (or the random id used in its place); empty until known.</summary>
    public string adId
    {
        get
        {
            if (_adId.Length == 0) _adId = Prefs.GetString(AdIdKey, "");
            return _adId;
        }
        set
        {
            _adId = value ?? "";
            Prefs.SetString(AdIdKey, _adId);
        }
    }

    /// <summary>True when an event-server address is set.</summary>
    public static bool IsOn => NetworkSettings.EventServerUrl.Length > 0;

    protected override void Awake() => _focus = Application.isFocused;

    protected override void Update()
    {
        if (_focus) _validTime += Time.deltaTime;
    }

    /// <summary>Makes sure an ad id is (being) stored and signs up when no user id is stored.</summary>
    public void Init()
    {
        if (!Prefs.HasKey(AdIdKey)) AdvertisingId.Request(OnAdId);
        if (!IsOn)
        {
            Debug.Log(OffLog);
            return;
        }
        if (uid < 0 && !_signingUp) StartCoroutine(Signup());
    }

    /// <summary>Fills a record now and posts it once the ad id and a user id are known.</summary>
    public void LogEvent(int evtCode, string evtData)
    {
        if (!IsOn) return;
        var (now, offset) = Clock();
        var record = new GMSEvent
        {
            pf = (int)Application.platform,
            evt_code = evtCode,
            evt_data = evtData ?? "",
            dev_addtime = now,
            dev_utcoffset = offset,
        };
        StartCoroutine(Feed(record));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        _focus = hasFocus;
        if (hasFocus) LogEvent(EventFocusGained, "");
        else LogEvent(EventFocusLost, FocusText(validTime));
    }

    protected override void OnApplicationQuit()
    {
        _focus = false;
        LogEvent(EventFocusLost, FocusText(validTime));
    }

    /// <summary>Seconds as decimal text with at most 7 significant digits.</summary>
    internal static string FocusText(float seconds) => seconds.ToString("G7", CultureInfo.InvariantCulture);

    private void OnAdId(string id, bool trackingEnabled, string error)
    {
        if (Prefs.HasKey(AdIdKey)) return;
        if (trackingEnabled && !string.IsNullOrEmpty(id))
        {
            adId = id;
            return;
        }
        // Without ad tracking (always so on the desktop) a random id stands in; a normal case, so a warning.
        Debug.LogWarning(AdErrorLog + error);
        adId = Guid.NewGuid().ToString();
    }

    private IEnumerator Signup()
    {
        _signingUp = true;
        var (now, offset) = Clock();
        var record = new GMSSignup
        {
            pf = (int)Application.platform,
            game_ver = Application.version,
            dev_addtime = now,
            dev_utcoffset = offset,
        };
        while (adId.Length == 0) yield return null;
        record.ad_id = adId;
        var groupKey = ContrastTest.CONTRAST_TEST_KEY;
        while (!Prefs.HasKey(groupKey)) yield return null;
        record.test_group_id = Prefs.GetInt(groupKey, 0);
        HttpClient.instance.Post<int>(Address("signup"), record, (ecode, message, id) =>
        {
            _signingUp = false;
            if (ecode != 0)
            {
                Debug.LogError(EventErrorLog + message);
                return;
            }
            // Only a real id is kept: storing 0 would end the sign-ups and hold every event back for good.
            if (id <= 0)
            {
                Debug.LogError(EventErrorLog + "the server gave no valid user id (" + id.ToString(CultureInfo.InvariantCulture) + ")");
                return;
            }
            Debug.Log(SignupSuccessLog + id.ToString(CultureInfo.InvariantCulture));
            uid = id;
        });
    }

    private IEnumerator Feed(GMSEvent record)
    {
        while (adId.Length == 0) yield return null;
        record.ad_id = adId;
        while (uid <= 0) yield return null;
        record.uid = uid;
        HttpClient.instance.Post<string>(Address("feed"), record, static (ecode, message, _) =>
        {
            if (ecode != 0) Debug.LogError(EventErrorLog + message);
        });
    }

    private static string Address(string act) => NetworkSettings.EventServerUrl.TrimEnd('/') + ServerPath + "?act=" + act;

    // Unix time and UTC minus local time, both of one reading of the clock.
    private static (int Now, int UtcOffset) Clock()
    {
        var utc = Vorn.Util.WallClock.Now();
        var now = (int)(utc - Vorn.Util.WallClock.UnixEpochUtc).TotalSeconds;
        var offset = -(int)Vorn.Util.WallClock.LocalZone().GetUtcOffset(utc).TotalSeconds;
        return (now, offset);
    }
}
