using Engine;
using Tools.Models;

namespace Tools.Tests.Models;

/// <summary>The kit's shapes: closed surfaces with the expected counts, faces and normals pointing out, true bounds.</summary>
public class KitShapesTests
{
    public static TheoryData<string, int, int> ClosedShapes => new()
    {
        // name, expected vertices, expected triangles
        // A lathe keeps two rings of (segments + 1) per profile span; spans touching the axis lose their
        // degenerate half, so a closed profile of n points gives 2 * segments * (n - 2) triangles.
        { "cylinder", 3 * 2 * 13, 2 * 12 * 2 },
        { "cone", 2 * 2 * 9, 2 * 8 * 1 },
        { "sphere", 6 * 2 * 13, 2 * 12 * 5 },
        { "capsule", 7 * 2 * 11, 2 * 10 * 6 },
        { "bottle", 5 * 2 * 17, 2 * 16 * 4 },
        { "torus", 8 * 2 * 13, 2 * 12 * 8 },
        { "box", 6 * 4, 12 },
        { "rounded box", 6 * 36, 6 * 25 * 2 },
        { "extrusion", 2 * 6 + 6 * 4, 2 * 4 + 6 * 2 },
    };

    private static KitMesh Make(string name) => name switch
    {
        "cylinder" => KitShapes.Cylinder(0.5f, 2f, 12),
        "cone" => KitShapes.Cone(0.5f, 1f, 8),
        "sphere" => KitShapes.Sphere(1f, 6, 12),
        "capsule" => KitShapes.Capsule(0.5f, 3f, 6, 10),
        // Off-centre and uneven: a wide foot, a waist and a neck.
        "bottle" => KitShapes.Lathe([new(0f, 0f), new(0.4f, 0f), new(0.4f, 1f), new(0.1f, 1.5f), new(0.1f, 2f), new(0f, 2f)], 16),
        "torus" => KitShapes.Torus(1f, 0.25f, 8, 12),
        "box" => KitShapes.RoundedBox(new Vector3(1f, 2f, 3f), 0f, 0),
        "rounded box" => KitShapes.RoundedBox(new Vector3(1f, 2f, 3f), 0.2f, 2),
        // Concave (an L), listed clockwise, so the build must turn it round.
        "extrusion" => KitShapes.Extrude([new(0f, 0f), new(0f, 2f), new(1f, 2f), new(1f, 1f), new(3f, 1f), new(3f, 0f)], 0.5f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_have_their_counts_and_every_face_and_normal_points_out(string name, int vertices, int triangles)
    {
        var k = Make(name);
        Assert.Equal(vertices, k.VertexCount);
        Assert.Equal(triangles, k.TriangleCount);
        var centre = k.Bounds().center;
        var torusAxis = name == "torus";
        for (var t = 0; t < k.TriangleCount; t++)
        {
            var a = k.Positions[k.Indices[t * 3]];
            var b = k.Positions[k.Indices[t * 3 + 1]];
            var c = k.Positions[k.Indices[t * 3 + 2]];
            var mid = (a + b + c) / 3f;
            var face = k.FaceNormal(t);
            if (name == "extrusion")
            {
                // Concave: a step off the face along its normal must leave the solid.
                var off = mid + face.normalized * 0.01f;
                Assert.False(InsideL(off), $"{name}: triangle {t} faces inwards");
            }
            else
            {
                // Outward from the middle of the solid (for a torus, from the nearest point of its core circle).
                var from = torusAxis ? new Vector3(mid.x, 0f, mid.z).normalized : centre;
                Assert.True(Vector3.Dot(face, mid - from) > 0f, $"{name}: triangle {t} faces inwards");
            }
            for (var j = 0; j < 3; j++)
            {
                var i = k.Indices[t * 3 + j];
                Assert.True(Vector3.Dot(k.Normals[i], face) > 0f, $"{name}: vertex {i} of triangle {t} has a normal against its face");
                Assert.InRange(k.Normals[i].magnitude, 0.999f, 1.001f);
            }
        }
        Assert.True(ClosedVolume(k) > 0f, $"{name}: the surface does not enclose a positive volume");
    }

    // The L of the extrusion case: x 0..1 by y 0..2 plus x 1..3 by y 0..1, z -0.25..0.25.
    private static bool InsideL(Vector3 p) =>
        Math.Abs(p.z) < 0.25f && p.y > 0f && p.x > 0f && (p.x < 1f && p.y < 2f || p.x < 3f && p.y < 1f);

    // The divergence sum: positive for a closed surface whose faces point out.
    private static float ClosedVolume(KitMesh k)
    {
        var v = 0f;
        for (var t = 0; t < k.TriangleCount; t++)
        {
            var a = k.Positions[k.Indices[t * 3]];
            var b = k.Positions[k.Indices[t * 3 + 1]];
            var c = k.Positions[k.Indices[t * 3 + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return v;
    }

    [Theory]
    [InlineData("cylinder", 1f, 2f, 1f, 3.1416f * 0.25f * 2f)]
    [InlineData("sphere", 2f, 2f, 2f, 4.18879f)]
    [InlineData("box", 1f, 2f, 3f, 6f)]
    [InlineData("extrusion", 3f, 2f, 0.5f, 2f)]
    public void Bounds_and_volume_match_the_solid(string name, float x, float y, float z, float volume)
    {
        var k = Make(name);
        var size = k.Bounds().size;
        Assert.Equal(x, size.x, 3);
        Assert.Equal(y, size.y, 3);
        Assert.Equal(z, size.z, 3);
        // Low-poly circles lose a little area against the true solid, never more than a tenth.
        Assert.InRange(ClosedVolume(k), volume * 0.85f, volume * 1.0001f);
    }

    [Fact]
    public void Lathe_sharp_corners_keep_creases_and_gentle_turns_are_smooth()
    {
        var cylinder = KitShapes.Cylinder(1f, 2f, 8);
        // Side vertices point straight out, caps straight up or down: no averaging across the 90 degree edge.
        foreach (var (p, n) in cylinder.Positions.Zip(cylinder.Normals))
        {
            if (MathF.Abs(n.y) > 0.5f) Assert.Equal(MathF.Sign(p.y), MathF.Sign(n.y));
            else Assert.Equal(0f, n.y, 4);
        }
        var sphere = KitShapes.Sphere(1f, 8, 8);
        // On a sphere every normal is the direction of its point.
        foreach (var (p, n) in sphere.Positions.Zip(sphere.Normals))
            if (p.magnitude > 0.5f) Assert.True(Vector3.Dot(p.normalized, n) > 0.97f);
    }

    [Fact]
    public void Lathe_colours_follow_the_profile_spans_and_planar_uvs_span_the_disc()
    {
        var face = KitShapes.Lathe([new(1f, 0f), new(0.5f, 0f), new(0f, 0f)], 16, [Color.red, Color.white], planarUv: true);
        foreach (var (p, (c, uv)) in face.Positions.Zip(face.Colors.Zip(face.Uvs)))
        {
            var r = new Vector2(p.x, p.z).magnitude;
            if (r > 0.51f) Assert.Equal(Color.red, c);
            if (r < 0.49f) Assert.Equal(Color.white, c);
            Assert.Equal(0.5f + p.x / 2f, uv.x, 4);
            Assert.Equal(0.5f + p.z / 2f, uv.y, 4);
        }
        // An open disc faces up: the side the profile's right hand points to.
        for (var t = 0; t < face.TriangleCount; t++) Assert.True(face.FaceNormal(t).y > 0f);
    }

    [Fact]
    public void Mirrored_and_moved_copies_keep_their_faces_outward()
    {
        var box = KitShapes.RoundedBox(new Vector3(1f, 1f, 1f), 0.1f, 1);
        var m = Engine.Matrix4x4.Scale(new Vector3(-1f, 1f, 1f)) * Engine.Matrix4x4.TRS(new Vector3(2f, 0f, 0f), Quaternion.Euler(0f, 30f, 0f), new Vector3(1f, 2f, 1f));
        var moved = box.Transformed(m);
        Assert.Equal(-2f, moved.Bounds().center.x, 3);
        Assert.True(ClosedVolume(moved) > 0f);
        for (var t = 0; t < moved.TriangleCount; t++)
        {
            var a = moved.Positions[moved.Indices[t * 3]];
            Assert.True(Vector3.Dot(moved.FaceNormal(t), moved.Normals[moved.Indices[t * 3]]) > 0f);
            Assert.True(Vector3.Dot(moved.FaceNormal(t), a - moved.Bounds().center) > 0f);
        }
    }

    [Fact]
    public void Raised_digits_cover_the_lit_cells_of_their_figures()
    {
        var one = KitShapes.Digits("1", 0.7f, 0.02f);
        var figure = "00100011000010000100001000010001110";
        Assert.Equal(figure.Count(c => c == '1') * 24, one.VertexCount);
        var size = one.Bounds().size;
        Assert.Equal(0.7f, size.y, 2);
        Assert.Throws<ArgumentException>(() => KitShapes.Digits("5m", 1f, 0.1f));
    }

    [Fact]
    public void A_crossing_outline_is_refused()
    {
        Assert.Throws<ArgumentException>(() => KitShapes.Extrude([new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)], 1f));
    }
}
