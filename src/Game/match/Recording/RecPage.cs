using Engine;
using Engine.UI;
using Vorn.Protobuf;
using WeaponType = zazavav.data.WeaponType;

/// <summary>A page of the replay list: one row per recording.</summary>
[TemplateType("RecPage")]
public class RecPage : ScrollableCell
{
    public RecItem[] items = [];

    public override void ConfigureCellData()
    {
        var list = dataObject as IReadOnlyList<ProChallengeData>;
        for (var i = 0; i < items.Length; i++)
            items[i].Show(list is not null && i < list.Count ? list[i] : null, controller?.itemworker);
    }
}

/// <summary>One recording in the list: its level, when it was played, and the button that watches it.</summary>
[TemplateType("RecItem")]
public class RecItem : MonoBehaviour
{
    public const string UnknownLevel = "?";

    public Text? levelText;
    public Text? timeText;
    public Image? weaponIcon;
    public Button? btn;
    public ProChallengeData? row;
    public Action<ProChallengeData>? worker;

    protected override void Awake() => btn?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (row is not null) worker?.Invoke(row);
    }

    /// <summary>The level number of a row: the level's own, else the one in the recording's name.</summary>
    public static string LevelOf(ProChallengeData row)
    {
        var id = row.ID != 0 ? row.ID : (row as ProChallengeDataEx)?.recSample?.field_ID ?? 0;
        return id > 0 ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : UnknownLevel;
    }

    public void Show(ProChallengeData? data, Action<ProChallengeData>? action)
    {
        row = data;
        worker = action;
        gameObject.SetActive(data is not null);
        if (data is null) return;
        if (levelText is not null) levelText.text = LevelOf(data);
        if (timeText is not null) timeText.text = (data as ProChallengeDataEx)?.recSample?.name ?? "";
        // The badge tells rifle from shotgun levels as the level map does; grey for a level this build lacks.
        if (weaponIcon is not null)
            weaponIcon.color = data.ID == 0 ? new Color(0.42f, 0.45f, 0.5f, 1f)
                : ChallengeItem.FittedWeapon(data.ID) == WeaponType.Shotgun ? new Color(0.8f, 0.16f, 0.14f, 1f) : new Color(0.86f, 0.66f, 0.26f, 1f);
    }
}
