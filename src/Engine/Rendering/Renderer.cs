/*
 * Holds a renderer's material slots and keeps it in RenderRegistry's list while enabled. Slots
 * start out shared; reading material or materials swaps in private copies, and assigning through
 * any of the setters marks them shared again. Subclasses supply bounds and can use WorldBounds to
 * compute it.
 */
namespace Engine;

/// <summary>Something drawn in the world with one or more materials; only enabled renderers on active objects draw.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>
    /// Has at least one slot, possibly null: the array setter turns null or empty into [null], so
    /// material can index slot 0.
    /// </summary>
    private Material?[] _materials = [null];
    /// <summary>
    /// True once the slots have been copied. Both shared setters clear it, so a newly assigned
    /// material is copied before material hands it out for editing.
    /// </summary>
    private bool _ownsInstances;

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = [value];
            else _materials[0] = value;
            _ownsInstances = false;
        }
    }

    [TemplateField]
    public Material?[] sharedMaterials
    {
        // Cloned, so changing the returned array has no effect until it is assigned back; the
        // materials in it are still the shared objects.
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value is { Length: > 0 } ? (Material?[])value.Clone() : [null];
            _ownsInstances = false;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use.</summary>
    public Material? material
    {
        get
        {
            MakeInstances();
            return _materials[0];
        }
        set => sharedMaterial = value;
    }

    public Material?[] materials
    {
        get
        {
            MakeInstances();
            return (Material?[])_materials.Clone();
        }
        set => sharedMaterials = value;
    }

    private void MakeInstances()
    {
        if (_ownsInstances) return;
        for (var i = 0; i < _materials.Length; i++)
            if (_materials[i] is { } m) _materials[i] = new Material(m) { name = m.name + " (Instance)" };
        _ownsInstances = true;
    }

    /// <summary>
    /// The live array, read without making instances. A setter may replace it, so fetch it again
    /// rather than keeping it.
    /// </summary>
    internal Material?[] RawMaterials => _materials;

    /// <summary>World box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    [TemplateField]
    public bool receiveShadows { get; set; } = true;
    [TemplateField]
    public int sortingOrder { get; set; }

    internal override void InvokeEnable()
    {
        // Add skips an item already listed, so one Remove on disable is enough.
        RenderRegistry.Add(RenderRegistry.Renderers, this);
        base.InvokeEnable();
    }

    internal override void InvokeDisable()
    {
        RenderRegistry.Renderers.Remove(this);
        base.InvokeDisable();
    }

    /// <summary>Local box transformed to a world box.</summary>
    internal static Bounds WorldBounds(Transform t, Bounds local)
    {
        var m = t.localToWorldMatrix;
        var c = m.MultiplyPoint3x4(local.center);
        var e = local.extents;
        // Each half-axis is transformed without translation, and the absolute parts are summed to
        // enclose the turned box. Half-sizes (1, 2, 3) turned 90° about z give (2, 1, 3); Bounds
        // takes full size, hence the doubling.
        var ax = m.MultiplyVector(new Vector3(e.x, 0, 0));
        var ay = m.MultiplyVector(new Vector3(0, e.y, 0));
        var az = m.MultiplyVector(new Vector3(0, 0, e.z));
        var ext = new Vector3(
            MathF.Abs(ax.x) + MathF.Abs(ay.x) + MathF.Abs(az.x),
            MathF.Abs(ax.y) + MathF.Abs(ay.y) + MathF.Abs(az.y),
            MathF.Abs(ax.z) + MathF.Abs(ay.z) + MathF.Abs(az.z));
        return new Bounds(c, ext * 2f);
    }
}
