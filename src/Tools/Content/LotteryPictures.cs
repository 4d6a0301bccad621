/*
 * Paints the weapon cards, buff cards and reward badges as PNG bytes, without any source images.
 * Files pairs each resource path with a picture; each picture starts on a Sketch of its own, is
 * painted from back to front and is packed at the end. The shapes all pass through Sketch.Fill,
 * which applies the current turn, samples coverage and blends into one float buffer, so the order
 * of calls decides what covers what. Coordinates are fractions of the canvas height with y up,
 * which lets one drawing serve several sizes.
 */
using Engine;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// The pictures of the lottery and the battle rewards, drawn in code: a side view of every catalogue weapon by its
/// kind on a brass card, the two payout buffs as a coin with its factor, and the HUD badges of the rewards
/// (buffs, bullets, seconds, shotgun range, the crosshair's ring and dot).
/// </summary>
public static class LotteryPictures
{
    /// <summary>
    /// The folders end in a slash because the file name is simply appended.
    /// </summary>
    public const string ReelFolder = "Weapon/RandomDrawWeaponIcon/";
    public const string ShowFolder = "Weapon/UnlockShowWeapon/";
    public const int ReelSize = 128;
    public const int ShowSize = 200;
    public const int BadgeSize = 112;

    /// <summary>
    /// The buffs share the folders and the numeric file names of the weapons, so these two numbers
    /// must stay clear of the weapon ids.
    /// </summary>
    public const int BuffDouble = 100;
    public const int BuffTriple = 200;

    public static readonly Color32 Brass = new(219, 168, 66, 255);
    public static readonly Color32 Green = new(77, 173, 87, 255);
    public static readonly Color32 Blue = new(92, 133, 230, 255);
    private static readonly Color32 Metal = new(28, 36, 46, 255);
    private static readonly Color32 Wood = new(112, 62, 30, 255);
    private static readonly Color32 Coin = new(250, 204, 51, 255);
    private static readonly Color32 CoinRim = new(196, 140, 24, 255);
    private static readonly Color32 White = new(246, 240, 224, 255);
    private static readonly Color32 Red = new(204, 41, 36, 255);

    /// <summary>Every picture file, by resource path with its ".png".</summary>
    public static IEnumerable<(string Path, byte[] Png)> Files(IReadOnlyDictionary<int, string> kindOfWeapon, string badgeFolder)
    {
        // As an iterator this draws a picture only when it is asked for. A kind without a drawing
        // therefore throws midway, after earlier files were handed out, and a second enumeration
        // draws everything again.
        foreach (var (id, kind) in kindOfWeapon)
        {
            yield return (ReelFolder + id + ".png", WeaponCard(kind, ReelSize));
            yield return (ShowFolder + id + ".png", WeaponCard(kind, ShowSize));
        }
        foreach (var (id, factor, colour) in new[] { (BuffDouble, 2, Green), (BuffTriple, 3, Blue) })
        {
            yield return (ReelFolder + id + ".png", BuffCard(factor, colour, ReelSize));
            yield return (ShowFolder + id + ".png", BuffCard(factor, colour, ShowSize));
        }
        // The badge folder is joined without a separator, so the caller must pass it with its
        // trailing slash.
        yield return (badgeFolder + BattleRewardPanels.DoubleSprite + ".png", BuffCard(2, Green, BadgeSize));
        yield return (badgeFolder + BattleRewardPanels.TripleSprite + ".png", BuffCard(3, Blue, BadgeSize));
        yield return (badgeFolder + BattleRewardPanels.BulletSprite + ".png", Badge(BadgeSize, Brass, Cartridge));
        yield return (badgeFolder + BattleRewardPanels.TimeSprite + ".png", Badge(BadgeSize, Blue, Stopwatch));
        yield return (badgeFolder + BattleRewardPanels.RangeSprite + ".png", Badge(BadgeSize, Green, Spread));
        yield return (badgeFolder + BattleRewardPanels.SlowSprite + ".png", Badge(BadgeSize, Green, Slow));
        // The ring and the dot have no disc behind them, so the rest of the picture stays
        // transparent. At 112 pixels the ring's outer radius is about 53 pixels and the dot's
        // about 10.
        yield return (badgeFolder + BattleRewardPanels.CircleSprite + ".png", Plain(BadgeSize, s => s.Ring(0.5f, 0.5f, 0.4f, 0.47f, Red)));
        yield return (badgeFolder + BattleRewardPanels.PointSprite + ".png", Plain(BadgeSize, s => s.Disc(0.5f, 0.5f, 0.09f, Red)));
    }

