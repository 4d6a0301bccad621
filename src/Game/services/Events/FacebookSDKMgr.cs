using Engine;
using Platform.Sdk;

/// <summary>A scene component that brings the social SDK up and reports the app as active.</summary>
public class FacebookSDKMgr : MonoBehaviour
{
    public const string InitFailedLog = "Failed to Initialize the Facebook SDK";

    protected override void Awake()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(InitCallback, OnGameShown);
    }

    private static void InitCallback()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else Debug.Log(InitFailedLog);
    }

    // While the SDK's own page covers the game, the game holds still.
    private static void OnGameShown(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
