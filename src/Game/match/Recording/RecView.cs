using Engine;
using Vorn.Protobuf;

/// <summary>The replay screen's view: the paged level list of the recordings.</summary>
[TemplateType("RecView")]
public class RecView : MonoBehaviour
{
    public PageView? pView;
    public ChallengeView? cView;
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

    public void loadView(List<ProChallengeData> list)
    {
        rows = list;
        cView?.showChallenge(list, _worker);
    }
}
