using System.Text.Json;
using Engine;
using Game.Tests.Framework;
using Platform.Bridge;
using Platform.Sdk;
using VornCore;
using zazavav;

namespace Game.Tests.Services;

/// <summary>The Java bridge requests, the level reports, vibration and the analytics loggers.</summary>
public sealed class BridgeTests : IDisposable
{
    private readonly FrameworkSession _s = new();

    public void Dispose()
    {
        // Both settings are static and would otherwise carry over into later tests, where an
        // editor build, for one, would silence the loggers.
        AndroidBridge.UuidOverride = null;
        SdkJournal.EditorBuild = false;
        _s.Dispose();
    }

    private static JsonElement LastMessage() => JsonDocument.Parse(AndroidBridge.Messages[^1]).RootElement;

    /// <summary>
    /// The id is generated by the bridge and not known beforehand, so the test checks that it has
    /// the form of a GUID and that the file under the session root holds the same text.
    /// </summary>
    [Fact]
    public void A_uuid_request_is_its_class_name_alone_and_is_answered_with_the_kept_id()
    {
        var answer = JavaInterface.CallJavaMethed(new JavaDataBase(JavaClassName.GetUUID));

        Assert.Equal("{\"className\":\"GetUUID\"}", AndroidBridge.Messages[^1]);
        Assert.True(Guid.TryParse(answer, out _));
        Assert.Equal(answer, File.ReadAllText(Path.Combine(_s.Root, AndroidBridge.UuidFile)).Trim());
    }

    /// <summary>
    /// The frame rate is sent only along with a record: 30 stays 30 with one, but becomes 0 when
    /// the record is empty or null. A null record travels as an empty text, so the member is
    /// present in each message.
    /// </summary>
    [Theory]
    [InlineData("H4sIAAAA", 30, 30)]
    [InlineData("", 30, 0)]
    [InlineData(null, 45, 0)]
    public void A_level_report_carries_its_members_in_order(string? record, int fps, int sentFps)
    {
        TolvRecorder.LevelInfoEvent(12, (int)TolvRecorder.LevelStatus.LevelState_fail, 7, 640, 2, fps, record);

        var m = LastMessage();
        Assert.Equal(
            ["className", "levelType", "level", "levelState", "moves", "score", "star", "curLevelSkill", "skillLv", "screenInfo", "screenInfoLevel", "fps"],
            m.EnumerateObject().Select(p => p.Name));
        Assert.Equal("TolvRecordLevelInfo", m.GetProperty("className").GetString());
        Assert.Equal(record ?? "", m.GetProperty("screenInfo").GetString());
        int[] numbers = [.. new[] { "levelType", "level", "levelState", "moves", "score", "star", "curLevelSkill", "skillLv", "screenInfoLevel", "fps" }
            .Select(k => m.GetProperty(k).GetInt32())];
        // In member order: type 0, then level 12, state 3 for a failed level, 7 moves, 640 points
        // and 2 stars from the call, two zeros for the skills, level 12 once more and the frame
        // rate.
        Assert.Equal([0, 12, 3, 7, 640, 2, 0, 0, 12, sentFps], numbers);
        Assert.Contains(AndroidBridge.Messages[^1], File.ReadAllText(Path.Combine(_s.Root, AndroidBridge.JournalFile)));
    }

    /// <summary>
    /// The variant goes out as levelType. With this id and an ABTest of 3 it is 2, whereas the
    /// report above, made without this setup, carries 0.
    /// </summary>
    [Fact]
    public void A_level_report_names_the_devices_content_variant()
    {
        AndroidBridge.UuidOverride = "b";
        var core = _s.MakeDataCore();
        core.setEngineCfg(new EngineCfg { ABTest = 3 });
        Core.DCore = core;

        TolvRecorder.LevelInfoEvent(1, (int)TolvRecorder.LevelStatus.LevelState_start, 0, 0, 0, 60, "");

        Assert.Equal(2, LastMessage().GetProperty("levelType").GetInt32());
    }

    [Fact]
    public void The_vibrator_vibrates_only_when_switched_on_and_present()
    {
        var vibrator = VibratorManager.obtain();
        Assert.Same(VibratorAndroid.Instance, vibrator);
        vibrator.OnVibrate(40);
        VibratorAndroid.Instance.isVibration = false;
        vibrator.OnVibrate(50);
        Assert.Equal([40L], AndroidVibrator.Instance.Calls);

        // A device without the service: a fresh vibrator finds none and does nothing.
        EngineObject.DestroyImmediate(VibratorAndroid.Instance.gameObject);
        // Set before obtain() builds the new vibrator, which then finds no service. The first
        // vibrator was on without being told so, hence the missing 60 comes from the device and
        // not from the switch.
        AndroidActivity.HasVibrator = false;
        VibratorManager.obtain().OnVibrate(60);
        Assert.Equal([40L], AndroidVibrator.Instance.Calls);
    }

