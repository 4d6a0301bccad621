using Engine;
using Engine.UI;

namespace Tools.Content;

/// <summary>The wave strip of the shoot screen and the two pieces of its target markers.</summary>
public static partial class StartupTemplates
{
    public const float StripWidth = 560f;

    /// <summary>The child that the "GoAni" clip shows, scales and hides.</summary>
    public const string BadgeNode = "Badge";

    /// <summary>Fills the shoot screen's strip object: count, sliding track, tap tip and the "Go" badge; hidden until a level with waves shows it.</summary>
    private static void TargetStrip(GameObject strip)
    {
        var t = strip.transform;
        var ui = strip.AddComponent<TargetStateContrlUI>();
        var bar = Panel("Track", t, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(StripWidth, 36f), Hud, 18).rectTransform;
        ui.slider = bar;
        ui.startPos = Rect("Start", bar, Centre, new Vector2(-StripWidth / 2f + 20f, 0f), new Vector2(8f, 8f));
        ui.endPos = Rect("End", bar, Centre, new Vector2(StripWidth / 2f - 20f, 0f), new Vector2(8f, 8f));
        Panel("Goal", bar, Centre, ui.endPos.anchoredPosition, new Vector2(6f, 30f), Brass, 3);
        ui.targetCount = Hint("Count", t, new Vector2(0.5f, 1f), new Vector2(StripWidth / 2f + 60f, -130f), new Vector2(100f, 40f), "0/0", 28, Ink);

        var go = Rect("Go", t, Centre, new Vector2(0f, 60f), new Vector2(220f, 110f)).gameObject;
        var badge = Panel(BadgeNode, go.transform, Centre, Vector2.zero, new Vector2(220f, 110f), Green, 28).gameObject;
        Hint("Text", badge.transform, Centre, Vector2.zero, new Vector2(200f, 100f), "GO!", 64, Ink);
        ui.goAni = Clips(go, TargetStateContrlUI.GoClip);
        badge.SetActive(false);

        // The tip's clips move it about its holder, which keeps it low on the screen, clear of the targets.
        var tips = Rect("TapTips", t, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(260f, 70f)).gameObject;
        var tipsPanel = Panel("Panel", tips.transform, Centre, Vector2.zero, new Vector2(260f, 70f), Hud, 24);
        Hint("Text", tipsPanel.transform, Centre, Vector2.zero, new Vector2(240f, 60f), "TAP", 34, Ink);
        ui.tapTips = tips;
        ui.tapAni = Clips(tipsPanel.gameObject, TargetStateContrlUI.TipsEnterClip, TargetStateContrlUI.TipsClip);
        tips.SetActive(false);
        strip.SetActive(false);
    }

    /// <summary>The edge arrow: a red badge at the left edge (mirrored on the right edge) with the target's number; it has no other graphic, so hiding both hides it.</summary>
    private static GameObject EnterArrow()
    {
        var root = UIFactory.CreateRect("EnterArrow", null!, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(56f, 56f), new Vector2(0f, 0.5f));
        var img = root.gameObject.AddComponent<Image>();
        img.sprite = UIFactory.RoundedSprite(28);
        img.color = TargetRed;
        img.raycastTarget = false;
        var item = root.gameObject.AddComponent<TargetItemUI>();
        item.mImage = img;
        item.sequenceTxt = Hint("Number", root, Centre, new Vector2(4f, 0f), new Vector2(48f, 48f), "1", 30, Ink);
        return root.gameObject;
    }

    /// <summary>The sign that slides along the strip while its target moves.</summary>
    private static GameObject TargetSign()
    {
        var root = UIFactory.CreateRect("targetSign", null!, Centre, Centre, Vector2.zero, new Vector2(28f, 28f));
        var img = root.gameObject.AddComponent<Image>();
        img.sprite = UIFactory.RoundedSprite(14);
        img.color = TargetRed;
        img.raycastTarget = false;
        return root.gameObject;
    }
}
