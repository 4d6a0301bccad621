/*
 * Slides each assigned menu bar from its authored place to anchored position zero at start,
 * linearly over 0.3 seconds.
 */
using Engine;
using Engine.UI;
using Platform;

/// <summary>The lobby's menu bars slide into place.</summary>
[TemplateType("GameMainMenu")]
public class GameMainMenu : MonoBehaviour
{
    public RectTransform[] ani_Rect = [];

    protected override void Start()
    {
        foreach (var rect in ani_Rect)
            if (rect is not null) Tween.MoveAnchored(rect, Vector2.zero, 0.3f).SetEase(EaseCurves.Linear);
    }
}