    /// <summary>A weapon of a gun kind (as the gun templates name them) on a brass card.</summary>
    public static byte[] WeaponCard(string kind, int size) => WeaponCardSketch(kind, size).Png();

    /// <summary>The card of <see cref="WeaponCard"/> before it is packed.</summary>
    public static Sketch WeaponCardSketch(string kind, int size)
    {
        var s = new Sketch(size);
        // Drawn before the turn, so the card stays upright while the gun slants.
        Card(s, Brass);
        // Held at a slant across the card's upper part; the lower fifth stays free for the caption under it.
        s.Turn(18f, 1.08f, 0.52f, 0.6f);
        // A positive turn is counter-clockwise and lifts the muzzle: the point (0.9, 0.6) lands
        // near (0.91, 0.73).
        Gun(s, kind);
        return s;
    }

    /// <summary>A gun of a kind, muzzle to the right, about 0.85 long and centred near (0.5, 0.6).</summary>
    public static void Gun(Sketch s, string kind)
    {
        // Kinds are matched by exact text. A kind added to the gun templates needs a case here, or
        // the card fails with the error below.
        switch (kind)
        {
            case "rifle": Rifle(s, scope: false); break;
            case "scoped rifle": Rifle(s, scope: true); break;
            case "machine gun": MachineGun(s); break;
            case "crossbow": Crossbow(s); break;
            case "bow": Bow(s); break;
            case "shotgun": PumpShotgun(s); break;
            case "break-action shotgun": BreakShotgun(s); break;
            default: throw new ContentException($"no picture for the gun kind \"{kind}\"");
        }
    }

    /// <summary>A payout buff: a coin and its factor ("x2", "x3") on a card of the buff's colour.</summary>
    public static byte[] BuffCard(int factor, Color32 colour, int size)
    {
        var s = new Sketch(size);
        Card(s, colour);
        // The smaller coin disc on top leaves 0.05 of this one showing as the rim.
        s.Disc(0.4f, 0.6f, 0.26f, CoinRim);
        s.Disc(0.4f, 0.6f, 0.21f, Coin);
        s.Box(0.4f, 0.6f, 0.035f, 0.12f, 0f, CoinRim);
        // The factor, drawn in strokes at the lower right.
        const float w = 0.045f;
        s.Capsule(0.5f, 0.22f, 0.64f, 0.4f, w, White);
        s.Capsule(0.5f, 0.4f, 0.64f, 0.22f, w, White);
        // The frame of the digit's centre lines; the strokes reach a further w outside it on each
        // side.
        var x0 = 0.7f;
        var x1 = 0.86f;
        float top = 0.46f, mid = 0.34f, bottom = 0.2f;
        // The 2 is one unbroken stroke from top left to bottom right. Any other factor is drawn as
        // a 3, the only other value passed here.
        if (factor == 2)
            s.Polyline(w, White, (x0, top), (x1, top), (x1, mid), (x0, mid), (x0, bottom), (x1, bottom));
        else
        {
            s.Polyline(w, White, (x0, top), (x1, top), (x1, bottom), (x0, bottom));
            // The middle bar starts 0.04 further right than the other two, which gives the 3 its
            // shorter centre arm.
            s.Capsule(x0 + 0.04f, mid, x1, mid, w, White);
        }
        return s.Png();
    }

