namespace Engine.UI;

/// <summary>What the backend draws this frame: every canvas group in draw order, each graphic with its alpha and clip.</summary>
public sealed class UIDrawList
{
    private readonly List<Canvas> _groups = new();

    public readonly List<UIDrawItem> items = new(512);

    /// <summary>Canvas group of each item (parallel to <see cref="items"/>).</summary>
    public readonly List<Canvas> canvases = new(512);

    private readonly List<UIDrawItem> _scratch = new(512);

    /// <summary>Collects all enabled canvases: camera canvases first, then overlays, each by sorting order.</summary>
    public void Build()
    {
        items.Clear();
        canvases.Clear();
        UISystem.SortedGroups(_groups);
        foreach (var g in _groups)
        {
            CanvasWalker.Collect(g, _scratch);
            foreach (var item in _scratch)
            {
                items.Add(item);
                canvases.Add(g);
            }
        }
        _scratch.Clear();
    }
}
