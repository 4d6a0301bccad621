namespace Engine.UI;

/// <summary>
/// The UI module's place in the frame: layout and the pointer event pass before the per-frame update,
/// and layout again after late update so drawing sees this frame's changes.
/// </summary>
public static class UISystem
{
    private static bool _installed;
    internal static readonly List<Canvas> Canvases = new();
    internal static readonly List<ILayoutPass> LayoutControllers = new();
    private static readonly List<(int Depth, ILayoutPass Item)> _layoutOrder = new();

    /// <summary>Puts the module into the frame once; called by the first canvas, event query or GUI call.</summary>
    public static void EnsureInstalled()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddHook(LoopPhase.UIEvents, BeforeUpdate);
        EngineLoop.AddHook(LoopPhase.AfterLateUpdate, LayoutPass);
        EngineLoop.AddResetHook(Reset);
    }

    private static void Reset()
    {
        Canvases.Clear();
        LayoutControllers.Clear();
        EventSystem.Reset();
        GUI.Reset();
    }

    private static void BeforeUpdate()
    {
        GUI.BeginFrame();
        LayoutPass();
        EventSystem.Process();
    }

    /// <summary>Fits sizes to content (deepest first), then lets layout groups place their children (outermost first).</summary>
    public static void LayoutPass()
    {
        foreach (var c in Canvases) c.Drive();
        if (LayoutControllers.Count == 0) return;
        _layoutOrder.Clear();
        foreach (var l in LayoutControllers) _layoutOrder.Add((Depth(l.transform), l));
        _layoutOrder.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, l) in _layoutOrder)
            if (l.FitsSize) l.Apply();
        for (var i = _layoutOrder.Count - 1; i >= 0; i--)
            if (!_layoutOrder[i].Item.FitsSize) _layoutOrder[i].Item.Apply();
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    /// <summary>Enabled canvases that start a draw group (root canvases and nested ones that override sorting), in draw order.</summary>
    public static void SortedGroups(List<Canvas> result)
    {
        result.Clear();
        foreach (var c in Canvases)
            if (c.isActiveAndEnabled && c.StartsGroup) result.Add(c);
        result.Sort(static (a, b) =>
        {
            var k = a.DrawClass.CompareTo(b.DrawClass);
            if (k != 0) return k;
            k = a.sortingOrder.CompareTo(b.sortingOrder);
            return k != 0 ? k : a.GetInstanceID().CompareTo(b.GetInstanceID());
        });
    }
}
