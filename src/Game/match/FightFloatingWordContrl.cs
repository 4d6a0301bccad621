/*
 * Takes a word from ObjectPool, fills it with the price and the hit target's position, and starts
 * its float animation. Start finds the eye camera by name, and each word is given that camera.
 */
using Engine;
using zazavav.data;
using Vector3 = Engine.Vector3;

/// <summary>Places the floating price words of a timed level over the targets hit.</summary>
[TemplateType("FightFloatingWordContrl")]
public class FightFloatingWordContrl : MonoBehaviour
{
    public const string EyeCameraName = "ManEyeCamera";

    public string prefabName = "TextItem";
    public Camera? eyeCamera;

    protected override void Start()
    {
        eyeCamera = GameObject.Find(EyeCameraName)?.GetComponent<Camera>();
    }

    public const string WordLog = "Floating word: {0} {1}";

    public TextItem? FloatingWords(Currency price, TargetObject target)
    {
        Debug.Log(string.Format(WordLog, price.Type, price.Value));
        var word = ObjectPool.Instance.GetObj(price.Type, prefabName);
        if (word is null) return null;
        // The pool hands words out active, so this one is hidden while its parent, text and
        // position are still those of its last use.
        word.gameObject.SetActive(false);
        word.transform.SetParent(transform, false);
        word.SetItemInfo(price);
        word.mCamera = eyeCamera;
        // The arrow root is preferred, then the target's own transform; with neither, the word
        // sits at the world origin.
        var root = target.m_transArrowRoot ?? target.m_trans;
        word.hitPos = root is not null ? root.position : Vector3.zero;
        word.PalyFloatAni(price.Type);
        return word;
    }
}