    private static byte[] Badge(int size, Color32 colour, Action<Sketch> draw)
    {
        var s = new Sketch(size);
        // The dark disc shows as a rim 0.04 wide, about 4.5 pixels at the badge size; the corners
        // outside it stay transparent.
        s.Disc(0.5f, 0.5f, 0.49f, new Color32(20, 26, 34, 255));
        s.Disc(0.5f, 0.5f, 0.45f, colour);
        draw(s);
        return s.Png();
    }

    /// <summary>
    /// Leaves out the backing discs of Badge: whatever draw does not cover keeps alpha 0.
    /// </summary>
    private static byte[] Plain(int size, Action<Sketch> draw)
    {
        var s = new Sketch(size);
        draw(s);
        return s.Png();
    }

    private static void Card(Sketch s, Color32 colour)
    {
        // Three nested boxes: the darkest fills the canvas and shows as a border 0.04 wide, the
        // lightest is a panel from y 0.3 to 0.9. The centre at x 0.5 presumes a square canvas.
        s.Box(0.5f, 0.5f, 0.5f, 0.5f, 0.12f, Darker(colour, 0.7f));
        s.Box(0.5f, 0.5f, 0.46f, 0.46f, 0.1f, colour);
        s.Box(0.5f, 0.6f, 0.42f, 0.3f, 0.08f, Lighter(colour, 0.18f));
    }

    /// <summary>
    /// Channels are cut down to whole numbers. A factor above 1 brightens and is allowed while no
    /// channel passes 255: 112 at 1.2 gives 134.
    /// </summary>
    internal static Color32 Darker(Color32 c, float f) => new((byte)(c.r * f), (byte)(c.g * f), (byte)(c.b * f), c.a);

    /// <summary>
    /// Moves each channel the fraction f of its way to 255, so f from 0 to 1 stays in range: 77 at
    /// 0.18 gives 109.
    /// </summary>
    internal static Color32 Lighter(Color32 c, float f) =>
        new((byte)(c.r + (255 - c.r) * f), (byte)(c.g + (255 - c.g) * f), (byte)(c.b + (255 - c.b) * f), c.a);

    // ---- the gun kinds, muzzle to the right, centred a little above the middle ----

    private static void Stock(Sketch s, float y)
    {
        // Placed relative to y, the gun's centre line. The front end reaches x 0.36 while the
        // receivers of its callers begin at 0.35, so they must be drawn after the stock to cover
        // the joint.
        s.Polygon(Wood, (0.08f, y - 0.17f), (0.08f, y + 0.035f), (0.36f, y + 0.05f), (0.36f, y - 0.045f), (0.2f, y - 0.17f));
        s.Box(0.1f, y - 0.065f, 0.03f, 0.105f, 0.012f, Metal);
    }

    private static void Trigger(Sketch s, float x, float y)
    {
        // The guard's top lies at y - 0.02, so callers choose y to make it overlap the underside
        // of the gun.
        s.Ring(x, y - 0.075f, 0.035f, 0.055f, Metal);
        s.Capsule(x, y - 0.04f, x - 0.012f, y - 0.085f, 0.01f, Metal);
    }

    private static void Rifle(Sketch s, bool scope)
    {
        const float y = 0.6f;
        Stock(s, y);
        s.Box(0.45f, y, 0.1f, 0.05f, 0.012f, Metal);
        // Starts at the receiver's front edge, where the round end sinks into it. The other end
        // adds its radius, so the scoped barrel ends at 0.95 and the plain one at 0.92.
        s.Capsule(0.55f, y + 0.015f, scope ? 0.93f : 0.9f, y + 0.015f, 0.02f, Metal);
        // Drawn over the barrel to hide its lowest edge, so that the barrel seems to lie in the
        // wood.
        s.Polygon(Wood, (0.5f, y - 0.05f), (0.78f, y - 0.03f), (0.78f, y + 0.0f), (0.5f, y + 0.0f));
        Trigger(s, 0.42f, y - 0.015f);
        if (scope)
        {
            s.Capsule(0.35f, y + 0.125f, 0.64f, y + 0.125f, 0.04f, Metal);
            s.Box(0.34f, y + 0.125f, 0.025f, 0.055f, 0.012f, Metal);
            s.Box(0.66f, y + 0.125f, 0.025f, 0.05f, 0.012f, Metal);
            // Spans y + 0.04 to y + 0.1, bridging the gap between the receiver's top at y + 0.05
            // and the tube's underside at y + 0.085.
            s.Box(0.42f, y + 0.07f, 0.015f, 0.03f, 0f, Metal);
            s.Box(0.58f, y + 0.07f, 0.015f, 0.03f, 0f, Metal);
        }
        else
        {
            s.Box(0.88f, y + 0.05f, 0.01f, 0.025f, 0f, Metal);
            s.Box(0.47f, y - 0.09f, 0.03f, 0.05f, 0.006f, Metal);
        }
    }

