/*
 * Start writes one cancel word, Chinese or English by Global.isCnVersion, into whichever captions
 * are assigned, and the four pointer handlers switch the hint through ShowTips.
 */
using Engine;
using Engine.UI;

/// <summary>The shoot screen's cancel area: its captions, and a hint shown while the pointer is on it.</summary>
[TemplateType("CancelShootCtrl")]
public class CancelShootCtrl : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Text? cancelAndroid;
    public Text? cancelIOS;
    public GameObject? cancelTips;
    public Text? cancelTipsTxt;

    protected override void Start()
    {
        var caption = Global.isCnVersion ? "取消" : "CANCEL";
        if (cancelAndroid is not null) cancelAndroid.text = caption;
        if (cancelIOS is not null) cancelIOS.text = caption;
        if (cancelTipsTxt is not null) cancelTipsTxt.text = caption;
    }

    private void ShowTips(bool show)
    {
        // Pointer events can come while no hint object exists, and are then ignored.
        if (EngineObject.Exists(cancelTips)) cancelTips!.SetActive(show);
    }

    public void OnPointerEnter(PointerEventData eventData) => ShowTips(true);

    public void OnPointerExit(PointerEventData eventData) => ShowTips(false);

    public void OnPointerDown(PointerEventData eventData) => ShowTips(true);

    /// <summary>
    /// Lifting hides the hint even if the pointer is still over the area.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => ShowTips(false);
}
