/*
 * Builds models with ModelBuilder, either from the shipped sources or from small JSON sources
 * written by the test, and checks the files under Out or what the engine loads from them. Tests
 * that load point the static Application.dataPath at Out and call Rescan, then restore the path
 * and rescan in a finally block, since that state outlives the test. Other tests build parts in
 * memory, compare the bytes of two builds, or expect a ContentException for a bad source.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Tools.Content;
using Tools.Models;

namespace Tools.Tests.Models;

/// <summary>The content build's models: what it writes from content/models reads back through the engine's loaders.</summary>
public sealed class ModelBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so each case gets its own
    /// root and no build sees the output of another.
    /// </summary>
    private readonly TempFolders _t = new(configFolders: false);
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Nothing creates this folder up front, so the write callback handed to the builder has to
    /// make the directories.
    /// </summary>
    private string Out => Path.Combine(_t.Root, "out");

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding the solution file, so the tests
    /// read the sources in the repository and not a copy. Without such a folder, dir ends as null
    /// and the property throws.
    /// </summary>
    private static string ShippedModels
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Flintmere.slnx"))) dir = dir.Parent;
            return Path.Combine(dir!.FullName, "content", "models");
        }
    }

    /// <summary>
    /// Returns the number of models the builder reports. File.WriteAllBytes does not create
    /// folders, so the callback makes the parent first.
    /// </summary>
    private int Build(string source)
    {
        return ModelBuilder.Build(source, Out, (path, bytes) =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        });
    }

    [Fact]
    public void Every_shipped_model_reads_back_as_a_template_of_parts_with_their_mesh_and_material()
    {
        // The kit file lies in the same folder but is no model, hence one less than the number of
        // JSON files.
        Assert.Equal(Directory.GetFiles(ShippedModels, "*.json").Length - 1, Build(ShippedModels));
        using var session = new HeadlessSession();
        var oldData = Application.dataPath;
        Application.dataPath = Out;
        // The path alone is not enough: the rescan makes the resource system take up the files now
        // under Out.
        Engine.Resources.Rescan();
        try
        {
            string[] required = ["target_board", "plate", "bottle", "rifle", "shotgun", "bow", "distance_sign", "field"];
            var templates = Engine.Resources.LoadAll<Template>(ModelBuilder.ModelFolder);
            // The required names only have to be among the templates, so a newly added model does
            // not break this test.
            Assert.Superset(required.ToHashSet(), templates.Select(t => t.name).ToHashSet());
            foreach (var t in templates)
            {
                // This is the opposite direction: a template that matches no source file fails
                // here.
                var source = Path.Combine(ShippedModels, t.name + ".json");
                Assert.True(File.Exists(source), $"template {t.name} has no source");
                var go = EngineObject.Instantiate(t)!;
                var parts = go.GetComponentsInChildren<MeshFilter>();
                Assert.NotEmpty(parts);
                foreach (var filter in parts)
                {
                    var part = filter.gameObject.name;
                    var mesh = filter.sharedMesh;
                    Assert.NotNull(mesh);
                    // The mesh path is made of the template and the part's object name, for
                    // example Meshes/target_board/face, so renaming a part in the source also
                    // moves its mesh.
                    Assert.Equal($"Meshes/{t.name}/{part}", mesh!.resourcePath);
                    Assert.True(mesh.vertexCount > 0 && mesh.triangles.Length > 0, $"{t.name}/{part} is empty");
                    // Normals and colours are held per vertex, so a different length would mean
                    // that data was lost in writing or reading.
                    Assert.Equal(mesh.vertexCount, mesh.normals.Length);
                    Assert.Equal(mesh.vertexCount, mesh.colors.Length);
                    Assert.True(mesh.bounds.size.sqrMagnitude > 0f);
                    var material = filter.GetComponent<MeshRenderer>()!.sharedMaterial;
                    Assert.NotNull(material);
                    Assert.StartsWith(ModelBuilder.MaterialFolder + "/", material!.resourcePath);
                }
            }
        }
        finally
        {
            // This also runs when an assertion fails. Otherwise later tests would go on loading
            // from this test's folder.
            Application.dataPath = oldData;
            Engine.Resources.Rescan();
        }
    }

    [Fact]
    public void The_target_board_shows_red_and_white_rings_towards_the_shooter_and_stands_on_the_ground()
    {
        var source = ShippedModels;
        var kit = ReadKit(source);
        // The sources contain whole lines starting with //, which System.Text.Json rejects by
        // default, so they are removed first. A comment behind a value on the same line would
        // still fail. IncludeFields is needed because the source types keep their data in fields.
        var model = System.Text.Json.JsonSerializer.Deserialize<ModelSource>(
            string.Join('\n', File.ReadAllLines(Path.Combine(source, "target_board.json")).Where(l => !l.TrimStart().StartsWith("//"))),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
        var face = model.parts.Single(p => p.name == "face");
        var mesh = ModelBuilder.BuildPart(kit, model, face, "target_board/face");
        var reds = 0;
        var whites = 0;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            // The shooter stands on the negative z side, so each triangle of the face must point
            // that way.
            Assert.True(mesh.FaceNormal(t).z < 0f, "a ring faces away from the shooter");
            // The colour of the first corner stands for the whole triangle. The two tests below
            // exclude each other, as red needs green below 0.3 and white needs it above 0.75.
            // Other colours count as neither.
            var c = mesh.Colors[mesh.Indices[t * 3]];
            if (c.r > 0.6f && c.g < 0.3f) reds++;
            if (c.r > 0.75f && c.g > 0.75f && c.b > 0.75f) whites++;
        }
        Assert.True(reds > 0 && whites > 0, $"{reds} red and {whites} white triangles");

        // The parts are merged into one mesh because only the bounds of the whole model tell where
        // it touches the ground, and that lowest point must be at y = 0 to two decimals.
        var all = new KitMesh();
        foreach (var p in model.parts) all.Append(ModelBuilder.BuildPart(kit, model, p, "target_board/" + p.name));
        Assert.Equal(0f, all.Bounds().min.y, 2);
    }

    /// <summary>
    /// Drops comment lines and includes fields just as the target board test does for its model
    /// file.
    /// </summary>
    private static KitSource ReadKit(string source)
    {
        var text = string.Join('\n', File.ReadAllLines(Path.Combine(source, ModelBuilder.KitFile)).Where(l => !l.TrimStart().StartsWith("//")));
        return System.Text.Json.JsonSerializer.Deserialize<KitSource>(text, new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
    }

    [Fact]
    public void Materials_keep_shader_colour_tiling_and_texture_path_and_textures_decode_at_their_size()
    {
        var src = Path.Combine(_t.Root, "models");
        // The stock material names its colour through the palette and its texture by the texture's
        // name. The target material gives nothing but a shader, so whatever else it has after
        // loading was filled in without the source.
        TempFolders.Put(src, "kit.json", """
            { "palette": { "brass": "#c9a040" },
              "textures": [ { "name": "grain", "kind": "wood", "size": 32, "seed": 9 } ],
              "materials": [ { "name": "stock", "shader": "Standard", "texture": "grain", "tiling": [3, 0.5], "color": "brass" },
                             { "name": "target", "shader": "Unlit/HardShadowPlanar" } ] }
            """);
        TempFolders.Put(src, "peg.json", """{ "parts": [ { "name": "peg", "material": "stock", "shapes": [ { "kind": "cone", "radius": 0.1, "height": 0.3 } ] } ] }""");
        Build(src);

        var png = File.ReadAllBytes(Path.Combine(Out, "Resources", "Textures", "grain.png"));
        var rgba = PngImage.Decode(png, out var w, out var h, out var problem);
        Assert.True(rgba is not null, problem);
        Assert.Equal((32, 32), (w, h));
        // PNG rows run top down, the kit's from the bottom: the file's last row is the kit's first.
        var pixels = KitTextures.Generate("wood", 32, 9);
        // The decoded image has four bytes per pixel, so the first pixel of the last row starts at
        // 31 * 32 * 4 = 3968.
        Assert.Equal(pixels[0].r, rgba![(31 * 32) * 4]);
        // The kit's last row is the file's first. Column 5 starts at byte 20, and its green value
        // is at 21.
        Assert.Equal(pixels[31 * 32 + 5].g, rgba[5 * 4 + 1]);

        using var session = new HeadlessSession();
        var grain = new Texture2D(4, 4);
        // The texture is registered under the path the material should refer to, so getting this
        // very object back below proves which path was stored.
        Engine.Resources.RegisterBuiltIn("Textures/grain", grain);
        var oldData = Application.dataPath;
        Application.dataPath = Out;
        Engine.Resources.Rescan();
        try
        {
            var stock = Engine.Resources.Load<Material>("Materials/stock")!;
            Assert.Equal("Standard", stock.shader.name);
            Assert.Same(grain, stock.mainTexture);
            Assert.Equal(new Vector2(3f, 0.5f), stock.mainTextureScale);
            // The palette's red of 0xc9 is 201, so about 0.788 is expected.
            Assert.Equal(0xc9 / 255f, stock.color.r, 3);
            var target = Engine.Resources.Load<Material>("Materials/target")!;
            // Neither the keyword nor a shadow colour is in the source above, yet the loaded
            // material must have both, with a shadow that is not fully transparent.
            Assert.True(target.IsKeywordEnabled("_UpperGround"));
            Assert.True(target.GetColor("_ShadowColor").a > 0f);
        }
        finally
        {
            Application.dataPath = oldData;
            Engine.Resources.Rescan();
        }
    }

    [Fact]
    public void The_models_build_into_a_fresh_folder_through_the_guarded_writer_the_content_build_uses()
    {
        // Unlike in Build, the callback makes no folders, so SafeFile itself has to cope with an
        // output folder that does not exist yet.
        var count = ModelBuilder.Build(ShippedModels, Out, (p, b) => SafeFile.WriteAllBytes(p, b));
        Assert.Equal(Directory.GetFiles(ShippedModels, "*.json").Length - 1, count);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(Out, "Resources"), "*.png", SearchOption.AllDirectories));
    }

    [Fact]
    public void Two_builds_of_the_same_sources_write_the_same_bytes()
    {
        var first = new Dictionary<string, byte[]>();
        var second = new Dictionary<string, byte[]>();
        // Only the first build writes to disk. The second therefore runs with finished output
        // already in place and must still hand over every file with the same content.
        ModelBuilder.Build(ShippedModels, Out, (p, b) => { first[p] = b; Directory.CreateDirectory(Path.GetDirectoryName(p)!); File.WriteAllBytes(p, b); });
        ModelBuilder.Build(ShippedModels, Out, (p, b) => second[p] = b);
        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        // The path is passed as the message, so a failure names the file that differs.
        foreach (var (path, bytes) in first) Assert.True(bytes.AsSpan().SequenceEqual(second[path]), path);
    }

    [Fact]
    public void A_part_or_model_taken_out_of_the_sources_leaves_the_output_on_the_next_build()
    {
        var src = Path.Combine(_t.Root, "models");
        TempFolders.Put(src, "kit.json", """{ "materials": [ { "name": "m" } ] }""");
        // The percent sign marks where the part name goes, so one cone serves for all parts. In
        // the $$ strings below, only double braces insert a value and single ones are plain JSON.
        const string cone = """{ "name": "%", "material": "m", "shapes": [ { "kind": "cone", "radius": 0.1, "height": 0.3 } ] }""";
        TempFolders.Put(src, "a.json", $$"""{ "parts": [ {{cone.Replace("%", "tip")}}, {{cone.Replace("%", "base")}} ] }""");
        TempFolders.Put(src, "b.json", $$"""{ "parts": [ {{cone.Replace("%", "tip")}} ] }""");
        Build(src);
        var res = Path.Combine(Out, "Resources");
        Assert.True(File.Exists(Path.Combine(res, "Meshes", "a", "base.mesh")));

        TempFolders.Put(src, "a.json", $$"""{ "parts": [ {{cone.Replace("%", "tip")}} ] }""");
        File.Delete(Path.Combine(src, "b.json"));
        // Only model a is left, now with one part, so the build must also remove what the earlier
        // one wrote for the base part and for model b.
        Assert.Equal(1, Build(src));
        Assert.False(File.Exists(Path.Combine(res, "Meshes", "a", "base.mesh")));
        Assert.True(File.Exists(Path.Combine(res, "Meshes", "a", "tip.mesh")));
        // The comparison covers the whole folder, so a leftover b.template or any other file there
        // would fail it.
        Assert.Equal(["a.template"], Directory.GetFiles(Path.Combine(res, "Models")).Select(Path.GetFileName));
    }

    [Fact]
    public void Each_variant_of_a_part_gets_its_own_figures_beside_the_authored_mesh()
    {
        var src = Path.Combine(_t.Root, "signs");
        TempFolders.Put(src, "kit.json", """{ "materials": [ { "name": "m" } ] }""");
        // The authored text is "1" and the first variant repeats it, which gives the test a mesh
        // to compare directly with the authored one.
        TempFolders.Put(src, "sign.json", """
            { "parts": [ { "name": "board", "material": "m", "variants": ["1", "88", "110"], "shapes": [
                { "kind": "box", "size": [1, 0.5, 0.02] }, { "kind": "digits", "text": "1", "height": 0.3, "depth": 0.02 } ] } ] }
            """);
        Build(src);
        using var session = new HeadlessSession();
        var oldData = Application.dataPath;
        Application.dataPath = Out;
        Engine.Resources.Rescan();
        try
        {
            // The name is the part alone for the authored mesh, or the part, an @ and the
            // variant's text, as in board@88.
            Mesh Board(string name) => Engine.Resources.Load<Mesh>("Meshes/sign/" + name)!;
            // The template keeps the authored part; every variant only adds a mesh.
            var go = EngineObject.Instantiate(Engine.Resources.Load<Template>("Models/sign"))!;
            Assert.Equal("Meshes/sign/board", go.GetComponentInChildren<MeshFilter>()!.sharedMesh!.resourcePath);
            // Same figure, same box, hence the same number of vertices.
            Assert.Equal(Board("board").vertexCount, Board("board@1").vertexCount);
            // More figures, more raised blocks; the board itself stays as wide.
            Assert.True(Board("board@1").vertexCount < Board("board@88").vertexCount);
            // Both have repeated figures but light a different number of cells, and each lit cell
            // adds its own block, so equal counts would suggest that one text was used for both.
            Assert.NotEqual(Board("board@88").vertexCount, Board("board@110").vertexCount);
            // The width is the box's size of 1, so even three figures must not reach past its
            // edges.
            Assert.Equal(1f, Board("board@110").bounds.size.x, 3);
        }
        finally
        {
            Application.dataPath = oldData;
            Engine.Resources.Rescan();
        }
    }

    /// <summary>
    /// Each row contains one mistake and a piece of the message it must cause, so the cases cannot
    /// pass on one another's error. In the outline row, for instance, the edge from (0,0) to (1,1)
    /// meets the edge from (1,0) to (0,1) at (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [ { "name": "p", "material": "m", "shapes": [ { "kind": "cone", "radius": 1, "hieght": 2 } ] } ] }""", "hieght")]
    [InlineData("""{ "parts": [ { "name": "p", "material": "nope", "shapes": [ { "kind": "cone", "radius": 1 } ] } ] }""", "no material \"nope\"")]
    [InlineData("""{ "parts": [ { "name": "p", "material": "m", "shapes": [ { "kind": "blob" } ] } ] }""", "unknown shape kind")]
    [InlineData("""{ "parts": [ { "name": "p", "material": "m", "shapes": [ { "kind": "cone", "radius": 1, "color": "mauve" } ] } ] }""", "\"mauve\" is neither")]
    [InlineData("""{ "parts": [ { "name": "p", "material": "m", "shapes": [ { "kind": "extrude", "outline": [[0,0],[1,1],[1,0],[0,1]] } ] } ] }""", "crosses itself")]
    [InlineData("""{ "parts": [ { "name": "p", "material": "m", "shapes": [ { "kind": "lathe", "profile": [[0,0],[1,0]], "seg": 2 } ] } ] }""", "three segments")]
    [InlineData("""{ "parts": [ { "name": "p", "material": "m", "variants": ["7"], "shapes": [ { "kind": "cone", "radius": 1 } ] } ] }""", "need a digits shape")]
    [InlineData("""{ "parts": [ { "name": "p", "material": "m", "variants": ["7x"], "shapes": [ { "kind": "digits", "text": "1" } ] } ] }""", "\"7x\" is not a number")]
    public void A_bad_model_source_fails_the_build_naming_the_problem(string model, string expected)
    {
        var src = Path.Combine(_t.Root, "bad");
        // The kit has one material, m, and no palette, so neither "nope" nor "mauve" can be
        // resolved.
        TempFolders.Put(src, "kit.json", """{ "materials": [ { "name": "m" } ] }""");
        TempFolders.Put(src, "thing.json", model);
        var e = Assert.Throws<ContentException>(() => Build(src));
        Assert.Contains(expected, e.Message);
        // The message has to name the model as well as the problem, so that the faulty source can
        // be found among many.
        Assert.Contains("thing", e.Message);
    }
}
