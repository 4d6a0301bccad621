using Engine;
using zazavav;

namespace App.Tests.Targets;

/// <summary>The ring boards' score zones against their painted faces, on the shipped templates.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class RingZoneTests : IDisposable
{
    private const int PaintLayer = 31;
    private const int TargetLayer = 10;

    private readonly TargetWorld _w = new();
    private readonly TargetManager _tm;

    public RingZoneTests() => _tm = TargetManager.Instance(_w)!;

    public void Dispose() => _w.Dispose();

    // Rows of a still board and of a board on the rail; shooters straight in front and off to one side.
    public static TheoryData<int, float> Boards => new() { { 1021, 0f }, { 1021, 6f }, { 1100, 0f }, { 1102, -8f } };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_shot_through_the_middle_of_each_painted_ring_scores_that_rings_number(int row, float side)
    {
        var t = _tm.LoadTree(_w.Row(row), null, 0, "none")!;
        // Loaded targets wait hidden for their round.
        t.m_objShape!.SetActive(true);
        t.ActivateCollider(true);
        var face = t.m_objShape!.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.name == "face");
        var mesh = face.GetComponent<MeshFilter>()!.sharedMesh!;
        // The painted face itself made hittable, apart from the zones, to read which ring a ray crosses there.
        face.gameObject.layer = PaintLayer;
        face.gameObject.AddComponent<MeshCollider>().sharedMesh = mesh;
        _w.Step();

        var centre = face.bounds.center;
        var radius = face.bounds.extents.x;
        var eye = centre + new Vector3(side, 0.3f, -30f);
        for (var n = 1; n <= 10; n++)
        {
            var angle = n * 37f * Mathf.Deg2Rad;
            var middle = radius * (10.5f - n) / 10f;
            var at = centre + (face.transform.right * MathF.Cos(angle) + face.transform.up * MathF.Sin(angle)) * middle;
            var dir = (at - eye).normalized;

            Assert.True(Physics.Raycast(eye, dir, out var paint, 100f, 1 << PaintLayer), $"ring {n}: the face is not under the ray");
            Assert.Equal(n, PaintedRing(mesh, face.transform, paint));
            Assert.True(Physics.Raycast(eye, dir, out var zone, 100f, 1 << TargetLayer), $"ring {n}: no zone under the ray");
            Assert.Equal("target", zone.collider!.tag);
            Assert.Equal(n, t.getScore(t.getScoreIndex(zone.collider)));
        }
    }

    // The face texture's layout: ring n spans texture radii (10 - n)/20 .. (11 - n)/20 around its middle.
    private static int PaintedRing(Mesh mesh, Transform face, RaycastHit hit)
    {
        var tris = mesh.triangles;
        var v = mesh.vertices;
        var uv = mesh.uv;
        var i0 = tris[hit.triangleIndex * 3];
        var i1 = tris[hit.triangleIndex * 3 + 1];
        var i2 = tris[hit.triangleIndex * 3 + 2];
        var (a, b, c) = (face.TransformPoint(v[i0]), face.TransformPoint(v[i1]), face.TransformPoint(v[i2]));
        // Barycentric weights of the hit point in the triangle.
        var n = Vector3.Cross(b - a, c - a);
        var area = n.sqrMagnitude;
        var wa = Vector3.Dot(Vector3.Cross(c - b, hit.point - b), n) / area;
        var wb = Vector3.Dot(Vector3.Cross(a - c, hit.point - c), n) / area;
        var at = uv[i0] * wa + uv[i1] * wb + uv[i2] * (1f - wa - wb);
        var rho = (at - new Vector2(0.5f, 0.5f)).magnitude;
        return 10 - (int)MathF.Floor(rho * 20f);
    }
}
