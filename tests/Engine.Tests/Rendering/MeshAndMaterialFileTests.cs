/*
 * Checks that mesh and material files come back unchanged from a write and a read, and that
 * damaged ones are refused with an error naming the file. A test builds an object in memory, turns
 * it into bytes with MeshFile.Write or MaterialFile.Write, puts them in a temporary content folder
 * and loads them by path; the large-mesh and truncation tests call MeshFile.Read directly, and the
 * last test goes through an archive. TwoPartMesh and Painted supply the objects, while Patch and
 * WithFirstIndex spoil copies of good bytes.
 */
using Engine.Hosting;
using Engine.Tests.Resources;

namespace Engine.Tests.Rendering;

public class MeshAndMaterialFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with its own session
    /// and its own content folder.
    /// </summary>
    private readonly HeadlessSession _engine = new();
    private readonly TempContent _content = new();

    /// <summary>
    /// Takes things down in the reverse of the order in which the fields were created: the content
    /// folder first, then the session.
    /// </summary>
    public void Dispose()
    {
        _content.Dispose();
        _engine.Dispose();
    }

    // Two submeshes over an asymmetric quad pair, with colours and UVs that differ per vertex.
    private static Mesh TwoPartMesh()
    {
        var m = new Mesh { name = "pair" };
        m.vertices = [new(-1, 0, 2), new(1, 0.5f, 2), new(1, 2, 2.5f), new(-1, 2, 2), new(3, 0, -1), new(4, 1, -1)];
        m.normals = [Vector3.back, Vector3.back, Vector3.back, Vector3.back, Vector3.up, Vector3.up];
        m.uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0.25f, 0.75f), new(0.5f, 0.125f)];
        m.colors = [Color.red, Color.green, Color.blue, Color.white, new Color(0.2f, 0.4f, 0.6f, 0.8f), Color.black];
        m.subMeshCount = 2;
        m.SetTriangles([0, 3, 2, 0, 2, 1], 0);
        m.SetTriangles([1, 4, 5], 1);
        return m;
    }

    [Fact]
    public void A_mesh_file_keeps_vertices_attributes_submeshes_and_bounds()
    {
        var source = TwoPartMesh();
        _content.Resource("Meshes/pair.mesh", MeshFile.Write(source));
        // The request differs from the file name in case and still has to find it.
        // Engine.Resources is written out because the bare name Resources would bind to the
        // namespace Engine.Tests.Resources here.
        var mesh = Engine.Resources.Load<Mesh>("meshes/PAIR");
        Assert.NotNull(mesh);
        Assert.Same(mesh, Engine.Resources.Load<Mesh>("Meshes/pair"));
        Assert.Equal("pair", mesh.name);
        // The path and name follow the spelling of the file, not that of the first request,
        // "meshes/PAIR".
        Assert.Equal("Meshes/pair", mesh.resourcePath);
        Assert.Equal(source.vertices, mesh.vertices);
        Assert.Equal(source.normals, mesh.normals);
        Assert.Equal(source.uv, mesh.uv);
        // The file holds four bytes per vertex colour, so both sides are brought to 8-bit channels
        // before they are compared.
        Assert.Equal(source.colors.Select(c => (Color32)c), mesh.colors.Select(c => (Color32)c));
        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal([0, 3, 2, 0, 2, 1], mesh.GetTriangles(0));
        Assert.Equal([1, 4, 5], mesh.GetTriangles(1));
        Assert.Equal([0, 3, 2, 0, 2, 1, 1, 4, 5], mesh.triangles);
        // Submesh 0 has six indices, so in the joined list submesh 1 starts at 6 and runs for 3.
        Assert.Equal((6, 3), mesh.SubMeshRange(1));
        // The vertices span (-1, 0, -1) to (4, 2, 2.5), which gives a centre of (1.5, 1, 0.75) and
        // a size of (5, 2, 3.5).
        Assert.Equal(source.bounds.center, mesh.bounds.center);
        Assert.Equal(source.bounds.size, mesh.bounds.size);
    }

    [Fact]
    public void Large_meshes_use_wide_indices_and_bare_meshes_keep_no_attributes()
    {
        // 70000 vertices are more than a 16-bit index can address. Stored in 16 bits, 65536 would
        // wrap to 0 and 69999 to 4463, so the triangle below shows whether the wide form was used.
        var big = new Mesh { vertices = Enumerable.Range(0, 70000).Select(i => new Vector3(i, i % 7, -i)).ToArray() };
        big.triangles = [0, 69999, 65536];
        var back = MeshFile.Read(MeshFile.Write(big), "big.mesh");
        Assert.Equal([0, 69999, 65536], back.triangles);
        Assert.Empty(back.normals);
        Assert.Empty(back.colors);
        Assert.Equal(70000, back.vertexCount);
    }

    /// <summary>
    /// Each case pairs a change to good bytes with a piece of the message it must cause. The
    /// offsets follow the layout noted at WithFirstIndex: byte 4 belongs to the version, byte 6 to
    /// the flags, and a cut at 20 leaves the header, the count and just one of the six positions (7
    /// + 1 + 12).
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedMeshes => new()
    {
        { "empty", _ => [], "not a mesh file" },
        { "bad magic", b => Patch(b, 0, (byte)'X'), "not a mesh file" },
        { "future version", b => Patch(b, 4, 9), "unsupported mesh version 9" },
        { "unknown flag", b => Patch(b, 6, 0x47), "unknown mesh flags" },
        { "cut in the positions", b => b[..20], "exceeds the data" },
        { "cut in the indices", b => b[..(b.Length - 30)], "" },
        { "stray tail", b => [.. b, 0], "stray bytes" },
        { "index past the vertices", b => WithFirstIndex(b, 200), "index 200 is past the 6 vertices" },
    };

    [Theory]
    [MemberData(nameof(DamagedMeshes))]
    public void A_damaged_mesh_file_is_logged_with_its_name_and_loads_nothing(string label, Func<byte[], byte[]> damage, string reason)
    {
        // The label tells the cases apart in the test runner's output; the discard counts as a use
        // of the parameter.
        _ = label;
        var path = _content.Resource("Meshes/broken.mesh", damage(MeshFile.Write(TwoPartMesh())));
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<Mesh>("Meshes/broken"));
        // Single also fails on a second error, so one bad file must give exactly one report.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Cuts the file at each length from 0 to one byte short of whole. Throws wants
    /// InvalidDataException itself, so a range error escaping from the reader fails the test. The
    /// span is made inside the lambda because a span can't be captured.
    /// </summary>
    [Fact]
    public void Every_truncation_of_a_mesh_file_fails_cleanly()
    {
        var bytes = MeshFile.Write(TwoPartMesh());
        for (var n = 0; n < bytes.Length; n++)
            Assert.Throws<InvalidDataException>(() => MeshFile.Read(bytes.AsSpan(0, n), "cut.mesh"));
    }

    /// <summary>
    /// Changes one byte in a copy, so the caller's array stays good for other cases.
    /// </summary>
    private static byte[] Patch(byte[] b, int at, byte value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = value;
        return copy;
    }

    // Header 7 bytes, vertex count 1 byte, 6 × (12 + 12 + 8 + 4) attribute bytes, submesh count 1, index count 1.
    private static byte[] WithFirstIndex(byte[] b, ushort index)
    {
        var copy = (byte[])b.Clone();
        // Comes to 226, the low byte of the first index. Indices are two bytes here, low byte
        // first: 200 is written as 200, 0.
        var at = 7 + 1 + 6 * 36 + 1 + 1;
        copy[at] = (byte)index;
        copy[at + 1] = (byte)(index >> 8);
        return copy;
    }

    /// <summary>
    /// Sets something of each kind that the round-trip test reads back: queue, colours, vector,
    /// float, keywords, texture, scale and offset.
    /// </summary>
    private static Material Painted(Texture2D texture)
    {
        var m = new Material(Shader.Find("Unlit/HardShadowPlanar")) { renderQueue = 2450 };
        m.color = new Color(0.8f, 0.16f, 0.14f, 1f);
        m.SetColor("_ShadowColor", new Color(0.1f, 0.1f, 0.1f, 0.5f));
        m.SetVector("_LightDir", new Vector4(0.3f, -1f, 0.2f, 0.05f));
        m.SetFloat("_shadowfactor", 0.35f);
        m.EnableKeyword("GRAY_OFF");
        m.EnableKeyword("_UpperGround");
        m.mainTexture = texture;
        m.mainTextureScale = new Vector2(4, 2);
        m.mainTextureOffset = new Vector2(0.25f, 0);
        // This slot gets a scale but no texture, so the file has to keep a slot's scale even when
        // the slot is empty.
        m.SetTextureScale("_DetailTex", new Vector2(3, 3));
        return m;
    }

    [Fact]
    public void A_material_file_keeps_shader_queue_keywords_properties_and_textures_by_path()
    {
        var face = new Texture2D(2, 2) { name = "face" };
        // Registered before the material is written, because the file refers to the texture by
        // path and the load must find this same instance there.
        Engine.Resources.RegisterBuiltIn("Textures/face", face);
        _content.Resource("Materials/board.mat", MaterialFile.Write(Painted(face)));
        var m = Engine.Resources.Load<Material>("Materials/Board");
        Assert.NotNull(m);
        // The material was never named; the name comes from the file, and in the file's spelling
        // although the request said "Board".
        Assert.Equal("board", m.name);
        Assert.Equal("Unlit/HardShadowPlanar", m.shader.name);
        Assert.Equal(2450, m.renderQueue);
        Assert.Equal(["GRAY_OFF", "_UpperGround"], m.shaderKeywords);
        Assert.Equal(new Color(0.8f, 0.16f, 0.14f, 1f), m.color);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f, 0.5f), m.GetColor("_ShadowColor"));
        Assert.Equal(new Vector4(0.3f, -1f, 0.2f, 0.05f), m.GetVector("_LightDir"));
        Assert.Equal(0.35f, m.GetFloat("_shadowfactor"));
        Assert.Same(face, m.mainTexture);
        Assert.Equal(new Vector2(4, 2), m.mainTextureScale);
        Assert.Equal(new Vector2(0.25f, 0), m.mainTextureOffset);
        Assert.Null(m.GetTexture("_DetailTex"));
        Assert.Equal(new Vector2(3, 3), m.GetTextureScale("_DetailTex"));
    }

    [Fact]
    public void A_material_whose_texture_is_missing_loads_with_an_empty_slot_and_a_warning()
    {
        // Saved from a texture that was once at that path; nothing is there now.
        var face = new Texture2D(2, 2) { name = "gone", resourcePath = "Textures/gone" };
        // The texture has a path set by hand but is not registered, so the path gets into the file
        // and leads nowhere on loading.
        _content.Resource("Materials/board.mat", MaterialFile.Write(Painted(face)));
        using var log = new LogCapture();
        var m = Engine.Resources.Load<Material>("Materials/board");
        Assert.NotNull(m);
        Assert.Null(m.mainTexture);
        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains("texture 'Textures/gone'"));
    }

    /// <summary>
    /// Values from 0 up are the length to cut the file to; -1 stands for the whole file with one
    /// stray byte added.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(40)]
    [InlineData(-1)]
    public void A_damaged_material_file_is_logged_and_loads_nothing(int cut)
    {
        var bytes = MaterialFile.Write(Painted(new Texture2D(1, 1) { resourcePath = "Textures/dot" }));
        var damaged = cut >= 0 ? bytes[..cut] : [.. bytes, 7];
        var path = _content.Resource("Materials/bad.mat", damaged);
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<Material>("Materials/bad"));
        Assert.Contains(log.Messages(LogLevel.Error), e => e.Contains(path));
    }

    [Fact]
    public void Meshes_and_materials_load_from_an_archive_like_from_the_folder()
    {
        var face = new Texture2D(2, 2) { name = "face" };
        Engine.Resources.RegisterBuiltIn("Textures/face", face);
        var path = Path.Combine(_content.Root, "BG", "kit.ab");
        // The archive holds the mesh and the material but not the texture, which the material
        // still has to find by path among the registered resources.
        new ArchiveWriter().AddMesh("pair", TwoPartMesh()).AddMaterial("board", Painted(face)).WriteTo(path);
        var bundle = AssetBundle.LoadFromFile(path)!;
        var mesh = bundle.LoadAsset<Mesh>("pair");
        Assert.NotNull(mesh);
        Assert.Equal(2, mesh.subMeshCount);
        // The name exists but belongs to a mesh, so asking for it as a material gives null.
        Assert.Null(bundle.LoadAsset<Material>("pair"));
        var m = bundle.LoadAsset<Material>("board");
        Assert.NotNull(m);
        Assert.Same(face, m.mainTexture);
        bundle.Unload(false);
    }
}
