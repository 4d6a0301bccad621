using System.Collections;
using System.Globalization;
using System.Threading;
using Engine;
using Platform.Sdk;
using zazavav;

public partial class Global
{
    public const string EventContrastTest = "EVT_CONTRAST_TEST";
    public const string ParameterContrastId = "CONTRAST_ID";
    public const string UserPropertyContrastTest = "CONTRAST_TEST";

    private void InitSocialSdk()
    {
        if (SocialSdk.IsInitialized) SocialReady();
        // The SDK's own pages hide the game; the game holds still while they are up.
        else SocialSdk.Init(SocialReady, static shown => Time.timeScale = shown ? 1f : 0f);
    }

    private static void SocialReady()
    {
        SocialSdk.ActivateApp();
        Debug.Log("Social SDK is ready");
        if (!Prefs.HasKey(ContrastTest.CONTRAST_NEW)) return;
        SocialSdk.LogAppEvent(EventContrastTest, null,
            new Dictionary<string, object?> { [ParameterContrastId] = Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY, -1) });
    }

    // The SDK answers on a pool thread; the answer is picked up here, on the main thread, where the settings live.
    private void StartAnalyticsCheck()
    {
        var answer = new int[] { -1 };
        AnalyticsSdk.CheckAndFixDependenciesAsync(status => Volatile.Write(ref answer[0], (int)status));
        StartCoroutine(AnalyticsAnswer(answer));
    }

    private static IEnumerator AnalyticsAnswer(int[] answer)
    {
        while (Volatile.Read(ref answer[0]) < 0) yield return null;
        AnalyticsReady((DependencyStatus)answer[0]);
    }

    internal static void AnalyticsReady(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Debug.LogError("Could not resolve all analytics dependencies: " + status);
            return;
        }
        AnalyticsSdk.LogEvent(AnalyticsSdk.EventAppOpen);
        if (!Prefs.HasKey(ContrastTest.CONTRAST_NEW)) return;
        var id = Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY, -1);
        AnalyticsSdk.LogEvent(EventContrastTest, ParameterContrastId, id);
        AnalyticsSdk.SetUserProperty(UserPropertyContrastTest, id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Runs when a group was drawn at this start: registers it with the social SDK once that is up.</summary>
    private static IEnumerator GroupRegistration(int groupId)
    {
        while (!SocialSdk.IsInitialized) yield return null;
        var groupName = ContrastTest.GetGroupName(groupId);
        SocialSdk.LogAppEvent(SocialSdk.EventCompletedRegistration, null,
            new Dictionary<string, object?> { [SocialSdk.ParameterRegistrationMethod] = groupName });
        Debug.Log("A/B test group " + groupName);
    }
}
