using Engine;
using Engine.Hosting;

namespace Engine.Tests.Physics;

public sealed class ClothTests : IDisposable
{
    private readonly HeadlessSession _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Fields_keep_their_values_and_the_random_part_adds_to_the_external_one()
    {
        var cloth = new GameObject("Flag").AddComponent<Cloth>();
        Assert.True(cloth.enabled);
        Assert.Equal(Vector3.zero, cloth.AccelerationAt(3.7f));
        cloth.externalAcceleration = new Vector3(-4.5f, 2f, 0f);
        Assert.Equal(new Vector3(-4.5f, 2f, 0f), cloth.AccelerationAt(3.7f));
        cloth.randomAcceleration = new Vector3(0f, 3f, 0f);
        var seen = Enumerable.Range(0, 120).Select(i => cloth.AccelerationAt(i / 30f)).ToList();
        Assert.All(seen, a => Assert.Equal((-4.5f, 0f), (a.x, a.z)));
        Assert.All(seen, a => Assert.InRange(a.y, -1f, 5f));
        Assert.True(seen.Max(a => a.y) - seen.Min(a => a.y) > 2f, "the random part does not vary");
        Assert.Equal(cloth.AccelerationAt(1.25f), cloth.AccelerationAt(1.25f));
        cloth.enabled = false;
        Assert.False(cloth.isActiveAndEnabled);
        Assert.Equal(new Vector3(-4.5f, 2f, 0f), cloth.externalAcceleration);
    }

    [Theory]
    // pole at x = -1, length 2: vertices at the pole never move, the free edge moves most.
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_wave_grows_from_the_pole_edge(float x, float along)
    {
        var normal = new Vector3(0f, 0f, -1f);
        var a = new Vector3(5f, 0f, 0f);
        for (var t = 0.3f; t < 3f; t += 0.7f)
        {
            var o = Cloth.WaveOffset(new Vector3(x, 0.4f, 0f), normal, -1f, 2f, a, t);
            // The drift along the acceleration is linear in the distance from the pole.
            Assert.Equal(Cloth.Drift * 0.5f * along * 2f, o.x, 5);
            Assert.InRange(MathF.Abs(o.z), 0f, Cloth.Swing * 0.5f * along * 2f + 1e-5f);
            Assert.Equal(0f, o.y, 6);
        }
    }

    [Fact]
    public void The_wave_follows_the_acceleration_and_stops_without_it()
    {
        var p = new Vector3(1.5f, 0f, 0f);
        var n = Vector3.up;
        Assert.Equal(Vector3.zero, Cloth.WaveOffset(p, n, -0.5f, 2f, Vector3.zero, 1f));
        // Downwind: the drift points along the acceleration, whichever way it blows.
        var left = Cloth.WaveOffset(p, n, -0.5f, 2f, new Vector3(0f, 0f, -6f), 1f);
        var right = Cloth.WaveOffset(p, n, -0.5f, 2f, new Vector3(0f, 0f, 6f), 1f);
        Assert.True(left.z < 0f && right.z > 0f);
        // Stronger wind swings wider, up to the full acceleration; beyond it nothing grows.
        float Swing(float a) => Enumerable.Range(0, 200).Max(i => MathF.Abs(Cloth.WaveOffset(p, n, -0.5f, 2f, new Vector3(a, 0f, 0f), i / 60f).y));
        Assert.True(Swing(3f) < Swing(8f));
        Assert.Equal(Swing(10f), Swing(20f), 2);
        Assert.InRange(Swing(20f), Cloth.Swing * 2f * 0.95f, Cloth.Swing * 2f + 1e-4f);
    }

    [Theory]
    // A flag turned about y: the wind in world x reaches the mesh along its own axes (+90° brings local +z onto world +x).
    [InlineData(0f, 4f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 4f)]
    [InlineData(-90f, 0f, 0f, -4f)]
    [InlineData(180f, -4f, 0f, 0f)]
    public void The_shader_gets_the_pole_edge_the_length_and_the_acceleration_in_the_flags_own_axes(float turn, float ax, float ay, float az)
    {
        var flag = new GameObject("Flag");
        flag.transform.rotation = Quaternion.Euler(0f, turn, 0f);
        flag.transform.localScale = new Vector3(3f, 1f, 1f);
        var cloth = flag.AddComponent<Cloth>();
        cloth.externalAcceleration = new Vector3(4f, 0f, 0f);
        var (pole, length, a) = cloth.WaveInputs(new Bounds(new Vector3(0.5f, 0f, 0f), new Vector3(2f, 1f, 0f)), 2f);
        Assert.Equal((-0.5f, 2f), (pole, length));
        Assert.Equal(ax, a.x, 4);
        Assert.Equal(ay, a.y, 4);
        Assert.Equal(az, a.z, 4);
        // Scale does not shrink or grow the acceleration.
        Assert.Equal(4f, a.magnitude, 4);
    }

    [Fact]
    public void The_cloth_finds_its_renderer_also_when_it_comes_later()
    {
        var flag = new GameObject("Flag");
        var cloth = flag.AddComponent<Cloth>();
        Assert.Null(cloth.Renderer);
        var r = flag.AddComponent<MeshRenderer>();
        Assert.Same(r, cloth.Renderer);
        Assert.Contains(cloth, Cloth.Active);
        flag.SetActive(false);
        Assert.DoesNotContain(cloth, Cloth.Active);
    }
}