    private static void MachineGun(Sketch s)
    {
        const float y = 0.62f;
        s.Polygon(Metal, (0.06f, y - 0.13f), (0.06f, y + 0.04f), (0.3f, y + 0.055f), (0.3f, y - 0.04f), (0.16f, y - 0.13f));
        s.Box(0.42f, y, 0.13f, 0.07f, 0.015f, Metal);
        s.Box(0.67f, y + 0.005f, 0.13f, 0.04f, 0.012f, Metal);
        // Four brass dots at x 0.58 to 0.76, within the box just drawn, which spans 0.54 to 0.8.
        for (var i = 0; i < 4; i++) s.Disc(0.58f + i * 0.06f, y + 0.005f, 0.014f, Darker(Brass, 0.9f));
        s.Capsule(0.8f, y + 0.005f, 0.94f, y + 0.005f, 0.016f, Metal);
        s.Box(0.44f, y - 0.15f, 0.06f, 0.085f, 0.012f, Metal);
        s.Capsule(0.3f, y - 0.05f, 0.27f, y - 0.15f, 0.025f, Metal);
        // The two legs share their upper point and spread to x 0.7 and 0.84.
        s.Capsule(0.76f, y - 0.03f, 0.7f, y - 0.24f, 0.013f, Metal);
        s.Capsule(0.76f, y - 0.03f, 0.84f, y - 0.24f, 0.013f, Metal);
        s.Box(0.42f, y + 0.09f, 0.07f, 0.02f, 0.006f, Metal);
    }

    private static void Crossbow(Sketch s)
    {
        const float y = 0.6f;
        s.Polygon(Wood, (0.08f, y - 0.13f), (0.08f, y + 0.03f), (0.74f, y + 0.04f), (0.74f, y - 0.03f), (0.2f, y - 0.13f));
        Trigger(s, 0.3f, y - 0.015f);
        // Limbs across the front, seen a little from above, and the string drawn back.
        s.Arc(0.56f, y, 0.27f, 0.04f, -75f, 75f, Metal);
        // The limb tips, from the arc's own radius and end angle, about (0.63, 0.6 ± 0.26). A
        // change to the arc's 0.27 or 75 must be repeated here, or the string misses the limbs.
        var (c, sn) = (MathF.Cos(75f * MathF.PI / 180f), MathF.Sin(75f * MathF.PI / 180f));
        s.Capsule(0.56f + 0.27f * c, y + 0.27f * sn, 0.42f, y, 0.008f, White);
        s.Capsule(0.56f + 0.27f * c, y - 0.27f * sn, 0.42f, y, 0.008f, White);
        // Comes after both string halves to cover the point where they meet.
        s.Capsule(0.42f, y + 0.012f, 0.9f, y + 0.012f, 0.013f, White);
        s.Polygon(Metal, (0.88f, y + 0.05f), (0.96f, y + 0.012f), (0.88f, y - 0.026f));
    }

