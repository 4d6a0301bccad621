/*
 * Lays children out along one main axis, which the subclass picks through MainAxis, and aligns
 * each one separately on the cross axis. Axis 0 is x and 1 is y, so indexing vectors by axis lets
 * the same code serve rows and columns. ComputePreferredSize and Arrange both measure through
 * ChildSize and rely on the base class having just filled rectChildren.
 */
namespace Engine.UI;

/// <summary>Lays children out in a row or a column with spacing; optionally sizes them to their preferred size or stretches them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch list of main-axis sizes, refilled by each Arrange to avoid a new allocation per
    /// pass.
    /// </summary>
    private readonly List<float> _sizes = new();
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract int MainAxis { get; }

    protected override Vector2 ComputePreferredSize()
    {
        var main = MainAxis;
        var cross = 1 - main;
        float along = 0f, across = 0f;
        for (var i = 0; i < rectChildren.Count; i++)
        {
            along += ChildSize(rectChildren[i], main) + (i > 0 ? spacing : 0f);
            across = MathF.Max(across, ChildSize(rectChildren[i], cross));
        }
        var size = Vector2.zero;
        size[main] = along + Pad(main);
        size[cross] = across + Pad(cross);
        return size;
    }

    private float Pad(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// A controlled axis uses the child's preferred size; otherwise its current size is kept and
    /// only its position is set.
    /// </summary>
    private float ChildSize(RectTransform child, int axis) => Controls(axis) ? PreferredSizeOf(child, axis) : child.rect.size[axis];

    protected override void Arrange()
    {
        var main = MainAxis;
        var cross = 1 - main;
        var inner = rectTransform.rect.size;
        var innerMain = inner[main] - Pad(main);
        var innerCross = inner[cross] - Pad(cross);
        var n = rectChildren.Count;
        if (n == 0) return;

        var sizes = _sizes;
        sizes.Clear();
        for (var i = 0; i < n; i++) sizes.Add(0f);
        var total = spacing * (n - 1);
        for (var i = 0; i < n; i++) total += sizes[i] = ChildSize(rectChildren[i], main);
        // Stretching shares the spare room equally among the children it may size.
        if (Expands(main) && Controls(main) && total < innerMain)
        {
            // Children of 80 and 100 with spacing 20 total 200; in an inner length of 300 each
            // gains 50, giving 130 and 150.
            var extra = (innerMain - total) / n;
            for (var i = 0; i < n; i++) sizes[i] += extra;
            total = innerMain;
        }
        // Clamping the free space to zero makes overflowing children start at the padding edge and
        // run past the far end, whatever the alignment.
        var startMain = (main == 0 ? padding.left : padding.top) + MathF.Max(0f, innerMain - total) * AlignmentOnAxis(main);
        var pos = startMain;
        for (var i = 0; i < n; i++)
        {
            var child = rectChildren[i];
            SetChildAlongAxis(child, main, pos, Controls(main) ? sizes[i] : null);
            // Expanding has no effect on an axis the group does not control.
            var crossSize = Controls(cross) ? (Expands(cross) ? innerCross : PreferredSizeOf(child, cross)) : child.rect.size[cross];
            var crossPos = (cross == 0 ? padding.left : padding.top) + (innerCross - crossSize) * AlignmentOnAxis(cross);
            SetChildAlongAxis(child, cross, crossPos, Controls(cross) ? crossSize : null);
            pos += sizes[i] + spacing;
        }
    }
}
