/*
 * Turns JSON descriptions of a kit (palette, textures, materials) and of models into resource
 * files, handing each path and its bytes to a callback supplied by the caller. Build drives it in
 * two passes: textures, materials and part meshes go out first, then the output folder becomes the
 * data path and templates are assembled from what can be loaded back. The callback must therefore
 * have put the file on disk by the time it returns. BuildPart makes the geometry by merging placed
 * shapes and then baking light into the vertex colours. The data path and resource registry are
 * shared by the process, so two builds must not overlap. Bad source content stops the build with a
 * ContentException naming the place where it can.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Hosting;
using Tools.Content;

namespace Tools.Models;

/// <summary>
/// Builds content/models into built-in resources: "Textures/&lt;name&gt;.png", "Materials/&lt;name&gt;.mat",
/// "Meshes/&lt;model&gt;/&lt;part&gt;.mesh" and "Models/&lt;model&gt;.template", a root with one child per part that
/// holds a mesh filter and a mesh renderer referring to the mesh and material by resource path.
/// </summary>
public static class ModelBuilder
{
    public const string TextureFolder = "Textures";
    public const string MaterialFolder = "Materials";
    public const string MeshFolder = "Meshes";
    public const string ModelFolder = "Models";
    public const string KitFile = "kit.json";

    /// <summary>
    /// An unknown key raises a JsonException, which Read turns into a ContentException, so a
    /// misspelled field fails the build instead of being ignored.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Builds every model under <paramref name="sourceDir"/> into "&lt;modelFolder&gt;/&lt;name&gt;.template", with the
    /// kit of <paramref name="kitDir"/> (the source folder itself by default); returns how many templates were written.
    /// </summary>
    public static int Build(string sourceDir, string outDir, Action<string, byte[]> write, string? kitDir = null, string modelFolder = ModelFolder)
    {
        if (!Directory.Exists(sourceDir)) return 0;
        var written = new HashSet<string>(StringComparer.Ordinal);
        // The lambda below captures the parameter itself, which is then reassigned to that lambda.
        // Calling write inside it would recurse without end, so the caller's delegate is kept
        // here.
        var inner = write;
        write = (path, bytes) =>
        {
            // Full paths, because RemoveStale compares them with the full paths of files it finds
            // on disk.
            written.Add(Path.GetFullPath(path));
            inner(path, bytes);
        };
        var kit = Read<KitSource>(Path.Combine(kitDir ?? sourceDir, KitFile));
        // The ordinal sort keeps the build order independent of the file system. ToList reads
        // every model now, so a malformed source stops the build before anything is written.
        var models = Directory.GetFiles(sourceDir, "*.json")
            .Where(f => Path.GetFileName(f) != KitFile)
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (Name: Path.GetFileNameWithoutExtension(f), Source: Read<ModelSource>(f)))
            .ToList();
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        // The output folder lies outside the session's throw-away root.
        using var session = new HeadlessSession(confineWrites: false);
        // The session is declared outside this try, so it is still alive when the finally block
        // restores the data path and rescans; it is disposed after that.
        try
        {
            var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
            foreach (var t in kit.textures)
            {
                var pixels = KitTextures.Generate(t.kind, t.size, t.seed);
                write(Path.Combine(resources, TextureFolder, t.name + ".png"), KitTextures.Png(pixels, t.size, t.size));
                // Registered so the materials can name it; the game reads the PNG itself.
                var tex = new Texture2D(t.size, t.size) { name = t.name, wrapMode = TextureWrapMode.Repeat };
                tex.SetPixels32(pixels);
                // The key has no extension, the same form in which Load asks for meshes and
                // materials.
                Engine.Resources.RegisterBuiltIn(TextureFolder + "/" + t.name, tex);
                textures[t.name] = tex;
            }
            foreach (var m in kit.materials)
                write(Path.Combine(resources, MaterialFolder, m.name + ".mat"), MaterialFile.Write(BuildMaterial(kit, m, textures)));
            foreach (var (name, model) in models)
                foreach (var part in model.parts)
                {
                    // Checked before the mesh is built, so a wrong name is reported with its model
                    // and part rather than later as a material that cannot be loaded.
                    if (!kit.materials.Any(m => m.name == part.material))
                        throw new ContentException($"model {name}, part {part.name}: no material \"{part.material}\" in {KitFile}");
                    // The mesh stays in the part's own space. The part's pos and rot go on the
                    // child transform in the second pass, and baking them in here as well would
                    // apply them twice.
                    var mesh = BuildPart(kit, model, part, $"{name}/{part.name}").ToMesh(part.name);
                    write(Path.Combine(resources, MeshFolder, name, part.name + ".mesh"), MeshFile.Write(mesh));
                    foreach (var text in part.variants ?? [])
                    {
                        var variant = WithText(part, text, $"{name}/{part.name}");
                        var vmesh = BuildPart(kit, model, variant, $"{name}/{variant.name}").ToMesh(variant.name);
                        write(Path.Combine(resources, MeshFolder, name, variant.name + ".mesh"), MeshFile.Write(vmesh));
                    }
                }

            // The templates refer to meshes and materials by path, so they are read back from the written files.
            Application.dataPath = outDir;
            // Must come after the path switch and after all mesh and material writes, since Load
            // below throws for anything it cannot find.
            Engine.Resources.Rescan();
            foreach (var (name, model) in models)
            {
                var root = new GameObject(name);
                foreach (var part in model.parts)
                {
                    var child = new GameObject(part.name);
                    child.transform.SetParent(root.transform, false);
                    child.transform.localPosition = Vec(part.pos, Vector3.zero);
                    child.transform.localRotation = Quaternion.Euler(Vec(part.rot, Vector3.zero));
                    child.AddComponent<MeshFilter>().sharedMesh = Load<Mesh>($"{MeshFolder}/{name}/{part.name}");
                    child.AddComponent<MeshRenderer>().sharedMaterial = Load<Material>($"{MaterialFolder}/{part.material}");
                }
                // Anything above Info level logged while the template is made counts as a failure,
                // and the check comes before the write, so no template with a known problem is put
                // out. Each model gets its own capture, which keeps messages from being blamed on
                // the next one.
                using var log = new LogCapture();
                var template = Template.FromGameObject(root, name);
                var problems = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
                if (problems.Count > 0) throw new ContentException($"model {name}: {string.Join("; ", problems)}");
                write(Path.Combine(resources, modelFolder, name + ".template"), template.ToBytes());
            }
            // Reached only when every model succeeded. An exception skips it, so a failed build
            // deletes nothing.
            RemoveStale(resources, modelFolder, models.Select(m => m.Name), written);
            return models.Count;
        }
        finally
        {
            Application.dataPath = oldDataPath;
            Engine.Resources.Rescan();
        }
    }

    // A part or model taken out of the sources must not linger in the output (the gallery would still show it).
    private static void RemoveStale(string resources, string modelFolder, IEnumerable<string> models, HashSet<string> written)
    {
        var candidates = new List<string>();
        var templates = Path.Combine(resources, modelFolder);
        // Every template in this folder that the current run did not write is deleted, so two
        // source folders built into the same output need different modelFolder values.
        if (Directory.Exists(templates)) candidates.AddRange(Directory.GetFiles(templates, "*.template"));
        foreach (var model in models)
        {
            var meshes = Path.Combine(resources, MeshFolder, model);
            if (Directory.Exists(meshes)) candidates.AddRange(Directory.GetFiles(meshes, "*.mesh"));
        }
        foreach (var file in candidates)
            if (!written.Contains(Path.GetFullPath(file))) File.Delete(file);
    }

    // The same part with every digits shape showing another text (a sign's distance).
    private static PartSource WithText(PartSource part, string text, string where)
    {
        // The length test is needed because All is true for an empty string.
        if (text.Length == 0 || !text.All(char.IsAsciiDigit)) throw new ContentException($"{where}: variant \"{text}\" is not a number");
        if (!part.shapes.Any(s => s.kind == "digits")) throw new ContentException($"{where}: variants need a digits shape");
        return new PartSource
        {
            name = part.name + "@" + text,
            material = part.material,
            flat = part.flat,
            pos = part.pos,
            rot = part.rot,
            shapes = part.shapes.Select(s => s.kind == "digits" ? s.WithText(text) : s).ToList(),
        };
    }

    private static T Load<T>(string path) where T : EngineObject =>
        Engine.Resources.Load<T>(path) ?? throw new ContentException($"{path} was written but cannot be read back");

    private static Material BuildMaterial(KitSource kit, MaterialSource m, Dictionary<string, Texture2D> textures)
    {
        var shader = Shader.Find(m.shader) ?? throw new ContentException($"material {m.name}: no shader \"{m.shader}\"");
        var mat = new Material(shader) { name = m.name, color = m.color is null ? Color.white : ParseColor(kit, m.color, $"material {m.name}") };
        if (m.texture is not null)
        {
            // The dictionary holds only textures generated earlier in the same run, so Build must
            // finish the texture loop before it makes materials.
            if (!textures.TryGetValue(m.texture, out var tex)) throw new ContentException($"material {m.name}: no texture \"{m.texture}\"");
            mat.mainTexture = tex;
            if (m.tiling is { Length: 2 }) mat.mainTextureScale = new Vector2(m.tiling[0], m.tiling[1]);
        }
        if (shader.program == ShaderProgram.PlanarShadow)
        {
            // The shadow falls along the sun onto the ground plane y = 0 and never climbs above it.
            mat.EnableKeyword("_UpperGround");
            mat.SetColor("_ShadowColor", new Color(0.05f, 0.07f, 0.05f, 0.45f));
        }
        return mat;
    }

    /// <summary>The merged shapes of one part, shaded and coloured.</summary>
    public static KitMesh BuildPart(KitSource kit, ModelSource model, PartSource part, string where)
    {
        var merged = new KitMesh();
        var i = 0;
        foreach (var s in part.shapes)
        {
            // The index counts from 0 in source order and rises once per shape, so the second
            // shape of a part reads "shape 1".
            var at = $"{where} shape {i++} ({s.kind})";
            KitMesh shape;
            // Argument errors from the shape code do not know which shape they concern; the
            // location is added here.
            try { shape = Shape(kit, s, at); }
            catch (ArgumentException e) { throw new ContentException($"{at}: {e.Message}"); }
            // Scale applies first, then rotation, then position, which takes the shape into the
            // part's space.
            var m = Matrix4x4.TRS(Vec(s.pos, Vector3.zero), Quaternion.Euler(Vec(s.rot, Vector3.zero)), Scale(s.scale));
            merged.Append(shape.Transformed(m));
            if (s.mirror is { } axis)
            {
                var flip = axis switch
                {
                    "x" => new Vector3(-1f, 1f, 1f),
                    "y" => new Vector3(1f, -1f, 1f),
                    "z" => new Vector3(1f, 1f, -1f),
                    _ => throw new ContentException($"{at}: mirror must be x, y or z"),
                };
                // The flip multiplies from the left, so it acts after placement and mirrors across
                // the part's origin, not the shape's own centre. A shape at x = 0.3 with mirror
                // "x" gets its copy at x = -0.3.
                merged.Append(shape.Transformed(Matrix4x4.Scale(flip) * m));
            }
        }
        if (merged.TriangleCount == 0) throw new ContentException($"{where}: no triangles");
        // Flattening comes before shading because Shade reads the normals.
        var k = part.flat ? merged.Flat() : merged;
        // The same pose the child transform gets later. It serves only to measure height above the
        // ground; the vertices are not moved by it.
        var partPose = Matrix4x4.TRS(Vec(part.pos, Vector3.zero), Quaternion.Euler(Vec(part.rot, Vector3.zero)), Vector3.one);
        Shade(k, model.ground ? partPose : (Matrix4x4?)null);
        return k;
    }

    /// <summary>
    /// Baked light: undersides a little darker than tops, and on a model that stands on the ground the last
    /// few centimetres above it darker still, so shapes read without textures.
    /// </summary>
    public static void Shade(KitMesh k, Matrix4x4? groundPose)
    {
        // Colours are multiplied in place, so a second call on the same mesh would darken it
        // again.
        for (var i = 0; i < k.VertexCount; i++)
        {
            // A normal pointing up gives 1, a sideways one 0.9 and one pointing down 0.8.
            var f = 0.8f + 0.2f * (k.Normals[i].y * 0.5f + 0.5f);
            if (groundPose is { } pose)
            {
                var y = pose.MultiplyPoint3x4(k.Positions[i]).y;
                // The factor rises from 0.7 at y = 0 through 0.85 at 0.075 to 1 at 0.15 and above;
                // points below the ground stay at 0.7. An underside at ground level ends at 0.8 *
                // 0.7 = 0.56.
                f *= Mathf.Lerp(0.7f, 1f, Mathf.Clamp01(y / 0.15f));
            }
            var c = k.Colors[i];
            k.Colors[i] = new Color(c.r * f, c.g * f, c.b * f, c.a);
        }
    }

    private static KitMesh Shape(KitSource kit, ShapeSource s, string at)
    {
        var k = s.kind switch
        {
            "lathe" => KitShapes.Lathe(Points(s.profile, at, "profile"), s.seg, s.colors?.Select(c => ParseColor(kit, c, at)).ToList(), s.loop, s.planarUv, s.inside),
            "extrude" => KitShapes.Extrude(Points(s.outline, at, "outline"), s.depth),
            "box" => KitShapes.RoundedBox(Vec(s.size, Vector3.one), s.radius, s.radius > 0f ? s.steps : 0),
            "cylinder" => KitShapes.Cylinder(s.radius, s.height, s.seg, s.top),
            "cone" => KitShapes.Cone(s.radius, s.height, s.seg),
            "sphere" => KitShapes.Sphere(s.radius, s.rings, s.seg),
            "capsule" => KitShapes.Capsule(s.radius, s.height, s.rings, s.seg),
            "torus" => KitShapes.Torus(s.radius, s.tube, s.rings, s.seg),
            "digits" => KitShapes.Digits(s.text ?? throw new ContentException($"{at}: needs a text"), s.height, s.depth),
            _ => throw new ContentException($"{at}: unknown shape kind"),
        };
        // A shape without a colors list gets one colour here, white if none is named. With a list,
        // the lathe has already received its colours and must not be painted over.
        if (s.colors is null) k.Paint(s.color is null ? Color.white : ParseColor(kit, s.color, at));
        return k;
    }

    private static List<Vector2> Points(float[][]? list, string at, string what)
    {
        if (list is null) throw new ContentException($"{at}: needs a {what}");
        return list.Select(p => p.Length == 2 ? new Vector2(p[0], p[1]) : throw new ContentException($"{at}: {what} points are [x, y]")).ToList();
    }

    private static Vector3 Vec(float[]? v, Vector3 fallback) => v switch
    {
        null => fallback,
        { Length: 3 } => new Vector3(v[0], v[1], v[2]),
        _ => throw new ContentException($"expected [x, y, z], got {v.Length} numbers"),
    };

    /// <summary>
    /// One number scales evenly, so [2] becomes (2, 2, 2); three scale per axis, and any other
    /// count is refused by Vec.
    /// </summary>
    private static Vector3 Scale(float[]? v) => v switch
    {
        null => Vector3.one,
        { Length: 1 } => Vector3.one * v[0],
        _ => Vec(v, Vector3.one),
    };

    /// <summary>A palette name or "#rrggbb".</summary>
    public static Color ParseColor(KitSource kit, string text, string at)
    {
        // The palette is consulted first and only once, so an entry must hold a #rrggbb value
        // itself and cannot name another entry.
        var hex = kit.palette.TryGetValue(text, out var named) ? named : text;
        // "#ff8000" parses to 0xff8000, whose bytes 255, 128 and 0 become about (1, 0.502, 0);
        // alpha is fixed at 1.
        if (hex.Length == 7 && hex[0] == '#' && uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            return new Color(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);
        throw new ContentException($"{at}: \"{text}\" is neither a palette colour nor #rrggbb");
    }

    private static T Read<T>(string path)
    {
        if (!File.Exists(path)) throw new ContentException($"{path}: missing.");
        try
        {
            // Deserialize returns null when the file holds just the JSON literal null, which is
            // reported as empty.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? throw new ContentException($"{path}: empty.");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path}: {e.Message}");
        }
    }
}
