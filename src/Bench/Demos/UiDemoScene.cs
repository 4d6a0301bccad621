/*
 * Lays out one panel of sample widgets and wires the few that react. Load registers Build as the
 * scene's builder and loads it; Build creates a canvas, a panel on it and then each group of
 * widgets, placed by an anchor and an offset from it. Button and slider callbacks write into text
 * labels created earlier in the same method. The dial and spinner are handed to a UiDemoAnimator
 * on the canvas, which moves them each frame.
 */
using Engine;
using Engine.UI;

namespace Bench.Demos;

/// <summary>
/// A developer panel built in code: buttons, texts in five scripts, a slider, a toggle, a scroll view, a
/// radial fill and the immediate-mode GUI, for looking at the UI in the window.
/// </summary>
public static class UiDemoScene
{
    public const string SceneName = "UIDemo";

    /// <summary>One line per script the demo shows, in the order drawn.</summary>
    public static readonly (string Script, string Sample)[] Samples =
    [
        ("Latin", "Ça déjà vu: Größe, señor, ąčęėįšųūž, Tiếng Việt"),
        ("Cyrillic", "Привет, мир! Съешь ещё этих булок"),
        ("CJK", "简体中文 繁體中文 日本語かな 한국어"),
        ("Arabic", "مرحبا بالعالم ١٢٣ العب الآن"),
        ("Thai", "สวัสดีชาวโลก ยินดีต้อนรับ"),
    ];

