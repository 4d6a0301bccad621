/*
 * Flattens one canvas group into a draw list, back to front. Collect empties the caller's lists,
 * works out the alpha and clip a nested group inherits from above, then hands over to Visit, which
 * recurses depth first. Alpha and clip travel as by-value parameters, so a change made at one node
 * reaches its descendants but not its siblings.
 */
namespace Engine.UI;

/// <summary>
/// Walks a canvas draw group in hierarchy order (a later sibling draws over an earlier one), carrying the
/// canvas-group alpha and the mask rectangle down the tree. Nested canvases that sort themselves are skipped.
/// </summary>
internal static class CanvasWalker
{
    /// <summary>
    /// Scratch space that each ScreenBounds call reuses, so a walk allocates no corner arrays; its
    /// contents don't outlive the call.
    /// </summary>
    private static readonly Vector3[] _corners = new Vector3[4];

    public static void Collect(Canvas group, List<UIDrawItem> items, List<UIParticleItem>? particles = null)
    {
        items.Clear();
        particles?.Clear();
        var root = group.transform;
        var alpha = 1f;
        var clipped = false;
        var clip = default(Rect);
        // The walk starts at the group's own node, so effects of its ancestors must be gathered
        // here. The node's own mask and CanvasGroup are left to Visit, or its alpha would count
        // twice.
        if (!group.isRootCanvas && root.parent is { } above)
        {
            alpha = UIUtil.GroupAlpha(above);
            for (var t = above; t is not null; t = t.parent)
            {
                var m = t.gameObject.GetComponent<RectMask2D>();
                if (m is null || !m.enabled || t is not RectTransform rt) continue;
                var b = UIUtil.ScreenBounds(rt, _corners);
                clip = clipped ? UIUtil.Intersect(clip, b) : b;
                clipped = true;
            }
        }
        Visit(root, root, alpha, clipped, clip, items, particles);
    }

    private static void Visit(Transform t, Transform groupRoot, float alpha, bool clipped, Rect clip, List<UIDrawItem> items, List<UIParticleItem>? particles)
    {
        var go = t.gameObject;
        if (!go._activeSelf || !go.IsAlive) return;
        var comps = go._components;
        // Settles alpha and clip before any graphic is added, so the order of components on a node
        // doesn't matter.
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // Drops the whole subtree, as that canvas is collected as its own group. The
                // groupRoot test keeps a self-sorting group from skipping itself.
                case Canvas c when c.enabled && c.overrideSorting && !ReferenceEquals(t, groupRoot):
                    return;
                case CanvasGroup g when g.enabled:
                    // A 0.5 group inside a 0.5 group gives 0.25, or 0.5 if the inner one ignores
                    // its parents.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D m when m.enabled && t is RectTransform rt:
                    var b = UIUtil.ScreenBounds(rt, _corners);
                    clip = clipped ? UIUtil.Intersect(clip, b) : b;
                    clipped = true;
                    break;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabled && g.IsAlive)
                items.Add(new UIDrawItem { graphic = g, groupAlpha = alpha, clipped = clipped, clip = clip });
            // Particles in a panel draw in its order, between the graphics before and after them.
            else if (particles is not null && comps[i] is ParticleSystemRenderer r && r.enabled && r.IsAlive)
                particles.Add(new UIParticleItem { renderer = r, before = items.Count, groupAlpha = alpha, clipped = clipped, clip = clip });
        }
        var children = t._children;
        // Children come after the node's own graphics, so they draw over their parent.
        for (var i = 0; i < children.Count; i++) Visit(children[i], groupRoot, alpha, clipped, clip, items, particles);
    }
}
