using Engine;
using VornCore;

/// <summary>The root of the "Rec" scene: loads the screen root, hands it the lists and says the view is ready.</summary>
[TemplateType("Rec")]
public class Rec : MonoBehaviour
{
    public const string RootPath = "UnPack/RecRoot";

    public PageView? pView;
    public ChallengeView? cView;

    protected override void Awake()
    {
        var loader = Core.ResLoader;
        if (loader is null)
        {
            Debug.LogError("The replay screen has no resource loader");
            return;
        }
        loader.LoadAsync(RootPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab, null, (obj, _, _) =>
        {
            GameObject? root = obj switch
            {
                Template t => EngineObject.Instantiate(t),
                GameObject g => EngineObject.Instantiate(g),
                _ => null,
            };
            if (root is null)
            {
                Debug.LogError("The replay screen root \"" + RootPath + "\" did not load");
                return;
            }
            // The scene's list when it has one, else the one the screen root brings.
            if (root.GetComponentInChildren<RecView>(true) is { } view)
            {
                view.pView = pView ?? view.pView;
                view.cView = cView ?? view.cView;
            }
            MirelFacade.Instance.SendNotification(RecNotes.ViewReady);
        });
    }
}
