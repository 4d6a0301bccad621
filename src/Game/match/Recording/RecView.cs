using Engine;
using Engine.UI;
using Vorn.Loader;
using Vorn.Protobuf;

/// <summary>The replay screen's view: the paged list of the recordings, a note when there are none, and the way back.</summary>
[TemplateType("RecView")]
public class RecView : MonoBehaviour
{
    public const string LobbyScene = "Game";

    public PageView? pView;
    public ChallengeView? cView;
    public GameObject? emptyTip;
    public Button? btnBack;
    private Action<ProChallengeData>? _worker;

    /// <summary>The action of a chosen entry; an action already set is kept.</summary>
    public Action<ProChallengeData>? worker
    {
        get => _worker;
        set
        {
            if (_worker is null) _worker = value;
        }
    }

    /// <summary>The rows shown last.</summary>
    public List<ProChallengeData> rows { get; private set; } = new();

    protected override void Start() => btnBack?.onClick.AddListener(Back);

    public void loadView(List<ProChallengeData> list)
    {
        rows = list;
        emptyTip?.SetActive(list.Count == 0);
        cView?.showChallenge(list, _worker);
    }

    private bool _leaving;

    public void Back()
    {
        if (_leaving) return;
        _leaving = true;
        ResLoaderMgr.Instance.LoadSceneAsync(LobbyScene, ResCacheMode.Prefab, null, null);
    }
}