    private static void Bow(Sketch s)
    {
        const float y = 0.58f;
        s.Arc(0.38f, y, 0.35f, 0.045f, -62f, 62f, Wood);
        // The grip sits at the arc's foremost point, its centre plus its radius: x 0.73.
        s.Box(0.38f + 0.35f, y, 0.035f, 0.06f, 0.012f, Metal);
        // The tips again follow the arc's radius and angle, about (0.54, 0.58 ± 0.31); the string
        // joins them in a straight line.
        var (c, sn) = (MathF.Cos(62f * MathF.PI / 180f), MathF.Sin(62f * MathF.PI / 180f));
        s.Capsule(0.38f + 0.35f * c, y + 0.35f * sn, 0.38f + 0.35f * c, y - 0.35f * sn, 0.008f, White);
        // The arrow on the string, its head past the grip.
        s.Capsule(0.22f, y, 0.86f, y, 0.013f, Metal);
        s.Polygon(Metal, (0.84f, y + 0.05f), (0.95f, y), (0.84f, y - 0.05f));
        s.Polygon(Red, (0.2f, y), (0.28f, y + 0.07f), (0.33f, y + 0.07f), (0.26f, y));
        s.Polygon(Red, (0.2f, y), (0.28f, y - 0.07f), (0.33f, y - 0.07f), (0.26f, y));
    }

    private static void PumpShotgun(Sketch s)
    {
        const float y = 0.6f;
        Stock(s, y);
        s.Box(0.44f, y, 0.09f, 0.055f, 0.012f, Metal);
        s.Capsule(0.52f, y + 0.025f, 0.92f, y + 0.025f, 0.024f, Metal);
        // Barrel and tube leave a gap of about 0.01 between them, which keeps them readable as
        // two.
        s.Capsule(0.52f, y - 0.03f, 0.8f, y - 0.03f, 0.02f, Metal);
        s.Box(0.66f, y - 0.035f, 0.075f, 0.038f, 0.018f, Wood);
        // Grooves at x 0.62, 0.66 and 0.7, inside the wooden grip's 0.585 to 0.735; they must
        // follow the grip or it would cover them.
        for (var i = 0; i < 3; i++) s.Box(0.62f + i * 0.04f, y - 0.035f, 0.005f, 0.034f, 0f, Darker(Wood, 0.6f));
        Trigger(s, 0.42f, y - 0.015f);
    }

    private static void BreakShotgun(Sketch s)
    {
        const float y = 0.6f;
        Stock(s, y);
        s.Box(0.43f, y, 0.08f, 0.06f, 0.018f, Metal);
        s.Capsule(0.5f, y + 0.028f, 0.93f, y + 0.028f, 0.026f, Metal);
        s.Capsule(0.5f, y - 0.028f, 0.93f, y - 0.028f, 0.026f, Metal);
        // The barrels stop 0.002 short of the centre line on either side. This lighter line is
        // 0.01 wide, so it fills that gap and marks the seam.
        s.Capsule(0.5f, y, 0.93f, y, 0.005f, Lighter(Metal, 0.3f));
        s.Polygon(Wood, (0.5f, y - 0.055f), (0.72f, y - 0.055f), (0.7f, y - 0.095f), (0.52f, y - 0.095f));
        Trigger(s, 0.41f, y - 0.025f);
    }

    // ---- the award badges ----

    private static void Cartridge(Sketch s)
    {
        s.Box(0.5f, 0.38f, 0.1f, 0.14f, 0.02f, CoinRim);
        s.Box(0.5f, 0.25f, 0.12f, 0.025f, 0.01f, Darker(CoinRim, 0.8f));
        // The bullet starts at y 0.52, exactly where the case ends. The factor 1.2 lightens the
        // wood colour here.
        s.Polygon(Darker(Wood, 1.2f), (0.4f, 0.52f), (0.6f, 0.52f), (0.58f, 0.64f), (0.5f, 0.76f), (0.42f, 0.64f));
    }

