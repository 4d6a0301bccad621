using Engine;
using Vorn.Loader;
using VornCore;

/// <summary>The root of the match scene: loads the shoot screen's interface, hands it the shooter and starts the match.</summary>
[TemplateType("Shoot")]
public class Shoot : MonoBehaviour
{
    public const string PanelPath = "UnPack/ShootRootPanelNew";

    public Transform? mTranShooter;
    public GameObject? guidePanel;

    /// <summary>The shoot view this scene runs.</summary>
    public ShootView? view { get; private set; }

    public Shooter? shooter => mTranShooter?.GetComponent<Shooter>();

    /// <summary>The targets of the match, once the view has loaded them.</summary>
    public TargetManager? targetMgr => view?.targetMgr;

    protected override void Start()
    {
        var loader = ResLoaderMgr.Instance;
        var panel = loader?.Load(PanelPath, "", ResCacheMode.Prefab | ResCacheMode.No_Cache);
        if (panel is Template template) view = EngineObject.Instantiate(template).GetComponent<ShootView>();
        else if (panel is GameObject prefab) view = EngineObject.Instantiate(prefab).GetComponent<ShootView>();
        else view = FindObjectOfType<ShootView>();
        if (view is null)
        {
            Debug.LogError($"Shoot: no shoot view (\"{PanelPath}\" did not load)");
            return;
        }
        view.mTransShooter = mTranShooter;
        view.NewGuidance();
        MirelFacade.Instance.SendNotification(UMessage.ShootReady);
    }
}
