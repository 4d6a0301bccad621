/*
 * Checks the loading of picture files: PNGs, sprite atlases and render textures, from the content
 * folder and from archives. Good files are built in code, written under a path and loaded as the
 * different types that path can serve, and the tests check that these share the same underlying
 * objects. Damaged files come from tables of spoiled bytes and must give null and an error naming
 * the file. Png and HandMadePng build the pictures, Icons describes the atlas sprites, and Patch,
 * Sized and Scramble do the damage.
 */
using Engine.Hosting;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Resources;

public class PictureFileTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    /// <summary>
    /// Holds the files of a single test, since xUnit creates the class anew for each one.
    /// </summary>
    private readonly TempContent _content = new();

    public void Dispose()
    {
        _content.Dispose();
        _engine.Dispose();
    }

    // 4×2, top row red, green, blue, white; bottom row black, half-clear grey, clear, yellow.
    private static readonly byte[] Pixels =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255,
        0, 0, 0, 255, 128, 128, 128, 128, 0, 0, 0, 0, 255, 255, 0, 255,
    ];

    /// <summary>
    /// Encodes Pixels afresh on each call, so a test can damage the result without touching the
    /// others.
    /// </summary>
    private static byte[] Png() => TinyPng.Rgba(4, 2, Pixels);

    [Fact]
    public void A_png_is_a_texture_a_ui_picture_and_a_sprite_each_interned_by_path()
    {
        _content.Resource("UI/chip.png", Png());
        // Asked for in another case than the file's; the same object must come back for the file's
        // own spelling.
        var texture = Engine.Resources.Load<Texture2D>("ui/CHIP");
        Assert.NotNull(texture);
        Assert.Same(texture, Engine.Resources.Load<Texture2D>("UI/chip"));
        Assert.Equal((4, 2), (texture.width, texture.height));
        // Textures count rows from the bottom, files from the top.
        Assert.Equal(new Color32(0, 0, 0, 255), (Color32)texture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 255, 0, 255), (Color32)texture.GetPixel(3, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)texture.GetPixel(0, 1));
        Assert.Equal(new Color32(128, 128, 128, 128), (Color32)texture.GetPixel(1, 0));
        Assert.Equal("UI/chip", texture.resourcePath);

        var picture = Engine.Resources.Load<UITexture>("UI/chip");
        Assert.NotNull(picture);
        // The UI picture hands out its bytes with the top row first, in file order, unlike the
        // texture above.
        Assert.Equal(Pixels, picture.GetPixels());
        var sprite = Engine.Resources.Load<Sprite>("UI/chip");
        Assert.NotNull(sprite);
        // The sprite is built on the very picture that the path gives as a UITexture, so the
        // pixels are not held by two separate pictures.
        Assert.Same(picture, sprite.texture);
        Assert.Same(sprite, Engine.Resources.Load<Sprite>("ui/chip"));
        Assert.Same(sprite, SpriteLibrary.Find("UI/chip"));
        Assert.Equal(new Rect(0, 0, 4, 2), sprite.rect);
        // 0.6 of 4 columns falls in column 2, and 0.25 up from the bottom falls in the lower row,
        // which is the clear pixel. The pixel above it is solid blue, so a flipped row would give
        // 1.
        Assert.Equal(0f, sprite.AlphaAt(0.6f, 0.25f));
    }

    // 2×1 PNGs of kinds other than 8-bit RGBA, written by hand: (colour type, bit depth, extra chunks, one filtered row).
    public static TheoryData<string, byte, byte, (string, byte[])[], byte[], Color32[]> OtherPngKinds => new()
    {
        { "16-bit grey", 0, 16, [], [0, 0xff, 0x00, 0x40, 0x11], [new(255, 255, 255, 255), new(64, 64, 64, 255)] },
        { "palette with transparency", 3, 8, [("PLTE", [10, 20, 30, 200, 100, 0]), ("tRNS", [255, 0])], [0, 1, 0], [new(200, 100, 0, 0), new(10, 20, 30, 255)] },
        { "grey with alpha", 4, 8, [], [0, 90, 128, 180, 255], [new(90, 90, 90, 128), new(180, 180, 180, 255)] },
        { "rgb, sub filter", 2, 8, [], [1, 10, 20, 30, 5, 5, 5], [new(10, 20, 30, 255), new(15, 25, 35, 255)] },
    };

    [Theory]
    [MemberData(nameof(OtherPngKinds))]
    public void Pngs_of_other_colour_types_and_depths_load_as_rgba(string label, byte colourType, byte depth, (string, byte[])[] chunks, byte[] row, Color32[] expected)
    {
        _ = label;
        _content.Resource("Textures/kind.png", HandMadePng(2, 1, colourType, depth, chunks, row));
        var texture = Engine.Resources.Load<Texture2D>("Textures/kind");
        Assert.NotNull(texture);
        Assert.Equal(expected, texture.GetPixels32());
    }

    /// <summary>
    /// Builds a PNG around rows that already carry their filter bytes. The extra chunks go between
    /// IHDR and IDAT, where a palette and its transparency have to stand.
    /// </summary>
    private static byte[] HandMadePng(int width, int height, byte colourType, byte depth, (string Type, byte[] Body)[] chunks, byte[] rows)
    {
        using var packed = new MemoryStream();
        // The compressor writes its last data when disposed, so its block ends before packed is
        // read.
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true)) z.Write(rows);
        // Width, height, depth and colour type are filled in; the last three bytes stay 0, for the
        // standard compression and filter methods and no interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colourType;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        foreach (var (type, body) in new[] { ("IHDR", header) }.Concat(chunks).Append(("IDAT", packed.ToArray())).Append(("IEND", [])))
        {
            var len = new byte[4];
            // A chunk's length counts its body alone, not the type or the checksum.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
            png.Write(len);
            png.Write(System.Text.Encoding.ASCII.GetBytes(type));
            png.Write(body);
            // The checksum is left at zero, so these cases load only as long as the reader doesn't
            // insist on a matching CRC.
            png.Write(new byte[4]);
        }
        return png.ToArray();
    }

    [Fact]
    public void A_material_file_finds_its_png_texture_by_path()
    {
        _content.Resource("Textures/chip.png", Png());
        var texture = Engine.Resources.Load<Texture2D>("Textures/chip")!;
        _content.Resource("Materials/chip.mat", MaterialFile.Write(new Material(Shader.Find("Unlit/NoShadowPlanar")) { mainTexture = texture }));
        // The material file was added after a first load had taken place, so the content is
        // scanned again before it is asked for.
        Engine.Resources.Rescan();
        // The material file stores a path, and a load by that path gives the texture already in
        // memory.
        Assert.Same(texture, Engine.Resources.Load<Material>("Materials/chip")!.mainTexture);
    }

    /// <summary>
    /// The offsets follow the PNG layout: signature in bytes 0 to 7, header chunk in 8 to 32, with
    /// the width at 16 and the height at 20. Clearing byte 19 turns width 4 into 0, and 0x7f at
    /// byte 16 makes it over two thousand million. 16384 by 16384 is about 268 million pixels.
    /// Scrambling starts at 41, after the length and type of the data chunk, and spares the 12
    /// bytes of the end chunk.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedPngs => new()
    {
        { "empty", _ => [] },
        { "bad signature", b => Patch(b, 1, (byte)'Q') },
        { "cut in the signature", b => b[..5] },
        { "cut in the header", b => b[..20] },
        { "cut in the pixel data", b => b[..(b.Length - 30)] },
        { "header only", b => b[..33] },
        { "zero width", b => Patch(b, 19, 0) },
        { "far too large", b => Patch(b, 16, 0x7f) },
        { "too many pixels", b => Sized(b, 16384, 16384) },
        { "scrambled pixel data", b => Scramble(b, 41, b.Length - 12) },
    };

    [Theory]
    [MemberData(nameof(DamagedPngs))]
    public void A_damaged_png_is_logged_with_its_name_and_loads_nothing_as_any_type(string label, Func<byte[], byte[]> damage)
    {
        _ = label;
        var path = _content.Resource("UI/broken.png", damage(Png()));
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<Texture2D>("UI/broken"));
        // Counted after the first load alone. Loads as other types may log again, so the last
        // check asks only that each error names the file.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Null(Engine.Resources.Load<UITexture>("UI/broken"));
        Assert.Null(Engine.Resources.Load<Sprite>("UI/broken"));
        Assert.All(log.Messages(LogLevel.Error), e => Assert.Contains(path, e));
    }

    /// <summary>
    /// Values are name, rectangle, pivot, pixels per unit and border. The panel touches the right
    /// edge of the 4-wide picture (1 + 3), and its uneven border values would expose any that were
    /// swapped.
    /// </summary>
    private static SpriteAtlasFile.Entry[] Icons =>
    [
        new("close", new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, Vector4.zero),
        new("panel", new Rect(1, 0, 3, 2), new Vector2(0f, 1f), 50f, new Vector4(1, 0.5f, 1, 0.25f)),
    ];

    [Fact]
    public void An_atlas_cuts_named_sprites_with_rects_pivots_and_borders_from_its_png()
    {
        _content.Resource("UI/icons.png", Png());
        // The atlas and its PNG share the path "UI/icons"; the requested type decides which one is
        // loaded, and with no picture named the atlas uses the one beside it.
        _content.Resource("UI/icons.atlas", SpriteAtlasFile.Write(Icons));
        var atlas = Engine.Resources.Load<SpriteAtlas>("UI/icons");
        Assert.NotNull(atlas);
        Assert.Equal(["close", "panel"], atlas.GetSprites().Select(s => s.name));
        var panel = atlas.GetSprite("panel")!;
        Assert.Equal(new Rect(1, 0, 3, 2), panel.rect);
        Assert.Equal(new Vector2(0f, 1f), panel.pivot);
        Assert.Equal(50f, panel.pixelsPerUnit);
        Assert.Equal(new Vector4(1, 0.5f, 1, 0.25f), panel.border);
        // The atlas's sprites share the PNG's own UI picture.
        Assert.Same(Engine.Resources.Load<UITexture>("UI/icons"), panel.texture);

        // By "<atlas>/<sprite>", as templates store them, and by the bare name through the sprite library.
        Assert.Same(panel, Engine.Resources.Load<Sprite>("ui/icons/PANEL"));
        Assert.Equal("UI/icons/panel", panel.resourcePath);
        // The bare name works here because the atlas has been loaded by now.
        Assert.Same(atlas.GetSprite("close"), SpriteLibrary.Find("close"));
        Assert.Same(panel, SpriteLibrary.Find("UI/icons/panel"));

        // Written back from the loaded atlas, the file is the same.
        Assert.Equal(SpriteAtlasFile.Write(Icons), SpriteAtlasFile.Write(atlas));
    }

    [Fact]
    public void An_atlas_may_name_its_picture_elsewhere_and_loads_from_an_archive_too()
    {
        _content.Resource("Atlases/shared.png", Png());
        _content.Resource("UI/hud.atlas", SpriteAtlasFile.Write(Icons, "Atlases/shared"));
        // The sprite is asked for without loading its atlas first, so the path alone has to lead
        // to the atlas and on to the picture elsewhere.
        Assert.Same(Engine.Resources.Load<UITexture>("Atlases/shared"), Engine.Resources.Load<Sprite>("UI/hud/close")!.texture);

        var file = Path.Combine(_content.Root, "BG", "ui.ab");
        // Inside the archive the last argument of AddAtlas names the entry that holds the picture.
        new ArchiveWriter().AddTexture("sheet", Png()).AddAtlas("icons", Icons, "sheet").WriteTo(file);
        var bundle = AssetBundle.LoadFromFile(file)!;
        var sprite = bundle.LoadAsset<Sprite>("icons/panel");
        Assert.NotNull(sprite);
        Assert.Same(bundle.LoadAsset<UITexture>("sheet"), sprite.texture);
        Assert.Equal(new Vector4(1, 0.5f, 1, 0.25f), sprite.border);
        var sheet = bundle.LoadAsset<Texture2D>("sheet")!;
        Assert.Equal((4, 2), (sheet.width, sheet.height));
        // The picture's own entry also serves as a sprite, apart from those the atlas cuts from
        // it.
        Assert.NotNull(bundle.LoadAsset<Sprite>("sheet"));
        bundle.Unload(false);
    }

    /// <summary>
    /// Shared by the damage table and the truncation test. Patch, ranges and spreads all copy the
    /// array, so no case spoils it for another. Icons is a property and is evaluated on demand, so
    /// the order of the static members doesn't matter here.
    /// </summary>
    private static readonly byte[] GoodAtlas = SpriteAtlasFile.Write(Icons);

    /// <summary>
    /// The first cases break the bytes; the later ones are well formed but describe something
    /// impossible, which the writer accepts and the reader must refuse. The sprite "big" ends at 2
    /// + 3 = 5 in a picture 4 wide, and the borders of "b" take 1.5 + 1 = 2.5 of a width of 2.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedAtlases => new()
    {
        { "empty", [], "not a sprite atlas" },
        { "bad magic", Patch(GoodAtlas, 0, (byte)'X'), "not a sprite atlas" },
        { "future version", Patch(GoodAtlas, 4, 7), "unsupported atlas version 7" },
        { "cut in the header", GoodAtlas[..6], "" },
        { "cut in a sprite", GoodAtlas[..30], "" },
        { "cut before the last border", GoodAtlas[..^3], "" },
        { "stray tail", [.. GoodAtlas, 1], "stray bytes" },
        { "sprite outside the picture", Atlas(new SpriteAtlasFile.Entry("big", new Rect(2, 0, 3, 2), Vector2.zero, 100f, Vector4.zero)), "outside its 4x2 picture" },
        { "negative size", Atlas(new SpriteAtlasFile.Entry("neg", new Rect(0, 0, -1, 2), Vector2.zero, 100f, Vector4.zero)), "bad rectangle" },
        { "border wider than the sprite", Atlas(new SpriteAtlasFile.Entry("b", new Rect(0, 0, 2, 2), Vector2.zero, 100f, new Vector4(1.5f, 0, 1, 0))), "bad 9-slice border" },
        { "zero pixels per unit", Atlas(new SpriteAtlasFile.Entry("p", new Rect(0, 0, 2, 2), Vector2.zero, 0f, Vector4.zero)), "pixels per unit" },
        { "a name twice", Atlas(Icons[0], Icons[0]), "appears twice" },
        { "missing picture", SpriteAtlasFile.Write(Icons, "UI/nowhere"), "picture 'UI/nowhere' is missing" },
    };

    private static byte[] Atlas(params SpriteAtlasFile.Entry[] sprites) => SpriteAtlasFile.Write(sprites);

    [Theory]
    [MemberData(nameof(DamagedAtlases))]
    public void A_damaged_atlas_is_logged_with_its_name_and_gives_no_sprites(string label, byte[] bytes, string reason)
    {
        _ = label;
        // A good picture stands beside the atlas, so the failure comes from the atlas's own bytes,
        // apart from the case that names a missing picture.
        _content.Resource("UI/bad.png", Png());
        var path = _content.Resource("UI/bad.atlas", bytes);
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<SpriteAtlas>("UI/bad"));
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Contains(reason, error);
        // A sprite that the good atlas would contain must not be reachable through the damaged
        // one.
        Assert.Null(Engine.Resources.Load<Sprite>("UI/bad/close"));
        // The picture itself is unharmed.
        Assert.NotNull(Engine.Resources.Load<Sprite>("UI/bad"));
    }

    /// <summary>
    /// Tries each length short of the whole. InvalidDataException is the one type accepted, so the
    /// reader has to check what is left before it reads on.
    /// </summary>
    [Fact]
    public void Every_truncation_of_an_atlas_fails_cleanly()
    {
        for (var n = 0; n < GoodAtlas.Length; n++)
            Assert.Throws<InvalidDataException>(() => SpriteAtlasFile.Read(GoodAtlas.AsSpan(0, n)));
    }

    [Fact]
    public void A_render_texture_file_is_one_texture_by_name_and_its_ui_picture()
    {
        var source = new RenderTexture(512, 512, 0, RenderTextureFormat.ARGB32) { filterMode = FilterMode.Bilinear };
        _content.Resource("RenderTextures/Scope.rendertexture", RenderTextureFile.Write(source));
        var rt = Engine.Resources.Load<RenderTexture>("rendertextures/scope");
        Assert.NotNull(rt);
        // Asking for the base type Texture must give the same object, not a second render target
        // that nothing draws into.
        Assert.Same(rt, Engine.Resources.Load<Texture>("RenderTextures/Scope"));
        Assert.Equal((512, 512, 0, RenderTextureFormat.ARGB32, FilterMode.Bilinear), (rt.width, rt.height, rt.depth, rt.format, rt.filterMode));
        Assert.Equal("Scope", rt.name);

        // A camera draws into the texture; a raw image shows the same texture through its UI picture.
        var picture = Engine.Resources.Load<UITexture>("RenderTextures/Scope");
        Assert.NotNull(picture);
        Assert.Same(rt, picture.renderTexture);
        Assert.True(picture.isRenderTarget);
        // Getting the picture from the texture and loading it by path lead to one object, so users
        // of either see the same image.
        Assert.Same(picture, UITexture.Of(rt));

        var file = Path.Combine(_content.Root, "BG", "rt.ab");
        // Uses another size and a depth of 16 to show that the values come from the file and not
        // from defaults.
        new ArchiveWriter().AddRenderTexture("mag", new RenderTexture(256, 128, 16)).WriteTo(file);
        var bundle = AssetBundle.LoadFromFile(file)!;
        var fromArchive = bundle.LoadAsset<RenderTexture>("mag")!;
        Assert.Equal((256, 128, 16), (fromArchive.width, fromArchive.height, fromArchive.depth));
        Assert.Same(fromArchive, bundle.LoadAsset<UITexture>("mag")!.renderTexture);
        bundle.Unload(false);
    }

    /// <summary>
    /// Written from plain values, without a RenderTexture object, which also lets the table below
    /// write sizes and depths that the reader has to refuse.
    /// </summary>
    private static readonly byte[] GoodRenderTexture = RenderTextureFile.Write(512, 512, 0, RenderTextureFormat.ARGB32, FilterMode.Bilinear);

    public static TheoryData<string, byte[], string> DamagedRenderTextures => new()
    {
        { "empty", [], "not a render texture" },
        { "bad magic", Patch(GoodRenderTexture, 2, 0), "not a render texture" },
        { "cut in the size", GoodRenderTexture[..9], "" },
        { "cut in the format", GoodRenderTexture[..^1], "" },
        { "stray tail", [.. GoodRenderTexture, 0], "stray bytes" },
        { "zero width", RenderTextureFile.Write(0, 512, 0, RenderTextureFormat.ARGB32, FilterMode.Bilinear), "bad size 0x512" },
        { "huge", RenderTextureFile.Write(512, 1 << 20, 0, RenderTextureFormat.ARGB32, FilterMode.Bilinear), "bad size" },
        { "odd depth", RenderTextureFile.Write(512, 512, 5, RenderTextureFormat.ARGB32, FilterMode.Bilinear), "bad depth 5" },
        { "unknown format", Patch(GoodRenderTexture, 18, 200), "unknown format 200" },
    };

    [Theory]
    [MemberData(nameof(DamagedRenderTextures))]
    public void A_damaged_render_texture_file_is_logged_and_loads_nothing(string label, byte[] bytes, string reason)
    {
        _ = label;
        var path = _content.Resource("RenderTextures/bad.rendertexture", bytes);
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<RenderTexture>("RenderTextures/bad"));
        Assert.Null(Engine.Resources.Load<UITexture>("RenderTextures/bad"));
        // Counted after both loads: asking again as another type must not report the same file a
        // second time.
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Contains(reason, error);
    }

    private static byte[] Patch(byte[] b, int at, byte value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = value;
        return copy;
    }

    // Width and height sit big-endian at bytes 16 and 20, in the header chunk after the signature.
    private static byte[] Sized(byte[] b, int width, int height)
    {
        var copy = (byte[])b.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }

    private static byte[] Scramble(byte[] b, int from, int to)
    {
        var copy = (byte[])b.Clone();
        // Changes each byte in the range for certain: x * 31 + 7 never equals x modulo 256, as the
        // difference 30x + 7 is odd. For example 0 becomes 7, and 10 becomes 317 - 256 = 61.
        for (var i = from; i < to; i++) copy[i] = (byte)(copy[i] * 31 + 7);
        return copy;
    }
}
