using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;
using Vector3 = Engine.Vector3;

/// <summary>
/// A developer scene: the shoot panel over a plain range with a level's real targets, mid-level (score, shots, a
/// ring number and the magnifier), for looking at the HUD without the battle rig.
/// </summary>
public static class ShootPanelScene
{
    public const string Name = "ShootPanel";
    public const int Level = 2;
    public const string ReadyLog = "Shoot panel scene ready";
    public const string InstallTag = "tag.bin";

    public static void Build()
    {
        // The scene reads the installed tables; a data folder the game never started in has none.
        if (!File.Exists(DeviceInfo.PersisitFullPath(InstallTag)))
        {
            Debug.LogWarning($"{Name}: the data folder is not installed yet (start the game once); nothing to show");
            return;
        }
        _ = Vorn.Test.DevData.Proxy<ChallengeProxy>();
        if (!Vorn.Test.DevData.TablesReady) DataCore.Instance.ReadLocalFile();
        Core.DCore ??= DataCore.Instance;
        Core.defaultRun();
        Core.DCore.getNetworkProxy<PlayerProxy>()?.create(1, 100, 100, 100, Level, Hand.RightHand, GameMode.Play);
        Vorn.Test.DemoKit.Sun();
        var camera = Vorn.Test.DemoKit.MainCamera(new Vector3(0f, 1.7f, 0f), new Vector3(0f, 1.2f, 50f), 34f);
        camera.backgroundColor = Vorn.Test.DemoKit.Sky;
        // The floating words follow the targets through the eye camera of that name.
        camera.gameObject.name = FightFloatingWordContrl.EyeCameraName;
        Vorn.Test.DemoKit.Ground("Ground", Vorn.Test.DemoKit.Sand, 40f);
        var challenge = DataService.instance.GetChallengeDataByFieldId(Level);
        if (challenge is null)
        {
            Debug.LogError($"{Name}: level {Level} has no challenge row");
            return;
        }
        var template = Resources.Load<Template>(Shoot.PanelPath);
        if (template is null)
        {
            Debug.LogError($"{Name}: {Shoot.PanelPath} is missing");
            return;
        }
        var view = EngineObject.Instantiate(template).GetComponent<ShootView>()!;
        // The magnifier looks closely at the nearest board, as the rig's magnifier camera does while aiming.
        var lens = new GameObject("SubEyeCamera").AddComponent<Camera>();
        lens.transform.position = new Vector3(0f, 1.7f, 0f);
        lens.transform.LookAt(new Vector3(-3f, 1.6f, 30f));
        lens.fieldOfView = 6f;
        lens.backgroundColor = Vorn.Test.DemoKit.Sky;
        lens.targetTexture = new RenderTexture(256, 256, 16);
        if (view.subEyeImg is not null) view.subEyeImg.texture = Engine.UI.UITexture.Of(lens.targetTexture);
        var player = PlayerInfo.CreateSimulate(1, 100, 100, 100, Level, Hand.RightHand, GameMode.Play, challenge);
        var mediator = new ShootMediator(nameof(ShootMediator), view, challenge, player, null);
        mediator.OnInit();
        player.curArrow = 3;
        player.curScore = 14;
        Game.DelayedCall(() =>
        {
            view.showCurrent(player.curScore, player.curArrow + 1, player.bulletsInClip);
            view.ringUI?.ShowRingNum(8, 1, false, null);
            view.showAssistantView(1f);
            // The wave strip with its markers, one target already hit.
            if (view.targetStateContrlUI?.GetComponent<TargetStateContrlUI>() is { } strip && view.targetMgr is { } targets)
            {
                strip.gameObject.SetActive(true);
                strip.OnWaveInit(targets, 0);
                if (targets.foundRealTarget(0) is [var first, ..]) strip.OnTargetDie(first);
                strip.ShowOrHideTapTips(true);
            }
            Debug.Log(ReadyLog);
        }, 0.5f);
    }
}