    private static void Stopwatch(Sketch s)
    {
        s.Box(0.5f, 0.8f, 0.06f, 0.04f, 0.01f, White);
        s.Disc(0.5f, 0.46f, 0.28f, White);
        // Uses the colour of the badge behind it, so the white disc reads as a ring; a new badge
        // colour in Files must be changed here as well.
        s.Disc(0.5f, 0.46f, 0.22f, Blue);
        s.Capsule(0.5f, 0.46f, 0.5f, 0.62f, 0.025f, White);
        s.Capsule(0.5f, 0.46f, 0.62f, 0.4f, 0.025f, White);
    }

    // A target that moves slowly: the target with the fading marks of its path behind it.
    private static void Slow(Sketch s)
    {
        // The strokes run from tall and faint to short and strong as they near the target: alpha
        // 90, 150, 210 and heights 0.24, 0.2, 0.16 between their end points.
        for (var i = 0; i < 3; i++)
            s.Capsule(0.18f + i * 0.08f, 0.62f - i * 0.1f, 0.18f + i * 0.08f, 0.38f + i * 0.1f, 0.022f, new Color32(246, 240, 224, (byte)(90 + 60 * i)));
        // Largest disc first, since each smaller one has to cover the middle of the last.
        s.Disc(0.62f, 0.5f, 0.22f, White);
        s.Disc(0.62f, 0.5f, 0.16f, Red);
        s.Disc(0.62f, 0.5f, 0.1f, White);
        s.Disc(0.62f, 0.5f, 0.045f, Red);
    }

    private static void Spread(Sketch s)
    {
        s.Ring(0.5f, 0.5f, 0.22f, 0.28f, White);
        s.Disc(0.5f, 0.5f, 0.04f, White);
        for (var i = 0; i < 4; i++)
        {
            // Ticks at 0, 90, 180 and 270 degrees. Their round inner ends reach in to radius
            // 0.275, just inside the ring's edge at 0.28, so they join it.
            var a = i * MathF.PI / 2f;
            s.Capsule(0.5f + 0.3f * MathF.Cos(a), 0.5f + 0.3f * MathF.Sin(a), 0.5f + 0.4f * MathF.Cos(a), 0.5f + 0.4f * MathF.Sin(a), 0.025f, White);
        }
    }

    /// <summary>
    /// A small painter: shapes in coordinates of the canvas height (y up, 0..1; x 0..width/height), each filled over
    /// the last with 4×4 samples a pixel, tested only inside the shape's bounds.
    /// </summary>
    public sealed class Sketch
    {
        private const int Samples = 4;
        private readonly int _w, _h;
        /// <summary>
        /// Four floats a pixel (red, green, blue, alpha from 0 to 1), bottom row first. The colour
        /// is not multiplied by alpha, and a new canvas is fully transparent.
        /// </summary>
        private readonly float[] _rgba;
        /// <summary>
        /// The defaults leave shapes where they are. The scale must not be zero, because Back
        /// divides by it.
        /// </summary>
        private float _cos = 1f, _sin, _scale = 1f, _px, _py, _mx, _my;

        public Sketch(int size) : this(size, size) { }

        public Sketch(int width, int height)
        {
            (_w, _h) = (width, height);
            _rgba = new float[width * height * 4];
        }

        /// <summary>
        /// The height, which is the unit of the coordinates; on a canvas that is not square use
        /// Width for the other side.
        /// </summary>
        public int Size => _h;

        public int Width => _w;

        /// <summary>Later shapes are turned by <paramref name="degrees"/> and scaled about a pivot, then moved.</summary>
        public void Turn(float degrees, float scale, float pivotX, float pivotY, float moveX = 0f, float moveY = 0f)
        {
            // Replaces the earlier turn instead of adding to it, and leaves painted pixels alone.
            _cos = MathF.Cos(degrees * MathF.PI / 180f);
            _sin = MathF.Sin(degrees * MathF.PI / 180f);
            (_scale, _px, _py, _mx, _my) = (scale, pivotX, pivotY, moveX, moveY);
        }

