namespace Engine;

/// <summary>A keyframe timeline for the legacy animation component: curves by node path and property, plus named events.</summary>
public sealed class AnimationClip : Asset
{
    private readonly List<AnimationClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _frameRate = 60f;
    private float? _length;
    private float _minLength;

    public AnimationClip() { }

    public AnimationClip(string name) => this.name = name;

    /// <summary>Bumped on every change so bindings made from the old curves are remade.</summary>
    internal int Version { get; private set; }

    public float frameRate
    {
        get => _frameRate;
        set => _frameRate = value > 0f && float.IsFinite(value) ? value : 60f;
    }

    public WrapMode wrapMode { get; set; }

    public bool legacy => true;

    /// <summary>Seconds: the last key of any curve (or the last event when there are no curves).</summary>
    public float length => _length ??= Math.Max(_minLength, ComputeLength());

    /// <summary>The end time a cut or a file declared; the clip is at least this long.</summary>
    internal float MinLength
    {
        get => _minLength;
        set { _minLength = value; _length = null; }
    }

    private float ComputeLength()
    {
        var len = 0f;
        foreach (var c in _curves)
            if (c.Curve.length > 0) len = Math.Max(len, c.Curve[c.Curve.length - 1].time);
        if (_curves.Count == 0)
            foreach (var e in _events) len = Math.Max(len, e.time);
        return len;
    }

    public IReadOnlyList<AnimationClipCurve> curves => _curves;

    /// <summary>A copy of the events in time order; assigning replaces them.</summary>
    public AnimationEvent[] events
    {
        get => _events.ToArray();
        set
        {
            _events.Clear();
            foreach (var e in value ?? []) InsertEvent(e);
            Changed();
        }
    }

    internal IReadOnlyList<AnimationEvent> EventList => _events;

    /// <summary>
    /// Sets (or with a null curve removes) the curve of one of the node's own properties ("localPosition.x",
    /// "localScale.y", "localEulerAngles.z", "localRotation.w", "active") at <paramref name="relativePath"/>.
    /// </summary>
    public void SetCurve(string relativePath, string property, AnimationCurve? curve) =>
        SetCurve(relativePath, null, "", property, curve);

    /// <summary>
    /// Sets (or with a null curve removes) the curve of a field of the <paramref name="componentType"/> component on the
    /// node at <paramref name="relativePath"/>: a float, colour or vector field of the type's field table, with
    /// ".x"/".y"/".z"/".w" or ".r"/".g"/".b"/".a" for one channel ("color.a", "sizeDelta.x", "fillAmount", "intensity",
    /// "emission.rateOverTime"), or on a renderer "material.&lt;name&gt;" for a float and "material.&lt;name&gt;.r" (colour)
    /// or ".x" (vector) of its own material. Transform and GameObject name the node's own properties.
    /// </summary>
    public void SetCurve(string relativePath, Type componentType, string property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (componentType == typeof(Transform) || componentType == typeof(GameObject))
            SetCurve(relativePath, null, "", property, curve);
        else if (!typeof(Component).IsAssignableFrom(componentType))
            throw new ArgumentException($"{componentType.FullName} is not a component type.", nameof(componentType));
        else
            SetCurve(relativePath, componentType, FieldProperties.NameOf(componentType) ?? componentType.Name, property, curve);
    }

    /// <summary>The same, with the type by name; a name no type is known by is kept, and reported when played.</summary>
    internal void SetCurve(string relativePath, string typeName, string property, AnimationCurve? curve)
    {
        if (string.IsNullOrEmpty(typeName)) SetCurve(relativePath, property, curve);
        else if (FieldProperties.FindType(typeName) is { } type) SetCurve(relativePath, type, property, curve);
        else SetCurve(relativePath, null, typeName, property, curve);
    }

    private void SetCurve(string? relativePath, Type? type, string typeName, string property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(property);
        relativePath ??= "";
        _curves.RemoveAll(c => c.Path == relativePath && c.Type == type && c.TypeName == typeName && c.Property == property);
        if (curve is not null) _curves.Add(new AnimationClipCurve(relativePath, property, curve) { Type = type, TypeName = typeName });
        Changed();
    }

    public void ClearCurves()
    {
        _curves.Clear();
        Changed();
    }

    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        InsertEvent(evt);
        Changed();
    }

    private void InsertEvent(AnimationEvent evt)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > evt.time) i--;
        _events.Insert(i, evt);
    }

    private void Changed()
    {
        _length = null;
        Version++;
    }

    /// <summary>
    /// A new clip holding frames <paramref name="fromFrame"/>..<paramref name="toFrame"/> of <paramref name="source"/>
    /// (at its frame rate), shifted to start at 0, with the events of that range.
    /// </summary>
    public static AnimationClip CutClip(AnimationClip source, int fromFrame, int toFrame, string newName)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (toFrame < fromFrame) (fromFrame, toFrame) = (toFrame, fromFrame);
        var t0 = Math.Max(0, fromFrame) / source.frameRate;
        var t1 = Math.Max(0, toFrame) / source.frameRate;
        var cut = new AnimationClip(newName) { frameRate = source.frameRate, wrapMode = source.wrapMode };
        foreach (var c in source._curves) cut._curves.Add(c with { Curve = CutCurve(c.Curve, t0, t1) });
        foreach (var e in source._events)
            if (e.time >= t0 - 1e-6f && e.time <= t1 + 1e-6f) cut._events.Add(e.CopyAt(Math.Max(0f, e.time - t0)));
        cut.MinLength = t1 - t0;
        return cut;
    }

    private static AnimationCurve CutCurve(AnimationCurve src, float t0, float t1)
    {
        var result = new AnimationCurve();
        if (src.length == 0) return result;
        var startSlope = src.SlopeAt(t0);
        result.AddKey(new Keyframe(0f, src.Evaluate(t0), 0f, startSlope));
        foreach (var k in src.keys)
            if (k.time > t0 && k.time < t1) result.AddKey(new Keyframe(k.time - t0, k.value, k.inTangent, k.outTangent));
        if (t1 > t0)
        {
            var endSlope = src.SlopeAt(Math.Max(t0, t1 - 1e-4f));
            result.AddKey(new Keyframe(t1 - t0, src.Evaluate(t1), float.IsInfinity(endSlope) ? 0f : endSlope, 0f));
        }
        return result;
    }
}
