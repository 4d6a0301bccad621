using Engine;
using Engine.Hosting;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// The shop's pictures. The weapon pictures of the tiles and of the "gained weapon" pop-up, "WeaponIcon/&lt;id&gt;.png":
/// the kit model of each weapon's gun drawn from its side (muzzle to the right, as the shop shows it), lit from the
/// front and above, on a clear background. The currency marks of the tiles and the buy button, "Sprites/Shop/&lt;currency&gt;.png".
/// </summary>
public static class ShopPictures
{
    public const string Folder = "WeaponIcon";
    public const string CurrencyFolder = "Sprites/Shop/";
    public const int Width = 256, Height = 80, MarkSize = 40;

    /// <summary>The currency marks by currency name.</summary>
    public static readonly string[] Currencies = ["Coin", "Dollar", "Diamond", "Ad"];
    private const int Super = 3;
    private const float Margin = 0.06f;

    public static int Build(string outDir, Action<string, byte[]> write, zazavav.data.GamePredata predata)
    {
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            // The kit models were written just before.
            Application.dataPath = outDir;
            Resources.Rescan();
            foreach (var name in Currencies)
                write(Path.Combine(resources, CurrencyFolder + name + ".png"), KitTextures.Png(CurrencyMark(name), MarkSize, MarkSize));
            var count = Currencies.Length;
            foreach (var w in predata.Weapons.Values)
            {
                if (!GunTemplates.KindOf.TryGetValue(w.Id, out var kind))
                    throw new ContentException($"weapon {w.Id} ({w.Name}) has no gun kind; add it to {nameof(GunTemplates)}.{nameof(GunTemplates.KindOf)}");
                var modelPath = ModelBuilder.ModelFolder + "/" + GunTemplates.Kinds[kind].Model;
                var template = Resources.Load<Template>(modelPath) ?? throw new ContentException($"weapon {w.Id}: model {modelPath} cannot be read back");
                var model = EngineObject.Instantiate(template)!;
                var pixels = Draw(model);
                EngineObject.DestroyImmediate(model);
                write(Path.Combine(resources, Folder, w.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png"), KitTextures.Png(pixels, Width, Height));
                count++;
            }
            return count;
        }
        finally
        {
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    // A three-quarter view: the muzzle turned a little towards the viewer and the top a little into sight, so a
    // crossbow's limbs and a scope's mount show.
    private static readonly Matrix4x4 View = Matrix4x4.TRS(Vector3.zero, Quaternion.AngleAxis(24f, Vector3.up) * Quaternion.AngleAxis(-10f, Vector3.forward), Vector3.one);

    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, Vector2 UvA, Vector2 UvB, Vector2 UvC, Color CA, Color CB, Color CC, Material? Material, float Light);

    /// <summary>The picture of a model, rows from the bottom: looking at its +x side turned by <see cref="View"/>, +z to the right, +y up.</summary>
    public static Color32[] Draw(GameObject model)
    {
        var tris = new List<Tri>();
        // Towards the light: from the viewer's side, above and a little behind the muzzle.
        var light = new Vector3(0.55f, 0.7f, 0.45f).normalized;
        foreach (var filter in model.GetComponentsInChildren<MeshFilter>(false))
        {
            var mesh = filter.sharedMesh;
            var renderer = filter.GetComponent<MeshRenderer>();
            if (mesh is null || renderer is null) continue;
            var m = View * filter.transform.localToWorldMatrix;
            var v = mesh.vertices;
            var uv = mesh.uv;
            var colors = mesh.colors;
            var materials = renderer.sharedMaterials;
            for (var sub = 0; sub < mesh.subMeshCount; sub++)
            {
                var material = materials.Length == 0 ? null : materials[Math.Min(sub, materials.Length - 1)];
                var t = mesh.GetTriangles(sub);
                for (var i = 0; i + 2 < t.Length; i += 3)
                {
                    var (ia, ib, ic) = (t[i], t[i + 1], t[i + 2]);
                    var a = m.MultiplyPoint3x4(v[ia]);
                    var b = m.MultiplyPoint3x4(v[ib]);
                    var c = m.MultiplyPoint3x4(v[ic]);
                    var n = Vector3.Cross(b - a, c - a);
                    if (n.sqrMagnitude < 1e-12f) continue;
                    n = n.normalized;
                    // Either winding: the face turned towards the viewer is the one lit.
                    if (n.x < 0f) n = -n;
                    var lit = 0.42f + 0.58f * MathF.Max(0f, Vector3.Dot(n, light));
                    Vector2 Uv(int k) => k < uv.Length ? uv[k] : Vector2.zero;
                    Color Col(int k) => k < colors.Length ? colors[k] : Color.white;
                    tris.Add(new Tri(a, b, c, Uv(ia), Uv(ib), Uv(ic), Col(ia), Col(ib), Col(ic), material, lit));
                }
            }
        }
        var big = new Color[Width * Super * Height * Super];
        var depth = new float[big.Length];
        Array.Fill(depth, float.NegativeInfinity);
        if (tris.Count > 0) Raster(tris, big, depth);
        return Downsample(big);
    }

    private static void Raster(List<Tri> tris, Color[] big, float[] depth)
    {
        int w = Width * Super, h = Height * Super;
        float minZ = float.MaxValue, maxZ = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var t in tris)
            foreach (var p in new[] { t.A, t.B, t.C })
            {
                minZ = MathF.Min(minZ, p.z); maxZ = MathF.Max(maxZ, p.z);
                minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y);
            }
        var scale = MathF.Min(w * (1f - 2f * Margin) / MathF.Max(maxZ - minZ, 1e-6f), h * (1f - 2f * Margin) / MathF.Max(maxY - minY, 1e-6f));
        var ox = w / 2f - (minZ + maxZ) / 2f * scale;
        var oy = h / 2f - (minY + maxY) / 2f * scale;
        Vector2 Screen(Vector3 p) => new(ox + p.z * scale, oy + p.y * scale);
        foreach (var t in tris)
        {
            Vector2 a = Screen(t.A), b = Screen(t.B), c = Screen(t.C);
            var area = (b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y);
            if (MathF.Abs(area) < 1e-6f) continue;
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.x, MathF.Min(b.x, c.x))));
            var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.x, MathF.Max(b.x, c.x))));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.y, MathF.Min(b.y, c.y))));
            var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.y, MathF.Max(b.y, c.y))));
            for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var wa = ((b.x - px) * (c.y - py) - (c.x - px) * (b.y - py)) / area;
                var wb = ((c.x - px) * (a.y - py) - (a.x - px) * (c.y - py)) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                // Nearer is larger x: the viewer stands on the +x side.
                var d = wa * t.A.x + wb * t.B.x + wc * t.C.x;
                var i = y * w + x;
                if (d <= depth[i]) continue;
                depth[i] = d;
                var uv = t.UvA * wa + t.UvB * wb + t.UvC * wc;
                var vc = t.CA * wa + t.CB * wb + t.CC * wc;
                var baseColor = Surface(t.Material, uv) * vc;
                big[i] = new Color(baseColor.r * t.Light, baseColor.g * t.Light, baseColor.b * t.Light, 1f);
            }
        }
    }

    // The material's colour times its texture at that point (tiled as the material tiles it).
    private static Color Surface(Material? material, Vector2 uv)
    {
        if (material is null) return Color.white;
        var c = material.HasProperty("_Color") ? material.color : Color.white;
        if (material.mainTexture is not Texture2D tex || tex.width == 0) return c;
        var st = material.mainTextureScale;
        var off = material.mainTextureOffset;
        float u = uv.x * st.x + off.x, v = uv.y * st.y + off.y;
        u -= MathF.Floor(u);
        v -= MathF.Floor(v);
        return c * tex.GetPixel((int)(u * tex.width), (int)(v * tex.height));
    }

    private static Color32[] Downsample(Color[] big)
    {
        var px = new Color32[Width * Height];
        var bw = Width * Super;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (var sy = 0; sy < Super; sy++)
            for (var sx = 0; sx < Super; sx++)
            {
                var c = big[(y * Super + sy) * bw + x * Super + sx];
                r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
            }
            px[y * Width + x] = a <= 0f
                ? new Color32(0, 0, 0, 0)
                : new Color32(Byte(r / a), Byte(g / a), Byte(b / a), Byte(a / (Super * Super)));
        }
        return px;
    }

    // Coins are copper and dollars gold discs with a raised rim, diamonds a cut stone, an ad a screen with a play sign.
    private static Color32[] CurrencyMark(string name)
    {
        var px = new Color32[MarkSize * MarkSize];
        const float c = MarkSize / 2f;
        for (var y = 0; y < MarkSize; y++)
        for (var x = 0; x < MarkSize; x++)
        {
            float u = x + 0.5f - c, v = y + 0.5f - c;
            var r = MathF.Sqrt(u * u + v * v);
            var colour = new Color32(0, 0, 0, 0);
            switch (name)
            {
                case "Coin" or "Dollar":
                    var (rim, face) = name == "Coin"
                        ? (new Color32(150, 82, 40, 255), new Color32(205, 125, 70, 255))
                        : (new Color32(176, 128, 36, 255), new Color32(240, 196, 70, 255));
                    if (r <= c - 1f) colour = r > c - 6f || MathF.Abs(r - (c - 11f)) < 1.2f ? rim : face;
                    break;
                case "Diamond":
                    // A crown above a pointed pavilion, the left facets lighter.
                    var inCrown = v >= 4f && v <= 12f && MathF.Abs(u) <= 14f - (v - 4f) * 0.6f;
                    var inPavilion = v < 4f && MathF.Abs(u) <= (v + 16f) * 14f / 20f;
                    if (inCrown || inPavilion) colour = u < 0f ? new Color32(150, 232, 250, 255) : new Color32(70, 180, 225, 255);
                    break;
                case "Ad":
                    var inScreen = MathF.Abs(u) <= 17f && MathF.Abs(v) <= 13f;
                    var inPlay = u >= -6f && u <= 8f && MathF.Abs(v) <= (8f - u) * 0.55f;
                    if (inScreen) colour = inPlay ? new Color32(255, 255, 255, 255) : new Color32(200, 60, 50, 255);
                    break;
            }
            px[y * MarkSize + x] = colour;
        }
        return px;
    }

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