        /// <summary>
        /// Maps a shape's point to the canvas; Fill needs it only to find the bounds.
        /// </summary>
        private (float X, float Y) Forward(float x, float y)
        {
            var (dx, dy) = ((x - _px) * _scale, (y - _py) * _scale);
            return (_px + _mx + dx * _cos - dy * _sin, _py + _my + dx * _sin + dy * _cos);
        }

        /// <summary>
        /// The exact inverse of Forward: undo the move, turn back, divide by the scale. The two
        /// must change together, or shapes are cut off by bounds that no longer fit.
        /// </summary>
        private (float X, float Y) Back(float x, float y)
        {
            var (dx, dy) = (x - _px - _mx, y - _py - _my);
            return (_px + (dx * _cos + dy * _sin) / _scale, _py + (-dx * _sin + dy * _cos) / _scale);
        }

        private void Fill(float minX, float minY, float maxX, float maxY, Func<float, float, bool> shape, Color32 colour)
        {
            // Once turned, any corner can be the outermost, so the bounds are taken over all four.
            var corners = new[] { Forward(minX, minY), Forward(maxX, minY), Forward(minX, maxY), Forward(maxX, maxY) };
            (minX, maxX) = (corners.Min(c => c.X), corners.Max(c => c.X));
            (minY, maxY) = (corners.Min(c => c.Y), corners.Max(c => c.Y));
            // Each sample is carried back to the shape's own coordinates, so the shape tests need
            // to know nothing of the turn.
            bool inside(float x, float y)
            {
                var (u, v) = Back(x, y);
                return shape(u, v);
            }
            // The height scales both axes, which keeps circles round on a wide canvas.
            float unit = _h;
            // Clamping cuts off what lies beyond the canvas. For a shape wholly outside, the start
            // passes the end and the loops do not run.
            var x0 = Math.Max(0, (int)MathF.Floor(minX * unit));
            var y0 = Math.Max(0, (int)MathF.Floor(minY * unit));
            var x1 = Math.Min(_w - 1, (int)MathF.Ceiling(maxX * unit));
            var y1 = Math.Min(_h - 1, (int)MathF.Ceiling(maxY * unit));
            float cr = colour.r / 255f, cg = colour.g / 255f, cb = colour.b / 255f, ca = colour.a / 255f;
            for (var py = y0; py <= y1; py++)
                for (var px = x0; px <= x1; px++)
                {
                    var hits = 0;
                    // Samples sit at the centres of a 4 by 4 grid, at 0.125, 0.375, 0.625 and
                    // 0.875 of the pixel.
                    for (var sy = 0; sy < Samples; sy++)
                        for (var sx = 0; sx < Samples; sx++)
                            if (inside((px + (sx + 0.5f) / Samples) / unit, (py + (sy + 0.5f) / Samples) / unit)) hits++;
                    if (hits == 0) continue;
                    // Coverage acts as opacity: 8 hits of 16 with an opaque colour give 0.5.
                    var a = ca * hits / (Samples * Samples);
                    var i = (py * _w + px) * 4;
                    // Straight alpha over straight alpha.
                    var outA = a + _rgba[i + 3] * (1f - a);
                    // Reached with a fully transparent colour on an empty pixel; it avoids
                    // dividing by zero.
                    if (outA <= 0f) continue;
                    // Dividing by the new alpha keeps edges clean: half coverage on an empty pixel
                    // stores the full colour at alpha 0.5, not a darkened one.
                    _rgba[i] = (cr * a + _rgba[i] * _rgba[i + 3] * (1f - a)) / outA;
                    _rgba[i + 1] = (cg * a + _rgba[i + 1] * _rgba[i + 3] * (1f - a)) / outA;
                    _rgba[i + 2] = (cb * a + _rgba[i + 2] * _rgba[i + 3] * (1f - a)) / outA;
                    // Written last, because the three colour lines still need the old alpha.
                    _rgba[i + 3] = outA;
                }
        }

        public void Disc(float cx, float cy, float r, Color32 c) =>
            Fill(cx - r, cy - r, cx + r, cy + r, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r, c);