    /// <summary>Registers the scene and loads it (the <c>--demo ui</c> start-up).</summary>
    public static void Load()
    {
        SceneManager.RegisterScene(SceneName, Build);
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>
    /// Needs no scene of its own, but each call creates another canvas with the full set of
    /// widgets.
    /// </summary>
    public static void Build()
    {
        var canvas = UIFactory.CreateCanvas("DemoCanvas");
        var root = canvas.transform;
        var centre = new Vector2(0.5f, 0.5f);

        var panel = UIFactory.CreateImage("Panel", root, centre, Vector2.zero, new Vector2(1200f, 660f), new Color(0.08f, 0.1f, 0.16f, 0.88f), UIFactory.RoundedSprite(24));
        // Parent of the widgets below, so their anchors refer to the 1200 by 660 panel and not to
        // the screen. Offsets from a top anchor go down with negative y, those from a bottom
        // anchor go up with positive y.
        var p = panel.transform;
        var top = new Vector2(0.5f, 1f);
        UIFactory.CreateText("Title", p, top, new Vector2(0f, -40f), new Vector2(1100f, 50f), "Flintmere UI", 34, TextAnchor.MiddleCenter, new Color(1f, 0.85f, 0.4f, 1f));
        // Kept in a variable because the button callbacks write to it.
        var status = UIFactory.CreateText("Status", p, top, new Vector2(0f, -80f), new Vector2(1100f, 30f), "Press a button", 18, TextAnchor.MiddleCenter, new Color(0.8f, 0.85f, 0.9f, 1f));

        // Scripts, left column.
        var left = new Vector2(0f, 1f);
        for (var i = 0; i < Samples.Length; i++)
        {
            var (script, sample) = Samples[i];
            // Lines step down by 62, which leaves 8 between the 54-high samples: -140, -202, -264,
            // -326, -388. A seventh sample would come to -512 and land on the slider row, 150
            // above the panel's bottom edge.
            var y = -140f - i * 62f;
            UIFactory.CreateText("Script " + script, p, left, new Vector2(100f, y), new Vector2(140f, 50f), script, 18, TextAnchor.MiddleLeft, new Color(0.6f, 0.7f, 0.8f, 1f));
            UIFactory.CreateText("Sample " + script, p, left, new Vector2(450f, y), new Vector2(560f, 54f), sample, 24, TextAnchor.MiddleLeft);
        }

        // Buttons along the bottom left.
        string[] labels = ["Play", "Shop", "Settings"];
        // Matched to labels by index, so a new label needs a colour here or the loop runs out of
        // range.
        Color[] colours = [new(0.2f, 0.6f, 0.3f, 1f), new(0.25f, 0.45f, 0.8f, 1f), new(0.7f, 0.4f, 0.2f, 1f)];
        for (var i = 0; i < labels.Length; i++)
        {
            // A copy made inside the loop, because the callback runs later: labels[i] in there
            // would see i at its final value, 3, past the end of the array.
            var label = labels[i];
            // A step of 200 with a width of 180 leaves 20 between buttons.
            var b = UIFactory.CreateButton("Button " + label, p, new Vector2(0f, 0f), new Vector2(120f + i * 200f, 70f), new Vector2(180f, 64f), label, colours[i], 24);
            b.transition = Selectable.Transition.Scale;
            b.onClick.AddListener(() =>
            {
                status.text = "Clicked " + label;
                Debug.Log("UI demo: clicked " + label);
            });
        }

        // Slider with its value.
        var sliderLabel = UIFactory.CreateText("Slider Value", p, new Vector2(0f, 0f), new Vector2(160f, 150f), new Vector2(240f, 30f), "Volume 0.65", 20, TextAnchor.MiddleLeft);
        var slider = UIFactory.CreateSlider("Slider", p, new Vector2(0f, 0f), new Vector2(440f, 150f), new Vector2(260f, 20f), new Color(1f, 0.7f, 0.2f, 1f));
        // Attached before the value is set below, so that change reaches the label too. The
        // label's starting text already reads the same, "Volume 0.65".
        slider.onValueChanged.AddListener(v => sliderLabel.SetFormatted("Volume {0:F2}", v));
        slider.value = 0.65f;

        UIFactory.CreateToggle("Toggle", p, new Vector2(0f, 0f), new Vector2(700f, 150f), "Vibration", true);

        // Scroll view on the right.
        var right = new Vector2(1f, 1f);
        var scroll = UIFactory.CreateScrollView("Scroll View", p, right, new Vector2(-190f, -330f), new Vector2(320f, 430f));
        // The 24 rows of 44 come to 1056, well over the view's height of 430, so there is
        // something to scroll.
        for (var i = 1; i <= 24; i++)
        {
            // Rows all get the same zero offset and a zero width; stacking and stretching them is
            // left to the scroll content.
            var row = UIFactory.CreateImage("Row " + i, scroll.content!, top, Vector2.zero, new Vector2(0f, 44f),
                i % 2 == 0 ? new Color(0.22f, 0.26f, 0.36f, 1f) : new Color(0.17f, 0.2f, 0.28f, 1f), UIFactory.RoundedSprite(6));
            // The number after the star is 125 per level, so level 3 shows 375 and level 24 shows
            // 3000.
            var text = UIFactory.CreateText("Label", row.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(280f, 40f),
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}   ★ {1}", i, i * 125), 20, TextAnchor.MiddleLeft);
            // Lets the pointer pass through the text to the row behind it.
            text.raycastTarget = false;
        }

        // A radial timer and a turning marker, driven by the animator.
        var dial = UIFactory.CreateImage("Timer", p, new Vector2(1f, 0f), new Vector2(-420f, 110f), new Vector2(110f, 110f), new Color(0.3f, 0.8f, 0.9f, 1f), UIFactory.RoundedSprite(40));
        // The animator changes only fillAmount, which shows on an image of the Filled type; it
        // swings between 0.25 and 0.95.
        dial.type = Image.Type.Filled;
        dial.fillMethod = Image.FillMethod.Radial360;
        var spinner = UIFactory.CreateImage("Spinner", p, new Vector2(1f, 0f), new Vector2(-270f, 110f), new Vector2(70f, 70f), new Color(0.95f, 0.4f, 0.5f, 1f), UIFactory.RoundedSprite(10));
        var animator = canvas.gameObject.AddComponent<UiDemoAnimator>();
        // The animator skips whichever of these two is null, so a widget left unassigned just
        // stays still.
        animator.timer = dial;
        // Turned by -180 degrees a second, a full turn every two seconds.
        animator.spinner = spinner.rectTransform;
    }
}
