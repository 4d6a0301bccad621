/*
 * Holds the points and styling of a line and computes its world-space box. The points live in one
 * private array, which is copied whenever a whole array comes in or goes out, so callers do not
 * share it. WorldPoint chooses between stored and transformed coordinates, and bounds is built
 * from its results.
 */
namespace Engine;

/// <summary>A strip through points, facing the camera, with widths and colours blended from start to end.</summary>
[TemplateType("LineRenderer")]
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];

    [TemplateField]
    public bool useWorldSpace { get; set; } = true;
    [TemplateField]
    public bool loop { get; set; }
    [TemplateField]
    public float startWidth { get; set; } = 0.1f;
    [TemplateField]
    public float endWidth { get; set; } = 0.1f;
    [TemplateField]
    public float widthMultiplier { get; set; } = 1f;
    [TemplateField]
    public Color startColor { get; set; } = Color.white;
    [TemplateField]
    public Color endColor { get; set; } = Color.white;

    public int positionCount
    {
        get => _positions.Length;
        // Growing keeps the existing points and appends zero vectors, shrinking drops the tail,
        // and a negative count becomes 0.
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends; a bad index is ignored.
        if ((uint)index < (uint)_positions.Length) _positions[index] = position;
    }

    // The points as one stored value; a template sets them all at once.
    [TemplateField]
    internal Vector3[] positions
    {
        get => (Vector3[])_positions.Clone();
        set => _positions = value is null ? [] : (Vector3[])value.Clone();
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_positions.Length ? _positions[index] : Vector3.zero;

    public void SetPositions(Vector3[] positions)
    {
        _positions = (Vector3[])positions.Clone();
    }

    /// <summary>The points in world space.</summary>
    internal Vector3 WorldPoint(int i) => useWorldSpace ? _positions[i] : transform.TransformPoint(_positions[i]);

    public override Bounds bounds
    {
        get
        {
            if (_positions.Length == 0) return new Bounds(transform.position, Vector3.zero);
            // Starting from the first point keeps the world origin out of the box.
            var b = new Bounds(WorldPoint(0), Vector3.zero);
            for (var i = 1; i < _positions.Length; i++) b.Encapsulate(WorldPoint(i));
            return b;
        }
    }
}