    /// <summary>
    /// Each row holds the logger call, the event name, the parameter key, its value for the
    /// analytics SDK, the sum for the social SDK and the social parameters as text. A null sum
    /// means that no sum is sent.
    /// </summary>
    public static TheoryData<Action<GMS>, string, string, object?, float?, string> Loggers() => new()
    {
        { g => g.LogRewardedAd(GMSExt.REWARDEDAD_TAG_HP), "EVT_REWARDEDAD_SUCCESS", "REWARDEDAD_TAG", "REWARDEDAD_TAG_HP", 1f, "REWARDEDAD_TAG=REWARDEDAD_TAG_HP" },
        { g => g.LogLevelStart(14), AnalyticsSdk.EventLevelStart, "level", 14, null, "level=14" },
        { g => g.LogWeaponUse(22), "EVT_WEAPON_USE", "WEAPON_ID", 22, null, "WEAPON_ID=22" },
        { g => g.LogWeaponPurchase(23), "EVT_WEAPON_PURCHASE", "WEAPON_ID", 23, null, "WEAPON_ID=23" },
    };

    [Theory]
    [MemberData(nameof(Loggers))]
    public void Each_logger_sends_its_event_to_both_sdks(Action<GMS> log, string name, string key, object? value, float? sum, string social)
    {
        SdkJournal.Clear();
        log(GMS.instance);

        var a = Assert.Single(SdkJournal.Of(AnalyticsSdk.Name, name));
        Assert.Equal(value, a.Params[key]);
        var s = Assert.Single(SdkJournal.Of(SocialSdk.Name, name));
        // The sum is left out of this text because the next line checks it by itself, including
        // that it is absent where the row says null.
        Assert.Equal(social, string.Join(",", s.Params.Where(p => p.Key != "_valueToSum").Select(p => $"{p.Key}={p.Value}")));
        Assert.Equal(sum, s.Params.TryGetValue("_valueToSum", out var v) ? (float?)v : null);
    }

    /// <summary>
    /// The two SDKs get the outcome in different types: for success the analytics event carries the
    /// text "True", the social event the boolean true. The casts fail if either type changes.
    /// </summary>
    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void A_level_end_sends_the_outcome_as_text_and_as_a_flag(bool success, string text)
    {
        SdkJournal.Clear();
        GMS.instance.LogLevelEnd(9, success);

        var a = Assert.Single(SdkJournal.Of(AnalyticsSdk.Name, AnalyticsSdk.EventLevelEnd));
        Assert.Equal((9, text), ((int)a.Params["level"]!, (string)a.Params["success"]!));
        var s = Assert.Single(SdkJournal.Of(SocialSdk.Name, AnalyticsSdk.EventLevelEnd));
        Assert.Equal((9, success), ((int)s.Params["level"]!, (bool)s.Params["success"]!));
    }

    [Fact]
    public void The_editor_build_sends_nothing()
    {
        SdkJournal.Clear();
        SdkJournal.EditorBuild = true;
        GMS.instance.LogRewardedAd(GMSExt.REWARDEDAD_TAG_WEAPON);
        GMS.instance.LogLevelEnd(1, true);
        Assert.Empty(SdkJournal.Calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_social_sdk_component_activates_the_app_or_says_why_not(bool fail, bool activated)
    {
        SdkJournal.Clear();
        // The failure has to be armed, and the log capture opened, before the component is added,
        // since its start-up begins the initialisation.
        if (fail) SocialSdk.FailNextInit();
        using var log = new LogCapture();
        new GameObject("social").AddComponent<FacebookSDKMgr>();
        _s.Step(2);

        Assert.Equal(activated, SdkJournal.Of(SocialSdk.Name, "ActivateApp").Any());
        Assert.Equal(!activated, log.Contains(FacebookSDKMgr.InitFailedLog));
        if (!fail)
        {
            // The SDK reports through this callback whether the game is visible: hidden stops game
            // time with a scale of 0, visible sets it back to 1.
            SocialSdk.OnVisibility!(false);
            Assert.Equal(0f, Time.timeScale);
            SocialSdk.OnVisibility!(true);
            Assert.Equal(1f, Time.timeScale);
        }
    }
}
