using Engine;
using Engine.UI;
using Platform.Bridge;

namespace zazavav;

/// <summary>
/// The game's side of the native bridge for ads: calls into the activity and the Java ad class, and the entry
/// point for text messages from Java that carry ad callbacks. On the desktop both Java sides are stubs with a
/// fixed table of the methods they know; unknown names are logged.
/// </summary>
public sealed class NativeInterface : MonoBehaviour
{
    public const string BytedanceClass = "com.draskel.brackendell.BytedanceAdProvider";
    public const string ProviderField = "BytedanceAdProvider";
    public const string WrongProviderLog = "current ad provider is not BytedanceAdProvider. It's ";

    // The Java ad class's six static methods; the desktop stub answers false where a result is asked.
    private static readonly HashSet<string> BytedanceMethods = new(StringComparer.Ordinal)
    {
        "init", "loadInterstitialAd", "showInterstitialAd", "loadRewardedAd", "showRewardedAd", "hasRewardedVideo",
    };

    // The activity has no methods the ad layer may call on the desktop.
    private static readonly HashSet<string> ActivityMethods = new(StringComparer.Ordinal);

    /// <summary>The activity object the Java calls receive.</summary>
    public static object context => typeof(AndroidActivity);

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public static void Invoke(string funcName, params object?[] args) => Invoke<object>(funcName, args);

    public static T? Invoke<T>(string funcName, params object?[] args)
    {
        if (!ActivityMethods.Contains(funcName)) Debug.LogError("Unknown activity method: " + funcName);
        return default;
    }

    public static void InvokeBytedance(string funcName, params object?[] args) => InvokeBytedance<object>(funcName, args);

    public static T? InvokeBytedance<T>(string funcName, params object?[] args)
    {
        if (!BytedanceMethods.Contains(funcName)) Debug.LogError($"Unknown method of {BytedanceClass}: {funcName}");
        return default;
    }

    /// <summary>A message from Java: "BytedanceAdProvider|raising method|argument|...".</summary>
    public void OnNativeCall(string strArgs) => Dispatch(strArgs, AdManager.instance?.adProvider);

    internal static void Dispatch(string strArgs, AdProvider? provider)
    {
        var fields = (strArgs ?? "").Split('|');
        if (fields[0] != ProviderField) return;
        if (provider is BytedanceAdProvider bytedance)
        {
            if (fields.Length < 2) Debug.LogError("Native ad message without a method: " + strArgs);
            else bytedance.InvokeEvent(fields[1], fields[2..]);
            return;
        }
        Debug.LogError(WrongProviderLog + (provider?.GetType().Name ?? "none"));
    }
}

/// <summary>Pointer-down handler of a native ad view; the view does its own click handling.</summary>
public sealed class NativeAdClickHandler : MonoBehaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) { }
}
