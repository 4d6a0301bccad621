namespace Engine;

/// <summary>A ribbon behind a moving object: points are dropped as it moves and fade out after <see cref="time"/> seconds.</summary>
[TemplateType("TrailRenderer")]
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Point, float Born)> _points = new();

    [TemplateField]
    public float time { get; set; } = 0.5f;
    [TemplateField]
    public float startWidth { get; set; } = 0.1f;
    [TemplateField]
    public float endWidth { get; set; }
    [TemplateField]
    public float minVertexDistance { get; set; } = 0.1f;
    [TemplateField]
    public Color startColor { get; set; } = Color.white;
    [TemplateField]
    public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);
    /// <summary>When false the trail stops growing but its points still fade.</summary>
    [TemplateField]
    public bool emitting { get; set; } = true;

    public int positionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index].Point;

    /// <summary>Forgets every point.</summary>
    public void Clear() => _points.Clear();

    internal IReadOnlyList<(Vector3 Point, float Born)> Points => _points;

    protected override void OnEnable() => Clear();

    // Late in the frame, after the object has moved.
    protected internal override void LateUpdate()
    {
        var now = Time.time;
        var keep = 0;
        while (keep < _points.Count && now - _points[keep].Born > time) keep++;
        if (keep > 0) _points.RemoveRange(0, keep);
        if (!emitting) return;
        var p = transform.position;
        if (_points.Count == 0 || (p - _points[^1].Point).sqrMagnitude >= minVertexDistance * minVertexDistance) _points.Add((p, now));
    }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.zero);
            foreach (var (p, _) in _points) b.Encapsulate(p);
            return b;
        }
    }
}
