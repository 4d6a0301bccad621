using Engine;

/// <summary>A developer scene: the first-play guide playing over the shoot panel scene, for looking at it without a first start.</summary>
public static class GuideScene
{
    public const string Name = "Guide";
    public const string ReadyLog = "Guide scene ready";

    public static void Build()
    {
        ShootPanelScene.Build();
        if (Resources.Load<Template>(NewGuidance.TemplatePath) is not { } t)
        {
            Debug.LogWarning($"{Name}: {NewGuidance.TemplatePath} is not in this build; nothing to show");
            return;
        }
        EngineObject.Instantiate(t)?.GetComponent<NewGuidance>()?.PlayAni();
        Debug.Log(ReadyLog);
    }
}
