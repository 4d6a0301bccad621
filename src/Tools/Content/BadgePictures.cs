using Engine;
using Engine.UI;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// The lobby's and the shop's badges, drawn like the lottery's cards: the weapon grade badges (a plate in the
/// grade's colour carrying its letters), the level-weapon emblems of the map buttons and of the entry panels (a
/// rifle or a shotgun on a ringed disc, and the map's dark forms for locked levels), and one sheet of the weapons'
/// unlock cards whose sprites are named by weapon id, for the screens that ask for a weapon's picture by its bare id.
/// </summary>
public static class BadgePictures
{
    /// <summary>Every grade badge has this size; the badge images take it whenever they are set to their native size.</summary>
    public const int GradeWidth = 60, GradeHeight = 36;

    public const string LobbyFolder = "Sprites/Lobby/";
    public const string MapRifle = "weapon_common", MapShotgun = "weapon_sprayer", Locked = "_black";
    public const string EntryRifle = "commonWeapon", EntryShotgun = "sprayer";
    public const int MapWeaponSize = 34, EntryWeaponSize = 120;

    /// <summary>The atlas of unlock cards ("&lt;sheet&gt;.atlas" beside "&lt;sheet&gt;.png"), one sprite per weapon id.</summary>
    public const string UnlockSheet = "Sprites/Unlock/Weapons";
    public const int UnlockCell = LotteryPictures.ShowSize;

    /// <summary>The plate colours of grades C, B, A, S, SS and SSS: grey, green, blue, purple, orange, red.</summary>
    public static readonly Color32[] GradeColours =
    [
        new(132, 142, 154, 255), new(77, 173, 87, 255), new(92, 133, 230, 255),
        new(150, 88, 212, 255), new(236, 136, 40, 255), new(204, 41, 36, 255),
    ];

    private static readonly Color32 Ink = new(20, 26, 34, 255);
    private static readonly Color32 White = new(246, 240, 224, 255);
    private static readonly Color32 ShotgunRed = new(204, 41, 36, 255);

    /// <summary>Every file, by resource path with its extension.</summary>
    public static IEnumerable<(string Path, byte[] Data)> Files(IReadOnlyDictionary<int, string> kindOfWeapon)
    {
        for (var g = 0; g < UnlockPanel.Grades.Length; g++)
            yield return (UnlockPanel.GradePath(g) + ".png", GradeBadge(g));
        foreach (var (name, kind, colour) in new[] { (MapRifle, "rifle", LotteryPictures.Brass), (MapShotgun, "shotgun", ShotgunRed) })
        {
            yield return (LobbyFolder + name + ".png", Emblem(kind, colour, MapWeaponSize, locked: false));
            yield return (LobbyFolder + name + Locked + ".png", Emblem(kind, colour, MapWeaponSize, locked: true));
        }
        yield return (LobbyFolder + EntryRifle + ".png", Emblem("rifle", LotteryPictures.Brass, EntryWeaponSize, locked: false));
        yield return (LobbyFolder + EntryShotgun + ".png", Emblem("shotgun", ShotgunRed, EntryWeaponSize, locked: false));
        var (png, atlas) = UnlockCards(kindOfWeapon);
        yield return (UnlockSheet + ".png", png);
        yield return (UnlockSheet + ".atlas", atlas);
    }

    /// <summary>The badge of grade <paramref name="grade"/> (0..5): its letters in white on a plate of its colour.</summary>
    public static byte[] GradeBadge(int grade)
    {
        var s = new LotteryPictures.Sketch(GradeWidth, GradeHeight);
        var colour = GradeColours[grade];
        var cx = GradeWidth / (2f * GradeHeight);
        s.Box(cx, 0.5f, cx - 0.02f, 0.48f, 0.18f, LotteryPictures.Darker(colour, 0.55f));
        s.Box(cx, 0.5f, cx - 0.08f, 0.41f, 0.14f, colour);
        s.Box(cx, 0.64f, cx - 0.14f, 0.2f, 0.1f, LotteryPictures.Lighter(colour, 0.2f));
        var letters = UnlockPanel.Grades[grade];
        const float height = 0.5f, width = 0.3f, gap = 0.1f, stroke = 0.05f;
        var x = cx - (letters.Length * width + (letters.Length - 1) * gap) / 2f;
        for (var pass = 0; pass < 2; pass++)
        {
            // An outline first, so the letters read on the light band as on the plate.
            var (w, c) = pass == 0 ? (stroke + 0.04f, Ink) : (stroke, White);
            for (var i = 0; i < letters.Length; i++)
                Letter(s, letters[i], x + i * (width + gap), 0.5f - height / 2f, width, height, w, c);
        }
        return s.Png();
    }

