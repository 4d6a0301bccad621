/*
 * Checks clips whose curves drive component fields, how cross-fades blend them, and how clip files
 * are written, read and rejected. The fixture is a "panel" holding the Animation, a MeshRenderer
 * and a Probe, with a child "icon" holding an Image; curve paths are relative to the panel, so ""
 * means the panel itself. Tests add clips, play or cross-fade them and step frames of 1/60 s, then
 * read the fields back. The Probe notes the icon's alpha at the moment an event fires, which shows
 * whether the pose was written first. The file tests go through AnimationClipFile and a temporary
 * resource folder.
 */
using System.Text;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Animation;

/// <summary>Clips driving component fields: UI, materials, lights, particles; blending by cross-fade; clip files.</summary>
public class PropertyClipTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly GameObject _go = new("panel");
    private readonly GameObject _icon = new("icon");
    private readonly Engine.Animation _anim;
    private readonly Image _image;
    private readonly MeshRenderer _renderer;
    /// <summary>
    /// Kept apart so that a test can check that playing a clip does not change the material asset
    /// itself. The cast picks the constructor overload that takes a shader.
    /// </summary>
    private readonly Material _shared = new((Shader?)null) { name = "Shared" };
    private readonly Probe _probe;

    public PropertyClipTests()
    {
        // Records the event's text and the alpha seen inside the event, for example "show 0.50".
        InvokeRegistry.Register<Probe>("Look", (Probe p, string what) => p.Seen.Add($"{what} {p.GetComponentInChildren<Image>()!.color.a:F2}"));
        _icon.transform.SetParent(_go.transform, false);
        _image = _icon.AddComponent<Image>();
        _renderer = _go.AddComponent<MeshRenderer>();
        _renderer.sharedMaterial = _shared;
        _probe = _go.AddComponent<Probe>();
        _anim = _go.AddComponent<Engine.Animation>();
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    public sealed class Probe : MonoBehaviour
    {
        public readonly List<string> Seen = new();
    }

    /// <summary>One second: the icon's alpha 0 → 1, the renderer's "_Color" red → blue.</summary>
    private static AnimationClip FadeAndTint(string name = "show")
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("icon", typeof(Image), "color.a", AnimationCurve.Linear(0, 0, 1, 1));
        // Red and blue have curves but green has none, so green must keep its starting value of 1.
        clip.SetCurve("", typeof(MeshRenderer), "material._Color.r", AnimationCurve.Linear(0, 1, 1, 0));
        clip.SetCurve("", typeof(MeshRenderer), "material._Color.b", AnimationCurve.Linear(0, 0, 1, 1));
        return clip;
    }

    /// <summary>
    /// The keys lie at 0 and 1 s, so the clip lasts a second though its value does not change;
    /// tests that need it to hold longer set a wrap mode.
    /// </summary>
    private static AnimationClip Constant(string name, string path, Type type, string property, float value)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(path, type, property, AnimationCurve.Constant(0, 1, value));
        return clip;
    }

    private Color Tint => _renderer.material!.GetColor("_Color");

    [Theory]
    [InlineData(15, 0.25f)]
    [InlineData(30, 0.5f)]
    [InlineData(60, 1f)]
    [InlineData(90, 1f)]
    public void A_property_clip_moves_an_image_alpha_and_the_renderer_own_material_colour(int frames, float t)
    {
        // Red, green and blue differ from each other and from the defaults, so a clip that wrote
        // the whole colour instead of its alpha would be noticed.
        _image.color = new Color(0.3f, 0.6f, 0.9f, 0.5f);
        _anim.AddClip(FadeAndTint(), "show");
        _anim.Play("show");
        // t is frames / 60 held at 1: after 90 frames the clip has ended and its last pose must
        // remain.
        _engine.Step(frames);
        Assert.Equal(t, _image.color.a, 3);
        Assert.Equal((0.3f, 0.6f, 0.9f), (_image.color.r, _image.color.g, _image.color.b));
        Assert.Equal(1f - t, Tint.r, 3);
        Assert.Equal(t, Tint.b, 3);
        Assert.Equal(1f, Tint.g);
        // The asset other renderers share is left alone.
        Assert.Equal(Color.white, _shared.GetColor("_Color"));
    }

    /// <summary>
    /// The first entry is both the child's name and the curve's path; the function reads the driven
    /// field back from that child.
    /// </summary>
    public static TheoryData<string, Type, string, Func<GameObject, float>> Fields => new()
    {
        { "fill", typeof(Image), "fillAmount", static g => g.GetComponent<Image>()!.fillAmount },
        { "group", typeof(CanvasGroup), "alpha", static g => g.GetComponent<CanvasGroup>()!.alpha },
        { "anchored", typeof(RectTransform), "anchoredPosition.y", static g => ((RectTransform)g.transform).anchoredPosition.y },
        { "size", typeof(RectTransform), "sizeDelta.x", static g => ((RectTransform)g.transform).sizeDelta.x },
        { "light", typeof(Light), "intensity", static g => g.GetComponent<Light>()!.intensity },
        { "lightColour", typeof(Light), "color.g", static g => g.GetComponent<Light>()!.color.g },
        { "particles", typeof(ParticleSystem), "emission.rateOverTime", static g => g.GetComponent<ParticleSystem>()!.emission.rateOverTime },
        { "glow", typeof(MeshRenderer), "material._Glow", static g => g.GetComponent<MeshRenderer>()!.material!.GetFloat("_Glow") },
        { "lightDir", typeof(MeshRenderer), "material._LightDir.w", static g => g.GetComponent<MeshRenderer>()!.material!.GetVector("_LightDir").w },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Clips_drive_float_colour_and_vector_fields_of_any_component(string node, Type type, string property, Func<GameObject, float> read)
    {
        var target = new GameObject(node);
        target.transform.SetParent(_go.transform, false);
        // Adding an Image is what gives the child a RectTransform; the functions above cast its
        // transform to one.
        if (type == typeof(RectTransform)) target.AddComponent<Image>();
        else if (type == typeof(MeshRenderer)) target.AddComponent<MeshRenderer>().sharedMaterial = new Material((Shader?)null);
        else target.AddComponent(type);
        var clip = new AnimationClip("drive");
        // Neither end is 0 or 1, so a field left at a common default does not pass. At 15 frames
        // the value is 0.2 + 0.4 * 0.25 = 0.3, and at 60 it is 0.6.
        clip.SetCurve(node, type, property, AnimationCurve.Linear(0, 0.2f, 1, 0.6f));
        _anim.AddClip(clip, "drive");
        _anim.Play("drive");
        _engine.Step(15);
        Assert.Equal(0.3f, read(target), 3);
        _engine.Step(45);
        Assert.Equal(0.6f, read(target), 3);
    }

    [Fact]
    public void A_cross_fade_mixes_the_two_clips_by_weight_and_ends_on_the_target()
    {
        _anim.AddClip(Constant("from", "icon", typeof(Image), "color.a", 0.2f), "from");
        _anim.AddClip(Constant("to", "icon", typeof(Image), "color.a", 1f), "to");
        // Looping states do not run out, so if "from" stops it is the fade that stopped it.
        _anim["from"]!.wrapMode = WrapMode.Loop;
        _anim["to"]!.wrapMode = WrapMode.Loop;
        _anim.Play("from");
        _engine.Step(5);
        Assert.Equal(0.2f, _image.color.a, 4);

        _anim.CrossFade("to", 0.5f);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _engine.Step();
            seen.Add(_image.color.a);
        }
        // Linear weights over 30 frames: a quarter of the way at frame 7.5, half way at 15.
        Assert.Equal(0.2f + 0.8f * 15 / 30f, seen[14], 3);
        // The first 29 frames must lie strictly between the two values; the next check adds that
        // the alpha does not fall on the way. Together they rule out a jump at either end of the
        // fade.
        Assert.All(seen[..29], a => Assert.InRange(a, 0.2001f, 0.9999f));
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, seen[29], 4);
        // Once its weight is gone the old state is stopped, not left running unseen.
        Assert.False(_anim.IsPlaying("from"));
        Assert.True(_anim.IsPlaying("to"));
        Assert.Equal(1f, _anim["to"]!.weight);
        _engine.Step(10);
        Assert.Equal(1f, _image.color.a, 4);
    }

    [Fact]
    public void A_cross_fade_starts_from_the_value_on_screen_and_leaves_what_only_the_old_clip_drove_where_it_stood()
    {
        var from = new AnimationClip("from");
        // Alpha rises by 0.5 a second over 2 s, which gives the clip values used below: 0.125 at
        // 0.25 s, 0.25 at 0.5 s, 0.5 at 1 s.
        from.SetCurve("icon", typeof(Image), "color.a", AnimationCurve.Linear(0, 0, 2, 1));
        var to = Constant("to", "", typeof(MeshRenderer), "material._Color.r", 0f);
        to.wrapMode = WrapMode.ClampForever;
        _anim.AddClip(from, "from");
        _anim.AddClip(to, "to");

        // With no state playing, the fade has no old clip to blend from and must use this 0.8
        // instead.
        _image.color = new Color(1, 1, 1, 0.8f);
        _anim.CrossFade("from", 0.5f);
        _engine.Step(15);
        // Half the clip's 0.125 plus half of the 0.8 on screen: 0.4625.
        Assert.Equal(0.5f * 0.125f + 0.5f * 0.8f, _image.color.a, 3);
        _engine.Step(15);
        Assert.Equal(0.25f, _image.color.a, 3);
        _engine.Step(30);
        Assert.Equal(0.5f, _image.color.a, 3);

        _anim.CrossFade("to", 0.5f);
        _engine.Step(15);
        // "from" runs on during the fade and reaches 0.625 at 1.25 s. "to" has no alpha curve, so
        // the other half comes from the 0.5 on screen when this fade began: 0.5625.
        Assert.Equal(0.5f * 0.625f + 0.5f * 0.5f, _image.color.a, 3);
        Assert.Equal(0.5f, Tint.r, 3);
        _engine.Step(15);
        // As the weight of "from" falls to 0 the alpha returns to the 0.5 of the fade's start, not
        // to the 0.75 the old clip would have reached.
        Assert.Equal(0.5f, _image.color.a, 3);
        Assert.Equal(0f, Tint.r, 3);
        Assert.False(_anim.IsPlaying("from"));
        // The alpha must also stay there once the old state is gone.
        _engine.Step(5);
        Assert.Equal(0.5f, _image.color.a, 3);
    }

    private static AnimationClip Turn(string name, string property, Vector4 value)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.ClampForever };
        // A quaternion needs all four channels and Euler angles three; for those the w of the
        // vector is ignored.
        var channels = property == "localRotation" ? new[] { "x", "y", "z", "w" } : ["x", "y", "z"];
        for (var i = 0; i < channels.Length; i++)
            clip.SetCurve("icon", $"{property}.{channels[i]}", AnimationCurve.Constant(0, 1, value[i]));
        return clip;
    }

    /// <summary>
    /// Property, start, target and the yaw expected half way. Mixing the numbers channel by channel
    /// would fail here: 350 and 10 average to 180, and quaternions of opposite signs nearly cancel
    /// out.
    /// </summary>
    public static TheoryData<string, Vector4, Vector4, float> Turns => new()
    {
        // Angles either side of 0 meet at 0, not at 180.
        { "localEulerAngles", new Vector4(0, 350, 0, 0), new Vector4(0, 10, 0, 0), 0f },
        { "localEulerAngles", new Vector4(0, 20, 0, 0), new Vector4(0, 100, 0, 0), 60f },
        // The same turns as quaternions of opposite signs.
        { "localRotation", Quat(20), Quat(40) * -1f, 30f },
        { "localRotation", Quat(350) * -1f, Quat(10), 0f },
    };

    /// <summary>
    /// Packs a yaw in degrees into the channel order that Turn reads.
    /// </summary>
    private static Vector4 Quat(float yaw)
    {
        var q = Quaternion.Euler(0, yaw, 0);
        return new Vector4(q.x, q.y, q.z, q.w);
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_cross_fade_mixes_rotations_as_turns_the_short_way(string property, Vector4 from, Vector4 to, float midYaw)
    {
        _anim.AddClip(Turn("from", property, from), "from");
        _anim.AddClip(Turn("to", property, to), "to");
        _anim.Play("from");
        _engine.Step(3);
        _anim.CrossFade("to", 0.5f);
        // 15 of the fade's 30 frames, so both turns weigh the same.
        _engine.Step(15);
        Maths.MathsAssert.SameRotation(Quaternion.Euler(0, midYaw, 0), _icon.transform.localRotation, 0.05f);
        _engine.Step(15);
        // The target is rebuilt from the same channels the clip was given, so a negated quaternion
        // is compared as the rotation it stands for.
        var end = property == "localRotation" ? new Quaternion(to.x, to.y, to.z, to.w) : Quaternion.Euler(to.x, to.y, to.z);
        Maths.MathsAssert.SameRotation(end, _icon.transform.localRotation);
    }

    [Fact]
    public void Play_after_a_cross_fade_ends_the_fade_and_a_zero_fade_length_plays_at_once()
    {
        _anim.AddClip(Constant("a", "icon", typeof(Image), "color.a", 0.2f), "a");
        _anim.AddClip(Constant("b", "icon", typeof(Image), "color.a", 1f), "b");
        _anim.Play("a");
        _engine.Step(2);
        _anim.CrossFade("b", 0.5f);
        _engine.Step(5);
        // "b" has had 5 of 30 frames. If the fade went on, the next frame would show about 0.2 +
        // 0.8 * 6 / 30 = 0.36; Play must bring it to 1 at once.
        _anim.Play("b");
        _engine.Step();
        Assert.Equal(1f, _image.color.a, 4);
        Assert.False(_anim.IsPlaying("a"));

        _anim.CrossFade("a", 0f);
        _engine.Step();
        Assert.Equal(0.2f, _image.color.a, 4);
        Assert.False(_anim.IsPlaying("b"));

        using var log = new LogCapture();
        // An unknown name logs a warning and leaves the playing state as it was.
        _anim.CrossFade("missing");
        Assert.True(log.Contains("missing could not be played", LogLevel.Warning));
        Assert.True(_anim.IsPlaying("a"));
    }

    [Fact]
    public void Events_of_property_clips_fire_after_the_frame_pose_is_written_also_during_a_cross_fade()
    {
        var show = FadeAndTint();
        show.AddEvent(new AnimationEvent(0.5f, "Look") { stringParameter = "show" });
        var hide = Constant("hide", "icon", typeof(Image), "color.a", 0f);
        hide.AddEvent(new AnimationEvent(0.25f, "Look") { stringParameter = "hide" });
        _anim.AddClip(show, "show");
        _anim.AddClip(hide, "hide");
        _anim.Play("show");
        _engine.Step(30);
        // The event at 0.5 s sees the alpha of that same frame; 0.48 here would mean that events
        // run before the pose is written.
        Assert.Equal(["show 0.50"], _probe.Seen);

        _anim.CrossFade("hide", 1f);
        // "show" is now at 0.75 s, past its own event, which must not fire again: the second entry
        // belongs to "hide".
        _engine.Step(15);
        // Both states are still in the mix at a quarter second into the fade: the new one fires its event.
        Assert.Equal(2, _probe.Seen.Count);
        // The alpha is left out of the check because it is a blend of both clips here.
        Assert.StartsWith("hide ", _probe.Seen[1]);
        Assert.True(_anim.IsPlaying("show"));
    }

    /// <summary>
    /// Path, component type, property and the end of the expected message. A null type stands for a
    /// property of the node itself; the rows cover a missing node, a missing component, an unknown
    /// field or channel, and a node property the object cannot take.
    /// </summary>
    public static TheoryData<string, Type?, string, string> BadCurves => new()
    {
        { "nowhere", typeof(Image), "color.a", "no node \"nowhere\" under 'panel'" },
        { "icon", typeof(Light), "intensity", "'icon' has no Light" },
        { "icon", typeof(Image), "colour.a", "Image has no animatable field \"colour.a\"" },
        { "icon", typeof(Image), "color.q", "Image has no animatable field \"color.q\"" },
        { "icon", typeof(Image), "sprite", "Image has no animatable field \"sprite\"" },
        { "", typeof(MeshRenderer), "material.", "MeshRenderer has no animatable field \"material.\"" },
        { "icon", null, "localPosition.q", "unknown property \"localPosition.q\"" },
        { "", null, "anchoredPosition.x", "'panel' cannot take it" },
    };

    [Theory]
    [MemberData(nameof(BadCurves))]
    public void A_curve_that_cannot_bind_is_skipped_with_one_log_line_and_the_rest_still_plays(string path, Type? type, string property, string why)
    {
        var clip = FadeAndTint("mixed");
        // SetCurve accepts the bad curve. The log is captured after AddClip, so the error has to
        // come from playing.
        if (type is null) clip.SetCurve(path, property, AnimationCurve.Linear(0, 0, 1, 1));
        else clip.SetCurve(path, type, property, AnimationCurve.Linear(0, 0, 1, 1));
        _anim.AddClip(clip, "mixed");
        using var log = new LogCapture();
        _anim.Play("mixed");
        _engine.Step(30);
        // Plays a second time so that the single message checked below covers both plays. The new
        // play starts from 0, hence 0.25 after 15 frames.
        _anim.Stop();
        _anim.Play("mixed");
        _engine.Step(15);
        Assert.Equal(0.25f, _image.color.a, 3);
        var line = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("Animation clip 'mixed': curve \"", line);
        Assert.EndsWith(why, line);
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_unknown_component_type_in_a_clip_file_is_skipped_with_one_log_line()
    {
        var clip = FadeAndTint("typed");
        // Takes the type as text, which allows a name that no component has.
        clip.SetCurve("icon", "Nonesuch", "glow", AnimationCurve.Linear(0, 0, 1, 1));
        var read = AnimationClipFile.Read("typed", AnimationClipFile.Write(clip));
        // Reading keeps the unknown name and leaves the type null; the failure is reported on
        // playing, not on loading.
        Assert.Contains(read.curves, c => c is { TypeName: "Nonesuch", Type: null });
        _anim.AddClip(read, "typed");
        using var log = new LogCapture();
        _anim.Play("typed");
        _engine.Step(30);
        Assert.Equal(0.5f, _image.color.a, 3);
        Assert.Equal("Animation clip 'typed': curve \"icon Nonesuch.glow\" skipped: unknown component type \"Nonesuch\"",
            Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void Property_clips_round_trip_through_their_file_with_their_events()
    {
        var clip = FadeAndTint();
        clip.SetCurve("", typeof(Light), "intensity", AnimationCurve.Linear(0, 0, 1, 2));
        clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0, 1, 1, 3));
        clip.AddEvent(new AnimationEvent(0.5f, "Look") { stringParameter = "file" });
        using var content = new Resources.TempContent();
        content.Resource("Prefabs/AnimationClips/Show.anim", AnimationClipFile.Write(clip));
        var read = Engine.Resources.Load<AnimationClip>("Prefabs/AnimationClips/Show")!;
        Assert.Equal(
            clip.curves.Select(c => (c.Path, c.Type, c.TypeName, c.Property)),
            read.curves.Select(c => (c.Path, c.Type, c.TypeName, c.Property)));
        // A curve on the node itself has an empty type name, and the curves keep the order they
        // were added in.
        Assert.Equal(["Image", "MeshRenderer", "MeshRenderer", "Light", ""], read.curves.Select(c => c.TypeName));

        // The light is added before Play, so the curve finds its component when the clip starts.
        var light = _go.AddComponent<Light>();
        _anim.AddClip(read, "show");
        _anim.Play("show");
        _engine.Step(30);
        Assert.Equal(1f, light.intensity, 3);
        Assert.Equal(2f, _go.transform.localScale.x, 3);
        Assert.Equal(["file 0.50"], _probe.Seen);
    }

    [Fact]
    public void A_curve_on_a_component_no_name_is_known_for_cannot_be_written_to_a_file()
    {
        var clip = new AnimationClip("local");
        // SetCurve takes this test's own component type, but a file stores types by name and none
        // is known for Probe, so Write throws and names the clip.
        clip.SetCurve("", typeof(Probe), "enabled", AnimationCurve.Constant(0, 1, 1));
        var e = Assert.Throws<InvalidOperationException>(() => AnimationClipFile.Write(clip));
        Assert.Contains("'local'", e.Message);
        // A Material is refused as early as SetCurve, since it is not a component.
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", typeof(Material), "x", AnimationCurve.Constant(0, 1, 1)));
    }

    /// <summary>The first clip layout: curves carry only a path and a node property.</summary>
    private static byte[] FirstLayout()
    {
        // Written by hand rather than with AnimationClipFile, so the bytes stay the same when the
        // writer changes.
        var w = new List<byte>();
        // One byte of length and then the UTF-8 bytes, so a text must stay below 256 bytes.
        void Text(string s) { var b = Encoding.UTF8.GetBytes(s); w.Add((byte)b.Length); w.AddRange(b); }
        void F32(float f) => w.AddRange(BitConverter.GetBytes(f));
        // Header: magic, version 1, frame rate, wrap mode and length, followed by the number of
        // curves.
        w.AddRange("FMAN"u8.ToArray());
        w.AddRange(BitConverter.GetBytes((ushort)1));
        F32(30f);
        w.Add((byte)WrapMode.Once);
        F32(1f);
        w.Add(1);
        Text("icon");
        // This layout spells the property differently; the reader must map it to localPosition.x.
        Text("m_LocalPosition.x");
        w.Add(2);
        // A key is time, value and two slopes. Both slopes are 4 because x goes from 0 to 4 in one
        // second, which makes the curve a straight line.
        foreach (var (t, v) in new[] { (0f, 0f), (1f, 4f) }) { F32(t); F32(v); F32(4f); F32(4f); }
        // One event: time, function name, then its string, float and int arguments.
        w.Add(1);
        F32(0.5f);
        Text("Look");
        Text("old");
        F32(0f);
        w.AddRange(BitConverter.GetBytes(0));
        return w.ToArray();
    }

    [Fact]
    public void Files_of_the_first_layout_still_load_and_play()
    {
        using var content = new Resources.TempContent();
        content.Resource("Anim/Old.anim", FirstLayout());
        var clip = Engine.Resources.Load<AnimationClip>("Anim/Old")!;
        Assert.Equal((30f, WrapMode.Once, 1f), (clip.frameRate, clip.wrapMode, clip.length));
        _anim.AddClip(clip, "old");
        _anim.Play("old");
        _engine.Step(30);
        Assert.Equal(2f, _icon.transform.localPosition.x, 3);
        // No curve drives the alpha here, so the Probe sees the image's untouched 1.00.
        Assert.Equal(["old 1.00"], _probe.Seen);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damage
    {
        get
        {
            // Each entry takes the bytes of a whole file and returns a broken copy. The fixed
            // offsets fit the clip built in the test below and must change along with it.
            var data = new TheoryData<string, Func<byte[], byte[]>>();
            // Cuts at every part of the layout: magic, version, header, a curve's texts and keys, the events.
            foreach (var cut in new[] { 0, 2, 4, 5, 6, 10, 11, 15, 16, 18, 25, 40, 60, 90 })
                data.Add($"cut{cut}", b => b[..Math.Min(cut, b.Length - 1)]);
            data.Add("lastByte", b => b[..^1]);
            // An extra byte at the end is an error too: the reader has to use up the file exactly.
            data.Add("stray", b => [.. b, 0]);
            data.Add("version9", b => { var c = (byte[])b.Clone(); c[4] = 9; return c; });
            // Byte 10 follows 4 of magic, 2 of version and 4 of frame rate, and is the wrap mode.
            data.Add("wrap77", b => { var c = (byte[])b.Clone(); c[10] = 77; return c; });
            // Byte 15 is the curve count: it now claims 127 curves while the file holds one.
            data.Add("hugeCount", b => { var c = (byte[])b.Clone(); c[15] = 0x7f; return c; });
            data.Add("nanKey", b =>
            {
                var c = (byte[])b.Clone();
                // The first key's time follows the curve's path, type and property texts and its key count.
                var at = 16 + 1 + 4 + 1 + 5 + 1 + 7 + 1;
                BitConverter.GetBytes(float.NaN).CopyTo(c, at);
                return c;
            });
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_clip_file_loads_as_nothing_with_an_error_naming_the_file(string name, Func<byte[], byte[]> damage)
    {
        var clip = new AnimationClip("whole");
        clip.SetCurve("icon", typeof(Image), "color.a", AnimationCurve.Linear(0, 0, 1, 1));
        clip.AddEvent(new AnimationEvent(0.5f, "Look") { stringParameter = "x" });
        var bytes = AnimationClipFile.Write(clip);
        // Guards those offsets: if the header changes size this fails first, instead of the damage
        // landing on the wrong bytes unnoticed.
        Assert.Equal("icon", Encoding.UTF8.GetString(bytes, 17, 4));
        using var content = new Resources.TempContent();
        // The file is named after the case, so the message can be checked for the right file.
        content.Resource($"Anim/{name}.anim", damage(bytes));
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<AnimationClip>("Anim/" + name));
        var line = Assert.Single(log.Messages(LogLevel.Error));
        // The \w at the end demands some reason after the file name.
        Assert.Matches($@"^Cannot load '.*{name}\.anim': \w", line);
    }
}
