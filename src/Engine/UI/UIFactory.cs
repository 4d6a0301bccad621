/*
 * Assembles ready-to-use widgets from game objects and components. Nearly every piece starts in
 * CreateRect, which makes and places the rectangle; CreateImage and CreateText put a graphic on
 * it, and the widget methods combine these, add the behaviour component last and hand it its
 * parts. Rounded backgrounds come from RoundedSprite, which draws each radius once and keeps it in
 * a shared dictionary. That cache has no lock, so calls must not run on several threads at once.
 */
namespace Engine.UI;

/// <summary>Builds common UI pieces in code: canvases, panels, texts, buttons, sliders, toggles and scroll views.</summary>
public static class UIFactory
{
    /// <summary>
    /// Keyed by the radius after clamping, so keys run from 1 to 64. An entry whose sprite is no
    /// longer alive is replaced on the next request.
    /// </summary>
    private static readonly Dictionary<int, Sprite> _rounded = new();

    /// <summary>A root canvas with the default scaler (1280x720, match 0.5) and a raycaster.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        // Called last, when the render mode, sorting order and scaler are already in place.
        canvas.Drive();
        return canvas;
    }

    /// <summary>A rectangle under a parent, anchored at one point (or stretched when the anchors differ).</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // False keeps the local values instead of preserving the world position; the lines below
        // then set the placement relative to the new parent.
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset by a margin on every side.</summary>
    public static RectTransform CreateStretched(string name, Transform parent, float inset = 0f) =>
        CreateRect(name, parent, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-2f * inset, -2f * inset));

    public static Image CreateImage(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        // The one anchor serves as both minimum and maximum, so the rectangle doesn't stretch and
        // size is its real size.
        var rt = CreateRect(name, parent, anchor, anchor, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        // A sprite with a border is sliced so its corners keep their shape at any size; without
        // one the image keeps its default type.
        if (sprite is not null && sprite.border != Vector4.zero) img.type = Image.Type.Sliced;
        return img;
    }

    public static Text CreateText(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize = 20, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var rt = CreateRect(name, parent, anchor, anchor, position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        // Without a colour the text is white, not the dark grey that Text sets in its own
        // constructor.
        text.color = color ?? Color.white;
        return text;
    }

    /// <summary>A button: a rounded image with a centred label child.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, int fontSize = 22)
    {
        // The sprite is white, so color alone decides the look, and its border makes CreateImage
        // choose slicing.
        var img = CreateImage(name, parent, anchor, position, size, color, RoundedSprite(12));
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        var text = CreateText("Label", img.transform, new Vector2(0.5f, 0.5f), Vector2.zero, size, label, fontSize);
        // Keeps the label from taking the pointer, so hits land on the image that carries the
        // Button.
        text.raycastTarget = false;
        return button;
    }

    /// <summary>A horizontal slider: background, a fill image that grows with the value, and a handle.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var root = CreateRect(name, parent, anchor, anchor, position, size);
        var back = CreateStretched("Background", root);
        var backImage = back.gameObject.AddComponent<Image>();
        backImage.color = new Color(0.15f, 0.15f, 0.18f, 1f);
        backImage.sprite = RoundedSprite(8);
        backImage.type = Image.Type.Sliced;
        // An inset of 3 becomes a size delta of -6 on both axes, which leaves 3 units free on each
        // side.
        var area = CreateStretched("Fill Area", root, 3f);
        var fillRect = CreateRect("Fill", area, Vector2.zero, new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        var fillImage = fillRect.gameObject.AddComponent<Image>();
        fillImage.color = fill;
        fillImage.type = Image.Type.Filled;
        fillImage.fillMethod = Image.FillMethod.Horizontal;
        var handleArea = CreateStretched("Handle Slide Area", root);
        // A square 8 units larger than the slider is high: at a height of 20 it is 28 by 28 and
        // stands out 4 above and below.
        var handle = CreateRect("Handle", handleArea, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(size.y + 8f, size.y + 8f));
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.sprite = RoundedSprite(16);
        handleImage.type = Image.Type.Sliced;
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handle;
        slider.targetGraphic = handleImage;
        // Needs both rectangles assigned first; it brings them in line with the slider's starting
        // value.
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>A toggle: a box, a check mark inside it and a label to its right.</summary>
    public static Toggle CreateToggle(string name, Transform parent, Vector2 anchor, Vector2 position, string label, bool on)
    {
        var root = CreateRect(name, parent, anchor, anchor, position, new Vector2(220f, 36f));
        // The box is centred at x = 18 and 32 wide, so it spans 2 to 34. The label below is
        // centred at 130 and 170 wide, spanning 45 to 215 of the 220 available.
        var box = CreateImage("Background", root, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(32f, 32f), new Color(0.9f, 0.9f, 0.92f, 1f), RoundedSprite(6));
        var check = CreateImage("Checkmark", box.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(18f, 18f), new Color(0.2f, 0.6f, 0.3f, 1f), RoundedSprite(4));
        // The check mark and the label both give up raycasts, which leaves the pointer to the box.
        check.raycastTarget = false;
        var text = CreateText("Label", root, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(170f, 36f), label, 20, TextAnchor.MiddleLeft);
        text.raycastTarget = false;
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(on);
        // Needed when on is false: a new toggle is already off, so SetIsOnWithoutNotify returns
        // early without touching the check mark, which would stay visible.
        check.enabled = on;
        return toggle;
    }

    /// <summary>A vertical scroll view: viewport with a rect mask, a content rectangle sized by a vertical layout, and a scrollbar.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float spacing = 6f)
    {
        var root = CreateRect(name, parent, anchor, anchor, position, size);
        var back = root.gameObject.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.35f);
        // Makes room for the scrollbar. The viewport is 24 narrower than the root and shifted 8 to
        // the left, leaving 4 free on the left and 20 on the right; the 12-wide bar takes 2 to 14
        // from the right edge.
        var viewport = CreateRect("Viewport", root, Vector2.zero, Vector2.one, new Vector2(-8f, 0f), new Vector2(-24f, -8f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Spans the viewport's width and hangs from its top edge with the pivot there too, so
        // added height grows downwards. The height of 0 is replaced by the fitter below.
        var content = CreateRect("Content", viewport, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = new RectOffset(4, 4, 4, 4);
        // Rows get their width from the content, so whatever width a caller gives them is
        // overridden.
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var barRect = CreateRect("Scrollbar", root, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-8f, 0f), new Vector2(12f, -8f));
        var barBack = barRect.gameObject.AddComponent<Image>();
        barBack.color = new Color(1f, 1f, 1f, 0.15f);
        var slide = CreateStretched("Sliding Area", barRect);
        var handle = CreateStretched("Handle", slide);
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.color = new Color(1f, 1f, 1f, 0.6f);
        handleImage.sprite = RoundedSprite(5);
        handleImage.type = Image.Type.Sliced;
        var bar = barRect.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.direction = Scrollbar.Direction.BottomToTop;
        bar.targetGraphic = handleImage;
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.verticalScrollbar = bar;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        return scroll;
    }

    /// <summary>A white rounded rectangle with soft edges, 9-sliced at its corner radius (shared per radius).</summary>
    public static Sprite RoundedSprite(int radius)
    {
        // Clamping comes before the lookup, so 0 shares the entry of 1 and 100 that of 64.
        radius = Math.Clamp(radius, 1, 64);
        // A cached sprite may have been destroyed since; it is then drawn anew.
        if (_rounded.TryGetValue(radius, out var known) && known.IsAlive) return known;
        // Two corners plus a 2-pixel middle that slicing can stretch: radius 12 gives 26 pixels.
        var size = radius * 2 + 2;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance outside the inner rectangle, measured from pixel centres.
                var dx = MathF.Max(0f, MathF.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                // Zero between the corner bands, so straight edges stay opaque. With radius 4
                // (size 10), pixel (0, 0) has dx = dy = 3.5 and d of about 4.95, which gives alpha
                // 0; pixel (0, 4) has dy = 0 and d = 3.5, which gives 1.
                var dy = MathF.Max(0f, MathF.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Fades over one pixel across the arc: alpha is 1 up to half a pixel inside it,
                // 0.5 on it and 0 from half a pixel outside.
                var a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                var o = (y * size + x) * 4;
                // Transparent pixels are white as well, so filtering at the rim doesn't mix in a
                // dark colour.
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)MathF.Round(a * 255f);
            }
        var tex = UITexture.FromPixels($"rounded-{radius}", size, size, px);
        // The border equals the radius, so slicing leaves the corners unstretched. The name has
        // the "rounded-" form that SpriteLibrary also accepts, such as rounded-12.
        var sprite = Sprite.Create(tex, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius), $"rounded-{radius}");
        _rounded[radius] = sprite;
        return sprite;
    }
}