    /// <summary>A rifle or a shotgun on a cream disc in a ring of the kind's colour; the locked form is the same greyed and dark.</summary>
    public static byte[] Emblem(string kind, Color32 ring, int size, bool locked)
    {
        var s = new LotteryPictures.Sketch(size);
        s.Disc(0.5f, 0.5f, 0.49f, Ink);
        s.Disc(0.5f, 0.5f, 0.45f, ring);
        s.Disc(0.5f, 0.5f, 0.36f, White);
        // The gun across the disc, muzzle up to the right, its middle moved onto the disc's centre.
        s.Turn(30f, 0.8f, 0.5f, 0.58f, 0.03f, -0.05f);
        LotteryPictures.Gun(s, kind);
        var px = s.Pixels();
        if (locked)
            for (var i = 0; i < px.Length; i++)
            {
                // Half grey, half the own colour, darkened: the ring still tells rifle from shotgun.
                var grey = px[i].r * 0.3f + px[i].g * 0.59f + px[i].b * 0.11f;
                byte Dim(byte c) => (byte)Math.Clamp((int)((grey + c) * 0.5f * 0.42f), 0, 255);
                px[i] = new Color32(Dim(px[i].r), Dim(px[i].g), Dim(px[i].b), px[i].a);
            }
        return KitTextures.Png(px, size, size);
    }

    /// <summary>The unlock card of every weapon (as "Weapon/UnlockShowWeapon/&lt;id&gt;") on one sheet, and its atlas.</summary>
    public static (byte[] Png, byte[] Atlas) UnlockCards(IReadOnlyDictionary<int, string> kindOfWeapon)
    {
        var ids = kindOfWeapon.Keys.Order().ToArray();
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(ids.Length)));
        var rows = Math.Max(1, (ids.Length + columns - 1) / columns);
        int width = columns * UnlockCell, height = rows * UnlockCell;
        var sheet = new Color32[width * height];
        var entries = new List<SpriteAtlasFile.Entry>(ids.Length);
        for (var n = 0; n < ids.Length; n++)
        {
            var (col, row) = (n % columns, n / columns);
            var card = LotteryPictures.WeaponCardSketch(kindOfWeapon[ids[n]], UnlockCell).Pixels();
            for (var y = 0; y < UnlockCell; y++)
                Array.Copy(card, y * UnlockCell, sheet, (row * UnlockCell + y) * width + col * UnlockCell, UnlockCell);
            var rect = new Rect(col * UnlockCell, row * UnlockCell, UnlockCell, UnlockCell);
            entries.Add(new SpriteAtlasFile.Entry(ids[n].ToString(System.Globalization.CultureInfo.InvariantCulture), rect, new Vector2(0.5f, 0.5f), 100f, Vector4.zero));
        }
        return (KitTextures.Png(sheet, width, height), SpriteAtlasFile.Write(entries));
    }

    // ---- letters in strokes, in a box of the given corner and size ----

    private static void Letter(LotteryPictures.Sketch s, char letter, float x0, float y0, float w, float h, float stroke, Color32 c)
    {
        foreach (var line in Strokes(letter))
            s.Polyline(stroke, c, line.Select(p => (x0 + p.X * w, y0 + p.Y * h)).ToArray());
    }

    private static IEnumerable<(float X, float Y)[]> Strokes(char letter) => letter switch
    {
        'C' => [Arc(0.5f, 0.5f, 0.5f, 0.5f, 45f, 315f)],
        'B' =>
        [
            [(0f, 0f), (0f, 1f)],
            [(0f, 1f), .. Arc(0.56f, 0.76f, 0.36f, 0.24f, 90f, -90f), (0f, 0.52f)],
            [(0f, 0.52f), .. Arc(0.6f, 0.26f, 0.4f, 0.26f, 90f, -90f), (0f, 0f)],
        ],
        'A' => [[(0f, 0f), (0.5f, 1f), (1f, 0f)], [(0.22f, 0.36f), (0.78f, 0.36f)]],
        'S' => [[.. Arc(0.5f, 0.75f, 0.48f, 0.25f, 30f, 270f), .. Arc(0.5f, 0.25f, 0.5f, 0.25f, 90f, -150f)]],
        _ => throw new ContentException($"no strokes for the grade letter '{letter}'"),
    };

    private static (float X, float Y)[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg)
    {
        const int steps = 14;
        var points = new (float X, float Y)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = (cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }
}
