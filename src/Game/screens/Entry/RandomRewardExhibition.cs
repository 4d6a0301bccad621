using Platform;
using Engine;
using Engine.UI;
using Vector3 = Engine.Vector3;

/// <summary>The prize display after a draw: the prize in a turning light, a button to play and one to close.</summary>
[TemplateType("RandomRewardExhibition")]
public class RandomRewardExhibition : MonoBehaviour
{
    public const string ShowClip = "RewardExhibitionAni";

    public GameObject? go_bg, go_light, go_BG_begin;
    public Animation? ani;
    public Image? reward, buffImg, light;
    public Button? btn_enter, btn_close;
    public EnterViewPanel? enterViewPanel;

    // Bound on waking: the display is shown and its enter button may be pressed in the same frame.
    protected override void Awake()
    {
        btn_enter?.onClick.AddListener(() => enterViewPanel?.OnClickEnter());
        btn_close?.onClick.AddListener(() => { if (enterViewPanel is not null) Destroy(enterViewPanel.gameObject); });
    }

    public void OnExhibitionReward(int level)
    {
        go_bg?.SetActive(false);
        go_light?.SetActive(false);
        go_BG_begin?.SetActive(false);
        var id = RewardRandomInfo.GetRewardItemID(level);
        var buff = id >= 100;
        reward?.gameObject.SetActive(!buff);
        buffImg?.gameObject.SetActive(buff);
        if ((buff ? buffImg : reward) is { } img) LotteryIcons.Show(img, RandomDrawManager.ShowPath, id);
        if (light is not null) Tween.RotateAround(light.transform, Vector3.forward, 360f, 5f).SetLoops(-1);
        MirelAnimUtility.SafePlay(ani, ShowClip);
    }
}