        public void Ring(float cx, float cy, float inner, float outer, Color32 c) =>
            Fill(cx - outer, cy - outer, cx + outer, cy + outer, (x, y) =>
            {
                var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                return d <= outer * outer && d >= inner * inner;
            }, c);

        /// <summary>A band of the circle of radius <paramref name="r"/> between two angles (degrees from +x).</summary>
        public void Arc(float cx, float cy, float r, float width, float fromDeg, float toDeg, Color32 c)
        {
            // The width is split evenly to both sides of r.
            var outer = r + width / 2f;
            var inner = r - width / 2f;
            Fill(cx - outer, cy - outer, cx + outer, cy + outer, (x, y) =>
            {
                var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                if (d > outer * outer || d < inner * inner) return false;
                // Atan2 yields -180 to 180, so the limits must lie in that range with fromDeg <=
                // toDeg; a band across 180 degrees needs two calls.
                var deg = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
                return deg >= fromDeg && deg <= toDeg;
            }, c);
        }

        /// <summary>A box with half sizes and a corner radius.</summary>
        public void Box(float cx, float cy, float hx, float hy, float radius, Color32 c) =>
            Fill(cx - hx, cy - hy, cx + hx, cy + hy, (x, y) =>
            {
                // Distance is measured from an inner box shrunk by the radius, so the half sizes
                // already include the rounding and the radius should not exceed the smaller one.
                // On a 0.5 box with radius 0.12 the outer corner is 0.17 away and falls outside.
                var qx = MathF.Abs(x - cx) - (hx - radius);
                var qy = MathF.Abs(y - cy) - (hy - radius);
                var ox = MathF.Max(qx, 0f);
                var oy = MathF.Max(qy, 0f);
                return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) <= radius;
            }, c);

        /// <summary>A stroke of half width <paramref name="r"/> with round ends.</summary>
        public void Capsule(float ax, float ay, float bx, float by, float r, Color32 c) =>
            Fill(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, (x, y) =>
            {
                var dx = bx - ax;
                var dy = by - ay;
                var len = dx * dx + dy * dy;
                // The nearest point on the segment, clamped so the ends come out round. If both
                // ends coincide, t is 0 and the stroke becomes a disc.
                var t = len > 0f ? Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len, 0f, 1f) : 0f;
                var ex = x - (ax + t * dx);
                var ey = y - (ay + t * dy);
                return ex * ex + ey * ey <= r * r;
            }, c);

        public void Polyline(float r, Color32 c, params (float X, float Y)[] points)
        {
            // The round ends overlap at each joint and fill the bend; a translucent colour would
            // blend twice there. Fewer than two points draw nothing.
            for (var i = 0; i + 1 < points.Length; i++) Capsule(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, r, c);
        }

        public void Polygon(Color32 c, params (float X, float Y)[] points) =>
            Fill(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y), (x, y) =>
            {
                var inside = false;
                // Even-odd test: each edge crossed to the right of the sample flips the result.
                // Since j starts at the last point, the outline closes by itself.
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var (xi, yi) = points[i];
                    var (xj, yj) = points[j];
                    // The first comparison skips level edges, so the division never meets a zero,
                    // and it counts a corner shared by two edges consistently.
                    if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
                }
                return inside;
            }, c);

        /// <summary>The pixels, bottom row first.</summary>
        public Color32[] Pixels()
        {
            // A fresh array on each call, so painting can go on afterwards without changing it.
            var px = new Color32[_w * _h];
            for (var i = 0; i < px.Length; i++)
                px[i] = new Color32(ToByte(_rgba[i * 4]), ToByte(_rgba[i * 4 + 1]), ToByte(_rgba[i * 4 + 2]), ToByte(_rgba[i * 4 + 3]));
            return px;
        }

        public byte[] Png() => KitTextures.Png(Pixels(), _w, _h);

        /// <summary>
        /// Rounds to the nearest step, so 0.5 becomes 128; the clamp catches values that float
        /// arithmetic pushes slightly past 0 or 1.
        /// </summary>
        private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}
