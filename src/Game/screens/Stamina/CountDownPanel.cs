/*
 * Subscribes to the stamina clock on the "Global" object and copies each value, text and flag it
 * raises into the lobby's texts and count-down background.
 */
using Engine;
using Engine.UI;

/// <summary>The lobby's stamina read-out: the value, and the count-down while one runs.</summary>
[TemplateType("CountDownPanel")]
public class CountDownPanel : MonoBehaviour
{
    public Text? physicalvalVaule;
    public Text? countDownText;
    public GameObject? countDownBg;
    public PhysicalContrl? mPhyVauleCtrl;

    protected override void Awake()
    {
        mPhyVauleCtrl = GameObject.Find("Global")?.GetComponent<PhysicalContrl>();
        if (mPhyVauleCtrl is null) return;
        mPhyVauleCtrl.OnChange += OnVauleChanged;
        // Enabled after subscribing, so the handler is in place before the clock's updates begin.
        mPhyVauleCtrl.enabled = true;
    }

    protected override void OnDestroy()
    {
        // Without this the clock would keep calling a destroyed panel.
        if (mPhyVauleCtrl is not null) mPhyVauleCtrl.OnChange -= OnVauleChanged;
    }

    public void OnVauleChanged(int value, string text, bool enable)
    {
        if (physicalvalVaule is not null) physicalvalVaule.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (countDownText is not null) countDownText.text = text;
        countDownBg?.SetActive(enable);
    }
}
