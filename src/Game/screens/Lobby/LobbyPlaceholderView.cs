using Engine;

/// <summary>Stands in for the lobby until its screens exist: counts the "ready" calls and shows its panel.</summary>
[TemplateType("LobbyPlaceholderView")]
public class LobbyPlaceholderView : MonoBehaviour
{
    public GameObject? panel;

    /// <summary>How often the lobby was told to show.</summary>
    public int readyCount;

    public void Show()
    {
        readyCount++;
        panel?.SetActive(true);
    }
}
