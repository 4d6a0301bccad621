using Engine;
using Vorn.Loader;
using VornCore;

/// <summary>The lobby scene's root: builds the lobby screen and tells it to show.</summary>
[TemplateType("GameLoaded")]
public class GameLoaded : MonoBehaviour
{
    public const string LobbyRoot = "UnPack/GameRootNew";

    protected override void Start()
    {
        if (ResLoaderMgr.Instance.Load(LobbyRoot, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is Template template)
            Instantiate(template);
        else Debug.LogError(LobbyRoot + " could not be loaded");
        MirelFacade.Instance.SendNotification(UMessage.GameUI);
    }
}
