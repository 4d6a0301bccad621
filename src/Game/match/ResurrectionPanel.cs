using Engine;
using Engine.UI;

/// <summary>
/// The offer after a counted level ended below copper: more shots for a rewarded ad, or quit. The round flow hands
/// it its two answers and shows it.
/// </summary>
[TemplateType("ResurrectionPanel")]
public class ResurrectionPanel : MonoBehaviour
{
    public Text? text_BulletCount;
    public int deltaBulletCount;
    public Action? OnPlayAD;
    public Action? Quit;
    public Button? close;
    public Button? playAD;
    public GameObject? panel;

    protected override void Start()
    {
        deltaBulletCount = Global.returnOfBullet;
        if (text_BulletCount is not null) text_BulletCount.text = "+" + deltaBulletCount;
        close?.onClick.AddListener(() => Answer(Quit));
        playAD?.onClick.AddListener(() => Answer(OnPlayAD));
    }

    public void OnFail(Action onPlayAD, Action quit)
    {
        OnPlayAD = onPlayAD;
        Quit = quit;
    }

    public void OnShow() => (panel ?? gameObject).SetActive(true);

    public bool IsShown => (panel ?? gameObject).activeSelf;

    // Each offer is answered once.
    private void Answer(Action? answer)
    {
        (panel ?? gameObject).SetActive(false);
        OnPlayAD = null;
        Quit = null;
        answer?.Invoke();
    }
}
