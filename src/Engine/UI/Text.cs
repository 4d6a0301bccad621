using System.Globalization;
using Engine.Fonts;

namespace Engine.UI;

/// <summary>A text in any of the game's scripts: font, size, colour, alignment, wrapping, line spacing, multi-line.</summary>
[TemplateType("Text")]
public class Text : Graphic
{
    private readonly TextLayoutResult _layout = new();
    private string _text = "";
    private TextLayoutSettings _laidOutWith;
    private string? _laidOutText;
    private int _laidOutFaces = -1;

    public Font font = Font.Default;
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>Overflow by default: our fonts stand taller than the ones the layouts were made with.</summary>
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;

    public float lineSpacing = 1f;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f, 1f);

    [TemplateField]
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Sets the text from a format with numbers written the same on every machine.</summary>
    public void SetFormatted(string format, params object?[] args) => text = string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>Width of the text on one line, unwrapped.</summary>
    public float preferredWidth
    {
        get
        {
            var r = new TextLayoutResult();
            var s = Settings(new Rect(0f, 0f, float.MaxValue / 4f, float.MaxValue / 4f));
            s.Wrap = false;
            s.TruncateVertically = false;
            TextLayout.Layout(_text, s, r);
            return r.Width;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var rect = rectTransform.rect;
            var r = new TextLayoutResult();
            var s = Settings(new Rect(0f, 0f, rect.width, float.MaxValue / 4f));
            s.TruncateVertically = false;
            TextLayout.Layout(_text, s, r);
            return r.Height;
        }
    }

    /// <summary>The current layout in local space; recomputed when the text, size or rectangle changed.</summary>
    public TextLayoutResult GetLayout()
    {
        var s = Settings(rectTransform.rect);
        var faces = FaceStamp();
        if (_laidOutText != _text || !Same(_laidOutWith, s) || faces != _laidOutFaces)
        {
            TextLayout.Layout(_text, s, _layout);
            _laidOutText = _text;
            _laidOutWith = s;
            _laidOutFaces = faces;
        }
        return _layout;
    }

    public override void PopulateMesh(UIMesh mesh) => mesh.Clear();

    private TextLayoutSettings Settings(Rect rect)
    {
        var a = (int)alignment;
        return new TextLayoutSettings
        {
            PrimaryFace = (font ?? Font.Default).face,
            FontSize = fontSize,
            Rect = rect,
            Wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
            TruncateVertically = verticalOverflow == VerticalWrapMode.Truncate,
            HorizontalAlign = (a % 3) * 0.5f,
            VerticalAlign = 1f - (a / 3) * 0.5f,
            LineSpacing = lineSpacing,
        };
    }

    // Faces found later (or a font swapped) change the layout.
    private int FaceStamp() => HashCode.Combine(font, (font ?? Font.Default).face);

    private static bool Same(in TextLayoutSettings a, in TextLayoutSettings b) =>
        ReferenceEquals(a.PrimaryFace, b.PrimaryFace) && a.FontSize == b.FontSize && a.Rect == b.Rect && a.Wrap == b.Wrap &&
        a.TruncateVertically == b.TruncateVertically && a.HorizontalAlign == b.HorizontalAlign &&
        a.VerticalAlign == b.VerticalAlign && a.LineSpacing == b.LineSpacing && a.LetterSpacing == b.LetterSpacing;
}
