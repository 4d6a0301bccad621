/*
 * Show fills one badge for one level row: it writes the level number, picks the box or common
 * variant by whether the level is timed, and sets the sprite for passed or not yet passed.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Vorn.Protobuf;

/// <summary>A small level badge of the replay list: hidden past the last level it knows, box or plain by the level's kind.</summary>
[TemplateType("UnlockLevelInfo")]
public class UnlockLevelInfo : MonoBehaviour
{
    public int currMaxLevel = 433;
    public GameObject? boxButton, commonButton;
    public Text? boxText, commonText;
    public Image? boxImage, commonImage;
    public Sprite? pass, later;

    public void Show(ProChallengeData row, bool passed)
    {
        if (row.ID > currMaxLevel)
        {
            gameObject.SetActive(false);
            return;
        }
        // Needed because an earlier call may have hidden this badge for a row past currMaxLevel.
        gameObject.SetActive(true);
        var timed = row.ConstraintType == Enum_ConstraintType.Time;
        boxButton?.SetActive(timed);
        commonButton?.SetActive(!timed);
        var text = row.ID.ToString(CultureInfo.InvariantCulture);
        if (boxText is not null) boxText.text = text;
        if (commonText is not null) commonText.text = text;
        var sprite = passed ? pass : later;
        // With no sprite assigned, the image keeps its former picture, while number and variant
        // have already changed.
        if (sprite is null) return;
        if (timed && boxImage is not null) boxImage.sprite = sprite;
        if (!timed && commonImage is not null) commonImage.sprite = sprite;
    }
}
