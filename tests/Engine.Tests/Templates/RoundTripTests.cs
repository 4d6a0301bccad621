/*
 * Checks templates against the component registry, so a newly registered type is covered without a
 * new test. For each type, Vary sets every stored field it can from Candidates, which uses Target
 * to make objects to refer to; the tree is then copied through bytes and live. MapTrees pairs
 * originals with copies, and Equivalent compares each field through that map, so the map must be
 * complete before comparing starts. Other tests check that the registry and its field lists leave
 * nothing out, that damaged bytes are refused or still build, and how particular references are
 * resolved. The asset list and the counter behind the test values are shared by these helpers.
 */
using System.Collections;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Templates;

/// <summary>
/// Every registered component type, driven by the registry: each field is given a value other than its default,
/// the tree is written to bytes, read back and instantiated, and every field of the copy must match, with
/// references inside the tree pointing at the copies and asset references at the same assets.
/// </summary>
public class RoundTripTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    /// <summary>
    /// Kept in the order of the constructor's array. The damage test takes entries 0, 2 and 4 as a
    /// mesh, a material and a render texture, so new assets belong after those or its casts fail.
    /// </summary>
    private readonly List<Asset> _assets = new();
    /// <summary>
    /// Advanced by Candidates so that neighbouring fields of one kind tend to get different values,
    /// which lets a mix-up between them show.
    /// </summary>
    private int _serial;

    public RoundTripTests()
    {
        Fixtures.Register();
        var texture = UITexture.FromPixels("rt-pixels", 2, 2, new byte[16]);
        var controller = new AnimatorController();
        controller.AddState("Idle");
        // Several kinds appear twice, so that a field already holding one can be given the other
        // and a list of two can hold different items.
        Asset[] assets =
        [
            Mesh.Cube(1, 2, 3), Mesh.Sphere(0.5f),
            new Material(Shader.Default), new Material(Shader.Default),
            new RenderTexture(8, 8, 0), new Texture2D(4, 4),
            texture, Sprite.Create(texture, "rt-sprite-a"), Sprite.Create(texture, "rt-sprite-b"),
            Font.FromFile("/nonexistent/RoundTrip-A.ttf"), Font.FromFile("/nonexistent/RoundTrip-B.ttf"),
            new AnimationClip("rt-clip-a"), new AnimationClip("rt-clip-b"),
            AudioClip.Create("rt-sound-a", 100, 1, 8000), AudioClip.Create("rt-sound-b", 100, 1, 8000),
            controller, new AnimatorOverrideController(controller),
            new Template(new TemplateNode("rt-part-a")), new Template(new TemplateNode("rt-part-b")),
            new TextAsset("rt-text-a"), new TextAsset("rt-text-b"),
        ];
        for (var i = 0; i < assets.Length; i++)
        {
            // The index keeps assets of one type apart, as in RoundTrip/Mesh/0 and
            // RoundTrip/Mesh/1.
            Engine.Resources.RegisterBuiltIn($"RoundTrip/{assets[i].GetType().Name}/{i}", assets[i]);
            _assets.Add(assets[i]);
        }
    }

    public void Dispose() => _engine.Dispose();

    public static TheoryData<string> RegisteredTypes()
    {
        // The framework reads this static data without running the constructor, so the test
        // components must be registered here too or they would get no cases.
        Fixtures.Register();
        var data = new TheoryData<string>();
        // Transform is not a case of its own. The ordinal sort makes the order of cases
        // independent of the registry's order and of the culture.
        foreach (var t in TypeRegistry.All.Where(t => t.Type != typeof(Transform)).OrderBy(t => t.Name, StringComparer.Ordinal)) data.Add(t.Name);
        return data;
    }

    [Fact]
    public void The_registry_holds_every_engine_component()
    {
        // Looked up by name, the way templates refer to them. A renamed registration fails here,
        // while the scan by type below would still find it.
        string[] expected =
        [
            "MeshFilter", "MeshRenderer", "SkinnedMeshRenderer", "BoxCollider", "SphereCollider", "CapsuleCollider", "MeshCollider",
            "Rigidbody", "ParticleSystem", "ParticleSystemRenderer", "Camera", "Light", "Animator", "Animation", "AudioSource",
            "LineRenderer", "TrailRenderer", "SpriteRenderer", "Projector", "BlurHole", "TiltShift",
            "RectTransform", "Canvas", "CanvasScaler", "CanvasGroup", "GraphicRaycaster", "Image", "RawImage", "Text",
            "Button", "Toggle", "Slider", "Scrollbar", "ScrollRect", "RectMask2D", "LayoutElement", "ContentSizeFitter",
            "HorizontalLayoutGroup", "VerticalLayoutGroup", "GridLayoutGroup", "EventTrigger", "Selectable", "PolygonHitArea",
        ];
        var missing = expected.Where(n => TypeRegistry.Find(n) is null).ToList();
        // A component added to the engine later is registered too, or templates silently drop it.
        missing.AddRange(typeof(Component).Assembly.GetTypes()
            .Where(t => t.IsPublic && !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && TypeRegistry.Of(t) is null)
            .Select(t => t.Name));
        Assert.True(missing.Count == 0, "not registered: " + string.Join(", ", missing));
    }

    // Settable properties that are play state or derived from stored values, not authored values.
    private static readonly HashSet<string> NotStored = new(StringComparer.Ordinal)
    {
        "Behaviour.enabled", // stored under its own entry for every behaviour
        "Renderer.sharedMaterial", "Renderer.material", "Renderer.materials", "MeshFilter.mesh",
        "Camera.aspect", "Rigidbody.velocity", "Rigidbody.angularVelocity", "Rigidbody.position", "Rigidbody.rotation",
        "ParticleSystem.time", "AudioSource.time",
        "Graphic.alpha", "Slider.normalizedValue", "ScrollRect.normalizedPosition",
        "ScrollRect.horizontalNormalizedPosition", "ScrollRect.verticalNormalizedPosition",
        "RectTransform.anchoredPosition", "RectTransform.offsetMin", "RectTransform.offsetMax",
        "LineRenderer.positionCount", "Selectable.image",
    };

    /// <summary>
    /// Works in both directions: a property that is neither a stored field nor listed in NotStored
    /// fails, and so does a listed entry that no longer matches a property.
    /// </summary>
    [Fact]
    public void Every_settable_property_of_an_engine_component_is_stored_or_known_as_play_state()
    {
        var forgotten = new List<string>();
        // Collects the NotStored entries that were met, so that stale ones can be reported.
        var used = new HashSet<string>(StringComparer.Ordinal);
        // Leaves out the test components. The inner loops climb the base types and take just the
        // properties each one declares, so every property is seen under its declaring type.
        foreach (var type in TypeRegistry.All.Where(t => t.Type.Assembly == typeof(Component).Assembly))
            for (var t = type.Type; t is not null && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
                foreach (var p in t.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly))
                {
                    // Without an argument these calls return public accessors only, so a property
                    // with a private setter is skipped, as are indexers.
                    if (p.GetSetMethod() is null || p.GetGetMethod() is null || p.GetIndexParameters().Length > 0) continue;
                    if (TypeShape.Of(p.PropertyType).Shape == ValueShape.Unsupported) continue;
                    // The key uses the declaring type: for a MeshRenderer, the inherited property
                    // is looked up as "Renderer.sharedMaterial".
                    if (NotStored.Contains($"{t.Name}.{p.Name}")) used.Add($"{t.Name}.{p.Name}");
                    else if (type.FindField(p.Name) is null) forgotten.Add($"{t.Name}.{p.Name}");
                }
        // A forgotten base property turns up once for each derived type, hence Distinct.
        Assert.True(forgotten.Count == 0, "neither stored nor play state: " + string.Join(", ", forgotten.Distinct()));
        // used holds nothing but listed entries, so equal counts mean that each entry was met.
        Assert.True(used.Count == NotStored.Count, "listed but not found: " + string.Join(", ", NotStored.Except(used)));
    }

    /// <summary>
    /// Runs once per registered type: vary the fields, read back what they hold, check that they
    /// left their defaults, then compare a copy from bytes and a live copy. Without the default
    /// check, a field that is never stored could pass unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(RegisteredTypes))]
    public void A_component_keeps_every_field_through_a_template_file(string typeName)
    {
        var type = TypeRegistry.Find(typeName)!;
        var root = new GameObject("rig");
        var subject = Child(root, "subject");
        // Looks before adding, because the node may already carry a component of this type.
        var component = subject.GetComponent(type.Type) ?? type.AddTo(subject);
        Assert.NotNull(component);

        // An untouched twin that supplies the defaults. It shares the root, so it is captured and
        // copied as well.
        var fresh = Child(root, "fresh");
        var defaults = fresh.GetComponent(type.Type) ?? type.AddTo(fresh)!;
        var stored = type.Fields.Where(f => f.Shape.Shape != ValueShape.Unsupported).ToList();
        // A reference to a kind nothing registered can be is not stored, so it is not asked for.
        var varied = stored.Where(f => Vary(component!, f, root)).ToList();
        // Read back after every field is set: setters may clamp or depend on each other.
        var expected = stored.Select(f => f.GetValue(component!)).ToList();
        // Fields for which Vary found nothing to try are excused. For the rest, a null from
        // Equivalent means the value still equals the default, so a copy could not prove anything
        // about it.
        var unchanged = stored.Where((f, i) => varied.Contains(f) && Equivalent(expected[i], f.GetValue(defaults), f.Shape, null) is null).Select(f => f.Name).ToList();
        Assert.True(unchanged.Count == 0, $"{typeName}: no value other than the default could be given to {string.Join(", ", unchanged)}");

        // Captures the whole root, so the targets that Vary created lie inside the tree and can be
        // remapped.
        var file = Template.FromGameObject(root).ToBytes();
        var problems = new List<string>();
        foreach (var (how, copy) in new[] { ("file", EngineObject.Instantiate(Template.FromBytes("rig", file)!)), ("live copy", EngineObject.Instantiate(root)) })
        {
            // Keys are compared by identity, so an object with its own idea of equality cannot
            // stand in for another.
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            MapTrees(root, copy, map);
            // Throws when the copy has no counterpart for the component, so a dropped component
            // cannot pass.
            var copied = (Component)map[component!];
            // expected and stored share their index. Fields that could not be varied are compared
            // too, and mismatches are gathered so one run names them all.
            for (var i = 0; i < stored.Count; i++)
                if (Equivalent(expected[i], stored[i].GetValue(copied), stored[i].Shape, map) is { } why)
                    problems.Add($"{how}: {stored[i].Name}: {why}");
        }
        Assert.True(problems.Count == 0, $"{typeName}: " + string.Join("; ", problems));
    }

    /// <summary>
    /// Feeds in two damaged versions per byte position. Each must either be refused with an error
    /// naming the file, or give a template that instantiates without an exception.
    /// </summary>
    [Fact]
    public void Every_damaged_byte_of_a_3d_template_gives_a_logged_error_naming_the_file_or_a_buildable_template()
    {
        var root = new GameObject("crate");
        root.AddComponent<MeshFilter>().sharedMesh = (Mesh)_assets[0];
        root.AddComponent<MeshRenderer>().sharedMaterials = [(Material)_assets[2]];
        root.AddComponent<BoxCollider>().size = new Vector3(1, 2, 3);
        root.AddComponent<Rigidbody>().mass = 3;
        var fx = Child(root, "fx");
        var ps = fx.AddComponent<ParticleSystem>();
        ps.emission.SetBursts([new ParticleSystem.Burst(0.5f, 4)]);
        ps.colorOverLifetime.enabled = true;
        var cam = Child(root, "eye").AddComponent<Camera>();
        cam.targetTexture = (RenderTexture)_assets[4];
        var light = fx.AddComponent<Light>();
        light.intensity = 2;
        var bytes = Template.FromGameObject(root).ToBytes();

        var rejected = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            // Each position cut short and each byte flipped.
            foreach (var damaged in new[] { bytes[..i], Flip(bytes, i) })
            {
                // A new capture per version, so an error logged for an earlier one cannot satisfy
                // this check.
                using var log = new LogCapture();
                var t = Template.FromBytes("crate-" + i, damaged);
                if (t is null)
                {
                    Assert.True(log.Contains($"Cannot load 'crate-{i}.template'", LogLevel.Error), $"byte {i}: no error naming the file");
                    rejected++;
                    continue;
                }
                // A changed byte may fall in a plain value and leave a readable file. Building is
                // then the test, and null is accepted as a result.
                var copy = EngineObject.Instantiate(t);
                // Destroyed at once so that copies do not pile up in the session over the loop.
                if (copy is not null) EngineObject.DestroyImmediate(copy);
            }
        }
        // Truncations can supply at most one refusal per byte, so exceeding the length takes
        // refused flips as well. A 500-byte file gives 1000 versions, of which at least 501 must
        // be refused.
        Assert.True(rejected > bytes.Length, $"only {rejected} of {2 * bytes.Length} damaged files were refused");
    }

    private static byte[] Flip(byte[] bytes, int i)
    {
        var copy = (byte[])bytes.Clone();
        // The mask is not zero, so the byte always changes: 0x00 becomes 0xA5 and 0xFF becomes
        // 0x5A. The clone keeps the source intact for the next position.
        copy[i] ^= 0xA5;
        return copy;
    }

    [Fact]
    public void A_reference_to_the_second_component_of_a_kind_on_a_node_reaches_the_second_copy()
    {
        var root = new GameObject("list");
        var scroll = root.AddComponent<ScrollRect>();
        var bars = Child(root, "bars");
        var first = bars.AddComponent<Scrollbar>();
        var second = bars.AddComponent<Scrollbar>();
        // Different sizes make it visible which bar a reference reached.
        first.size = 0.25f;
        second.size = 0.75f;
        // Crossed on purpose: a lookup that stops at the first Scrollbar on the node would give
        // the horizontal side the wrong bar.
        scroll.horizontalScrollbar = second;
        scroll.verticalScrollbar = first;

        var copy = EngineObject.Instantiate(Template.FromBytes("list", Template.FromGameObject(root).ToBytes())!);

        var copied = copy.GetComponent<ScrollRect>()!;
        var copiedBars = copy.transform.Find("bars")!.GetComponents<Scrollbar>();
        Assert.Equal(2, copiedBars.Length);
        Assert.Same(copiedBars[1], copied.horizontalScrollbar);
        Assert.Same(copiedBars[0], copied.verticalScrollbar);
        Assert.Equal(0.75f, copied.horizontalScrollbar!.size);
    }

    [Fact]
    public void Sprites_and_fonts_without_a_resource_path_go_by_library_name_and_family_role()
    {
        var texture = UITexture.FromPixels("lib-pixels", 2, 2, new byte[16]);
        // Its resource path is never registered, so the library name given on the next line is the
        // way back to it.
        var sprite = Sprite.Create(texture, "rt-library-sprite");
        SpriteLibrary.Register("rt-library-sprite", sprite);
        var root = new GameObject("panel");
        root.AddComponent<Image>().sprite = sprite;
        var text = Child(root, "caption").AddComponent<Engine.UI.Text>();
        text.font = Font.ForRole(Engine.Fonts.FontRole.Cjk);
        // Its font is left alone, to check that the default font also comes back as the same
        // object.
        var latin = Child(root, "plain").AddComponent<Engine.UI.Text>();

        var copy = EngineObject.Instantiate(Template.FromBytes("panel", Template.FromGameObject(root).ToBytes())!);

        Assert.Same(sprite, copy.GetComponent<Image>()!.sprite);
        Assert.Same(text.font, copy.transform.Find("caption")!.GetComponent<Engine.UI.Text>()!.font);
        Assert.Same(Font.Default, copy.transform.Find("plain")!.GetComponent<Engine.UI.Text>()!.font);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    // ---- giving values ----

    /// <summary>Gives the field a value other than its current one when it can; false when there was nothing to try.</summary>
    private bool Vary(object owner, FieldSpec field, GameObject root)
    {
        var current = field.GetValue(owner);
        // An in-place record is changed inside the object the owner already holds, not replaced
        // through the setter. This reports true without checking; the caller's comparison with the
        // defaults shows whether anything changed.
        if (field.IsInPlace)
        {
            FillRecord(current!, field.Shape, root, 1);
            return true;
        }
        // Separates having no candidate, which excuses the field, from having candidates that did
        // not stick, which the caller reports.
        var tried = false;
        foreach (var candidate in Candidates(current, field.Shape, root, 0))
        {
            tried = true;
            field.SetValue(owner, candidate);
            // Reads the value back because a setter may clamp. With a value of 1 and an upper
            // limit of 1, 1.25 comes back as 1 and is passed over, then 0.75 sticks.
            if (Equivalent(field.GetValue(owner), current, field.Shape, null) is not null) break;
        }
        return tried;
    }

    /// <summary>
    /// Sets each supported member to its first candidate without reading it back, unlike Vary. A
    /// member with no candidate keeps its value, and depth is handed on so that nested records come
    /// to an end.
    /// </summary>
    private void FillRecord(object record, TypeShape shape, GameObject root, int depth)
    {
        foreach (var f in shape.RecordFields)
        {
            if (f.Shape.Shape == ValueShape.Unsupported) continue;
            foreach (var candidate in Candidates(f.GetValue(record), f.Shape, root, depth))
            {
                f.SetValue(record, candidate);
                break;
            }
        }
    }

    /// <summary>Values to try in turn, each other than <paramref name="current"/>; the first that sticks is kept.</summary>
    private IEnumerable<object?> Candidates(object? current, TypeShape shape, GameObject root, int depth)
    {
        // This is an iterator, so the counter moves when a caller starts enumerating, not when it
        // calls. k then stays the same, from 0 to 6, for that whole enumeration.
        var k = ++_serial % 7;
        // List items are requested with a null current value; for value types that becomes the
        // type's zero value, so the casts below hold.
        if (current is null && shape.Type.IsValueType) current = Activator.CreateInstance(shape.Type);
        switch (shape.Shape)
        {
            case ValueShape.Bool: yield return !(bool)current!; break;
            case ValueShape.Integer:
                var n = Convert.ToInt64(current);
                // Several steps, because one may leave the type's range: for a byte of 255, 256 is
                // skipped and 254 is offered.
                foreach (var d in new long[] { 1, -1, 2 })
                    if (Integer(n + d, shape.Type) is { } i) yield return i;
                break;
            case ValueShape.Enum:
                // An enum with a single value offers nothing when it already holds that value.
                foreach (var e in Enum.GetValues(shape.Type)) if (!e.Equals(current)) yield return e;
                break;
            case ValueShape.Float:
                var x = (float)current!;
                // Offers both directions and a fixed fraction, since the limits of the setter are
                // not known here. From 0 the values are 0.25, -0.25, 0, 0.375 and 1; Vary keeps
                // the first that changes the field.
                foreach (var v in new[] { x + 0.25f, x - 0.25f, x * 0.5f, 0.375f, x + 1f }) yield return v;
                break;
            case ValueShape.Double: yield return (double)current! + 0.125; break;
            // Null counts as empty text; "main" with k at 3 gives "main-x3".
            case ValueShape.String: yield return ((string?)current ?? "") + "-x" + k; break;
            case ValueShape.Vector2: yield return new Vector2(0.25f + k, 0.75f); break;
            case ValueShape.Vector3: yield return new Vector3(1.5f + k, -2, 0.25f); break;
            case ValueShape.Vector4: yield return new Vector4(1, 2 + k, 3, 4); break;
            case ValueShape.Quaternion: yield return Quaternion.Euler(10 + k, 20, 30); break;
            // k is at most 6, so the blue channel stays within 0 to 0.75.
            case ValueShape.Color: yield return new Color(0.25f, 0.5f, 0.125f * k, 0.75f); break;
            case ValueShape.Color32: yield return new Color32(10, 20, (byte)(30 + k), 40); break;
            case ValueShape.Rect: yield return new Rect(0.125f, 0.25f + k, 0.5f, 0.375f); break;
            case ValueShape.GameObjectRef: yield return Target(root, typeof(Transform))!.gameObject; break;
            // Offers nothing when no registered type fits, which makes Vary return false for the
            // field.
            case ValueShape.ComponentRef: if (Target(root, shape.Type) is { } c) yield return c; break;
            case ValueShape.AssetRef:
                // The current asset is skipped, so the first one offered is already a change.
                foreach (var a in _assets) if (shape.Type.IsInstanceOfType(a) && !ReferenceEquals(a, current)) yield return a;
                break;
            // From depth 3 on, lists and records offer nothing, which ends the recursion for a
            // type that contains itself.
            case ValueShape.List or ValueShape.Array when depth < 3:
            {
                // An array is created at its final length and filled by index, because it cannot
                // grow; a list starts empty and uses Add.
                var list = shape.NewList(shape.Shape == ValueShape.Array ? 2 : 0);
                for (var i = 0; i < 2; i++)
                {
                    // Takes a different candidate for each position, so reordered items show:
                    // integers give 1 and -1. A bool has one candidate, so the second item falls
                    // back to the first and both are true.
                    var item = Candidates(null, shape.Element!, root, depth + 1).Skip(i).FirstOrDefault()
                        ?? Candidates(null, shape.Element!, root, depth + 1).FirstOrDefault();
                    if (shape.Shape == ValueShape.Array) list[i] = item;
                    else list.Add(item);
                }
                yield return list;
                break;
            }
            case ValueShape.Record when depth < 3:
            {
                var record = shape.NewRecord();
                FillRecord(record, shape, root, depth + 1);
                yield return record;
                break;
            }
        }
    }

    /// <summary>
    /// Returns the number boxed as the field's own integer type, or null when it does not fit, such
    /// as -1 for an unsigned type.
    /// </summary>
    private static object? Integer(long v, Type t)
    {
        try { return Convert.ChangeType(v, t, System.Globalization.CultureInfo.InvariantCulture); }
        catch (OverflowException) { return null; }
    }

    /// <summary>A component of the wanted kind on a node of its own under the root, made once per kind.</summary>
    private static Component? Target(GameObject root, Type wanted)
    {
        // The name carries the kind, so a second request under the same root finds the node made
        // by the first and both fields share a target.
        var name = "target-" + wanted.Name;
        GameObject? node = root.transform.Find(name)?.gameObject;
        if (node is not null) return node.GetComponent(wanted);
        // Any node's Transform satisfies these two, so no further component is added.
        if (wanted == typeof(Transform) || wanted == typeof(Component)) return Child(root, name).transform;
        // Prefers the exact type, then a registered subtype, which serves base kinds that are not
        // registered themselves. The name order keeps the choice the same from run to run.
        var type = TypeRegistry.All.Where(t => wanted.IsAssignableFrom(t.Type)).OrderBy(t => t.Type == wanted ? 0 : 1).ThenBy(t => t.Name, StringComparer.Ordinal).FirstOrDefault();
        if (type is null) return null;
        node = Child(root, name);
        return node.GetComponent(type.Type) ?? type.AddTo(node);
    }

    // ---- comparing ----

    /// <summary>Null when the two values match (references through <paramref name="map"/> when given), else why not.</summary>
    private static string? Equivalent(object? want, object? got, TypeShape shape, Dictionary<object, object>? map)
    {
        // Two nulls match; a single null is a difference. Past this point both values are present.
        if (want is null || got is null) return want is null && got is null ? null : $"{Show(want)} vs {Show(got)}";
        switch (shape.Shape)
        {
            case ValueShape.GameObjectRef or ValueShape.ComponentRef:
            {
                // An object missing from the map gives null, which cannot equal got here, so a
                // reference to something without a copy is reported.
                var target = map is null ? want : map.GetValueOrDefault(want);
                return ReferenceEquals(target, got) ? null : $"refers to {Show(got)}, not the copy of {Show(want)}";
            }
            case ValueShape.AssetRef:
                // The map is not consulted: a copy must hold the same asset instance.
                return ReferenceEquals(want, got) ? null : $"asset {Show(got)}, not {Show(want)}";
            case ValueShape.List or ValueShape.Array:
            {
                // Arrays and lists both offer IList, so one loop serves both. Lengths are compared
                // first, which keeps the index valid for either side.
                var a = (IList)want;
                var b = (IList)got;
                if (a.Count != b.Count) return $"{b.Count} items, not {a.Count}";
                for (var i = 0; i < a.Count; i++)
                    if (Equivalent(a[i], b[i], shape.Element!, map) is { } why) return $"[{i}] {why}";
                return null;
            }
            case ValueShape.Record:
                // Unsupported members are not stored and so not compared. Each level puts its own
                // name or index in front, giving a path such as "[1] .center" before the reason.
                foreach (var f in shape.RecordFields)
                    if (f.Shape.Shape != ValueShape.Unsupported && Equivalent(f.GetValue(want), f.GetValue(got), f.Shape, map) is { } why)
                        return $".{f.Name} {why}";
                return null;
            default:
                // Exact equality without tolerance, so a float that loses precision on the way
                // fails. The boxed types must agree too.
                return Equals(want, got) ? null : $"{Show(got)}, not {Show(want)}";
        }
    }

    private static string Show(object? v) => v switch
    {
        null => "null",
        Component c => $"{c.GetType().Name} on {c.gameObject.name}",
        GameObject g => g.name,
        _ => v.ToString() ?? "?",
    };

    private static void MapTrees(GameObject original, GameObject copy, Dictionary<object, object> map)
    {
        // The object and its transform are entered separately, because fields may refer to either
        // one.
        map[original] = copy;
        map[original.transform] = copy.transform;
        var a = original.GetComponents<Component>();
        var b = copy.GetComponents<Component>();
        for (var i = 0; i < a.Length; i++)
        {
            var same = b.Where(x => x.GetType() == a[i].GetType()).ToList();
            // Pairs components by their rank within their own type, not by overall position. The
            // second of two Scrollbars has rank 1 and meets the copy's second, even if other
            // components were added between them.
            var index = a.Take(i).Count(x => x.GetType() == a[i].GetType());
            // A component without a counterpart is left out of the map, so later lookups for it
            // fail instead of finding a wrong partner.
            if (index < same.Count) map[a[i]] = same[index];
        }
        // A component's creation may add children of its own after the copied ones.
        Assert.True(copy.transform.childCount >= original.transform.childCount, $"{copy.name} lost children");
        // Children are paired by position up to the original's count, so extra ones in the copy
        // stay unmapped.
        for (var i = 0; i < original.transform.childCount; i++)
            MapTrees(original.transform.GetChild(i).gameObject, copy.transform.GetChild(i).gameObject, map);
    }
}
