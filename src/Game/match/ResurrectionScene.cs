using Engine;
using zazavav;

/// <summary>
/// Developer scenes: the shoot panel's resurrection offer over the range, with the ad layer over the simulated
/// network; the second one also presses the ad button, so the rewarded video plays over the held match.
/// </summary>
public static class ResurrectionScene
{
    public const string Name = "Resurrection";
    public const string AdName = "ResurrectionAd";
    public const string ShownLog = "Resurrection offer shown";
    public const string AdAskedLog = "Resurrection ad asked for";

    public static void Build() => Build(pressAd: false);

    public static void BuildAd() => Build(pressAd: true);

    private static void Build(bool pressAd)
    {
        ShootPanelScene.Build();
        // The range scene said why when it could not be built.
        if (EngineObject.FindObjectOfType<ShootView>() is null) return;
        var ads = new GameObject(GameScenes.AdsObject);
        ads.AddComponent<AdManager>();
        // The pool fills from level 8 on in the game; here one video is asked for as soon as the network is up.
        var asked = false;
        void Wait()
        {
            if (!asked && AdManager.IsInitialized && AdManager.instance is { } m)
            {
                asked = true;
                m.LoadRewardedAd();
            }
            var view = EngineObject.FindObjectOfType<ShootView>();
            if (!asked || view?.mResurrectPanel is not { } panel || view.mMediator is not { } mediator)
            {
                Game.DelayedCall(Wait, 0.1f);
                return;
            }
            panel.OnFail(mediator.OnPlayAD, mediator.PhysiclVauleReduceOfFail);
            panel.OnShow();
            Debug.Log(ShownLog);
            if (!pressAd) return;
            Game.DelayedCall(() =>
            {
                panel.PlayMotivationalAds();
                Debug.Log(AdAskedLog);
            }, 1.5f);
        }
        Game.DelayedCall(Wait, 0.6f);
    }
}
