using Engine;
using Engine.UI;
using VornCore;

/// <summary>The shoot screen's pause button: it opens the quit dialog.</summary>
[TemplateType("PauseManager")]
public class PauseManager : MonoBehaviour
{
    public Button? btn;

    protected override void Start()
    {
        btn ??= GetComponent<Button>();
        btn?.onClick.AddListener(QuitGame);
    }

    public void QuitGame() => MirelFacade.Instance.SendNotification(UMessage.QuitView);
}
