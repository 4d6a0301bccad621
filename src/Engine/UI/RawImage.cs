namespace Engine.UI;

/// <summary>A whole texture (or a camera's render target) drawn over the rectangle, with a texture sub-rectangle.</summary>
[TemplateType("RawImage")]
public sealed class RawImage : Graphic
{
    public UITexture? texture;

    /// <summary>The part of the texture shown, in fractions (origin bottom-left).</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override void PopulateMesh(UIMesh mesh)
    {
        mesh.Clear();
        mesh.AddQuad(rectTransform.rect, uvRect);
    }

    public override void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
