using Engine.Fonts;

namespace Engine.UI;

/// <summary>
/// The canvas components as template types. Rect layout values, texts and switches that live in properties get
/// explicit fields; sprites are stored by sprite name and fonts by family role, since neither is a file asset.
/// </summary>
internal static class UITemplateTypes
{
    public static void Register()
    {
        // The layout values first and the anchored position last: a parent's size changes move its children,
        // so each node's own position is put back once its rectangle is final.
        TypeRegistry.Register<RectTransform>("RectTransform",
            FieldSpec.Create<RectTransform, Vector2>("anchorMin", static r => r.anchorMin, static (r, v) => r.anchorMin = v),
            FieldSpec.Create<RectTransform, Vector2>("anchorMax", static r => r.anchorMax, static (r, v) => r.anchorMax = v),
            FieldSpec.Create<RectTransform, Vector2>("pivot", static r => r.pivot, static (r, v) => r.pivot = v),
            FieldSpec.Create<RectTransform, Vector2>("sizeDelta", static r => r.sizeDelta, static (r, v) => r.sizeDelta = v),
            FieldSpec.Create<RectTransform, Vector3>("anchoredPosition3D", static r => r.anchoredPosition3D, static (r, v) => r.anchoredPosition3D = v));
        TypeRegistry.Register<Canvas>("Canvas");
        TypeRegistry.Register<CanvasScaler>("CanvasScaler");
        TypeRegistry.Register<GraphicRaycaster>("GraphicRaycaster");
        TypeRegistry.Register<CanvasGroup>("CanvasGroup",
            FieldSpec.Create<CanvasGroup, float>("alpha", static g => g.alpha, static (g, v) => g.alpha = v));
        TypeRegistry.Register<Image>("Image",
            SpriteField<Image>("sprite", static i => i.sprite, static (i, s) => i.sprite = s),
            SpriteField<Image>("overrideSprite", static i => i.overrideSprite, static (i, s) => i.overrideSprite = s),
            FieldSpec.Create<Image, float>("fillAmount", static i => i.fillAmount, static (i, v) => i.fillAmount = v));
        TypeRegistry.Register<Text>("Text",
            FieldSpec.Create<Text, FontRole>("font", static t => t.font.role, static (t, v) => t.font = Font.ForRole(v)),
            FieldSpec.Create<Text, string>("text", static t => t.text, static (t, v) => t.text = v));
        TypeRegistry.Register<Button>("Button",
            FieldSpec.Create<Button, bool>("interactable", static b => b.interactable, static (b, v) => b.interactable = v));
        TypeRegistry.Register<RectMask2D>("RectMask2D");
        TypeRegistry.Register<LayoutElement>("LayoutElement");
        TypeRegistry.Register<ContentSizeFitter>("ContentSizeFitter");
        TypeRegistry.Register<HorizontalLayoutGroup>("HorizontalLayoutGroup");
        TypeRegistry.Register<VerticalLayoutGroup>("VerticalLayoutGroup");
    }

    // A sprite is kept as the name the sprite library finds it by; an empty name is no sprite.
    private static FieldSpec SpriteField<T>(string name, Func<T, Sprite?> get, Action<T, Sprite?> set) =>
        FieldSpec.Create<T, string>(name, o => get(o)?.name ?? "", (o, v) => set(o, string.IsNullOrEmpty(v) ? null : SpriteLibrary.Find(v)));
}
