/*
 * Copies one panel in two ways, through a template's bytes and by instantiating the live object,
 * and holds both copies to the same checks. BuildPanel makes the original and AssertSame compares
 * the trees. AssertSame repeats several of BuildPanel's values as literals, so the two must be
 * changed together.
 */
using Engine.Fonts;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Canvas trees survive the template file and live copies: rectangles, texts, sprites by name, references.</summary>
public sealed class UiTemplateTests : UiFixture
{
    private static GameObject BuildPanel(Transform canvas)
    {
        var panel = UIFactory.CreateImage("Panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(40f, -30f), new Vector2(600f, 300f), new Color(0.2f, 0.3f, 0.4f, 1f), UIFactory.RoundedSprite(12));
        var stretched = UIFactory.CreateStretched("Inner", panel.transform, 20f);
        // A pivot away from the centre makes a copy that loses pivots fail, both on the pivot
        // itself and on the rect derived from it.
        stretched.pivot = new Vector2(0f, 1f);
        var text = UIFactory.CreateText("Title", stretched, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 60f), "TAP TO START", 36);
        text.font = Font.ForRole(FontRole.Cjk);
        var button = UIFactory.CreateButton("Go", panel.transform, new Vector2(1f, 0f), new Vector2(-90f, 50f), new Vector2(160f, 60f), "GO", Color.green);
        button.interactable = false;
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.25f;
        return panel.gameObject;
    }

    private static void AssertSame(GameObject original, GameObject copy)
    {
        // Inactive objects are included, and both trees are walked in the same order, so equal
        // indexes mean matching nodes once the lengths agree.
        var a = original.GetComponentsInChildren<RectTransform>(true);
        var b = copy.GetComponentsInChildren<RectTransform>(true);
        Assert.Equal(a.Length, b.Length);
        for (var i = 0; i < a.Length; i++)
        {
            Assert.Equal(a[i].anchorMin, b[i].anchorMin);
            Assert.Equal(a[i].anchorMax, b[i].anchorMax);
            Assert.Equal(a[i].pivot, b[i].pivot);
            Assert.Equal(a[i].sizeDelta, b[i].sizeDelta);
            Assert.Equal(a[i].anchoredPosition, b[i].anchoredPosition);
            // The rect depends on the parent's size as well as the node's own fields, so it
            // matches only if the whole chain above was restored.
            Assert.Equal(a[i].rect, b[i].rect);
        }
        var text = copy.GetComponentInChildren<Engine.UI.Text>(true)!;
        Assert.Equal("TAP TO START", text.text);
        Assert.Equal(36, text.fontSize);
        Assert.Equal(FontRole.Cjk, text.font.role);
        var image = copy.GetComponent<Image>()!;
        // Same object, not just an equal one: the copy must end up with the shared sprite that the
        // factory returns for radius 12.
        Assert.Same(UIFactory.RoundedSprite(12), image.sprite);
        Assert.Equal(Image.Type.Sliced, image.type);
        var button = copy.GetComponentInChildren<Button>(true)!;
        Assert.False(button.interactable);
        // The reference must lead to the image inside the copy; one still pointing at the
        // original's button would fail here.
        Assert.Same(button.GetComponent<Image>(), button.targetGraphic);
        Assert.Equal(0.25f, copy.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_captured_panel_comes_back_from_its_file_laid_out_alike()
    {
        var original = BuildPanel(Canvas.transform);
        // Goes through the file format in memory, so nothing is written to disk.
        var read = Template.FromBytes("panel", Template.FromGameObject(original).ToBytes())!;
        // Passing false keeps the local placement under the canvas, which is what lets the
        // anchored positions match.
        var copy = EngineObject.Instantiate(read, Canvas.transform, false)!;
        Assert.IsType<RectTransform>(copy.transform);
        AssertSame(original, copy);
    }

    [Fact]
    public void A_live_copy_of_a_panel_keeps_its_rectangles()
    {
        var original = BuildPanel(Canvas.transform);
        var copy = EngineObject.Instantiate(original, Canvas.transform, false)!;
        AssertSame(original, copy);
    }
}
