namespace Engine.UI;

/// <summary>What the backend draws this frame: every canvas group in draw order, each graphic with its alpha and clip.</summary>
public sealed class UIDrawList
{
    private readonly List<Canvas> _groups = new();

    public readonly List<UIDrawItem> items = new(512);

    /// <summary>Canvas group of each item (parallel to <see cref="items"/>).</summary>
    public readonly List<Canvas> canvases = new(512);

    /// <summary>Particle systems inside canvases, each drawn just before the item at its <see cref="UIParticleItem.before"/>.</summary>
    public readonly List<UIParticleItem> particles = new();

    private readonly List<UIDrawItem> _scratch = new(512);
    private readonly List<UIParticleItem> _scratchParticles = new();

    /// <summary>Bumped by every build; particle renderers collected by the latest build carry it, so the 3D pass skips them.</summary>
    internal static int s_build;

    /// <summary>Collects all enabled canvases: camera canvases first, then overlays, each by sorting order.</summary>
    public void Build()
    {
        items.Clear();
        canvases.Clear();
        particles.Clear();
        var build = ++s_build;
        UISystem.SortedGroups(_groups);
        foreach (var g in _groups)
        {
            CanvasWalker.Collect(g, _scratch, _scratchParticles);
            foreach (var p in _scratchParticles)
            {
                var q = p;
                q.before += items.Count;
                q.renderer.uiBuild = build;
                particles.Add(q);
            }
            foreach (var item in _scratch)
            {
                items.Add(item);
                canvases.Add(g);
            }
        }
        _scratch.Clear();
        _scratchParticles.Clear();
    }

    /// <summary>True when the latest build drew this particle renderer inside a canvas.</summary>
    public static bool DrawnByCanvas(ParticleSystemRenderer r) => r.uiBuild == s_build && s_build != 0;
}
