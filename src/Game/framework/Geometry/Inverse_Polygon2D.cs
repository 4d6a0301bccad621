using Engine;

namespace Vorn.Util;

/// <summary>A polygon mirrored about the y axis (the left hand's aim limits from the right hand's).</summary>
public class Inverse_Polygon2D : Polygon2D
{
    private Inverse_Polygon2D(Vector2[] verticles) : base(verticles) { }

    /// <summary>A mirrored copy: each (x, y) becomes (−x, y); the given array is left as it is.</summary>
    public static Inverse_Polygon2D create(Vector2[] vertices)
    {
        var mirrored = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) mirrored[i] = new Vector2(-vertices[i].x, vertices[i].y);
        return new Inverse_Polygon2D(mirrored);
    }
}
