/*
 * Keeps two polygons for each hand, built once from unit rings in the constructor, and points
 * mPolygonIn and mPolygonOut at the pair in use. Each inPolygon call moves status on from the
 * previous call's result, so its answer depends on the order of positions fed to it. Reset starts
 * the sequence again.
 */
using Engine;
using Vorn.Util;

/// <summary>
/// The hand-shaped zone around the crosshair with hysteresis: a touch must come into the small polygon to count and
/// then counts until it leaves the large one. Mirrored in x for the left hand.
/// </summary>
public class AimPolygon
{
    private static readonly Vector2[] SmallRight =
        [new(1f, 0f), new(0f, 2f), new(-1.3f, 2.1f), new(-1.8f, 1.8f), new(-2.1f, 1f), new(-1.3f, 0f), new(-0.4f, -0.5f), new(0f, -0.6f)];

    private static readonly Vector2[] LargeRight =
    [
        new(2f, 0f), new(1.5f, 1.5f), new(0f, 2f), new(-1.3f, 2.1f), new(-1.8f, 1.8f), new(-2.1f, 1f), new(-2f, 0f),
        new(-2.1f, -1f), new(-1.8f, -1.8f), new(-1.3f, -2.1f), new(0f, -2f), new(1.5f, -1.5f),
    ];

    public readonly Polygon2D righthandPolygonIn;
    public readonly Polygon2D righthandPolygonOut;
    public readonly Polygon2D lefthandPolygonIn;
    public readonly Polygon2D lefthandPolygonOut;
    public Polygon2D mPolygonIn;
    public Polygon2D mPolygonOut;
    public PolygonStatus status;

    public AimPolygon(float crosshair_radius, Hand handLike)
    {
        // With a radius of 0.1 the factors are 0.16 and 0.26, so the ring point (1, 0) lands at
        // 0.16 for the right hand and -0.16 for the left.
        righthandPolygonIn = new Polygon2D(Scaled(SmallRight, crosshair_radius * 1.6f, 1f));
        righthandPolygonOut = new Polygon2D(Scaled(LargeRight, crosshair_radius * 2.6f, 1f));
        lefthandPolygonIn = new Polygon2D(Scaled(SmallRight, crosshair_radius * 1.6f, -1f));
        lefthandPolygonOut = new Polygon2D(Scaled(LargeRight, crosshair_radius * 2.6f, -1f));
        mPolygonIn = righthandPolygonIn;
        mPolygonOut = righthandPolygonOut;
        OnHandLikeChanged(handLike);
        status = PolygonStatus.None;
    }

    private static Vector2[] Scaled(Vector2[] ring, float k, float mirror)
    {
        var a = new Vector2[ring.Length];
        for (var i = 0; i < ring.Length; i++) a[i] = new Vector2(ring[i].x * k * mirror, ring[i].y * k);
        return a;
    }

    /// <summary>
    /// Status is kept, so a touch already counted is next tested against the new hand's large
    /// polygon.
    /// </summary>
    public void OnHandLikeChanged(Hand handLike)
    {
        var right = handLike == Hand.RightHand;
        mPolygonIn = right ? righthandPolygonIn : lefthandPolygonIn;
        mPolygonOut = right ? righthandPolygonOut : lefthandPolygonOut;
    }

    /// <summary>
    /// A first point in the small polygon gives Enter_Small, and the next one still in the large
    /// polygon gives Enter_Big. A point outside gives None without a test of the small polygon.
    /// </summary>
    public PolygonStatus inPolygon(Vector2 pos)
    {
        if (status is PolygonStatus.Enter_Small or PolygonStatus.Enter_Big)
            status = mPolygonOut.PointInPolygon(pos) ? PolygonStatus.Enter_Big : PolygonStatus.None;
        else if (mPolygonIn.PointInPolygon(pos))
            status = PolygonStatus.Enter_Small;
        return status;
    }

    public void Reset() => status = PolygonStatus.None;
}
