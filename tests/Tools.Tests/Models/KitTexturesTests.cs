using Engine;
using Tools.Models;

namespace Tools.Tests.Models;

/// <summary>The generated detail maps: they tile, and the target face's lines sit where the mesh's ring bands meet.</summary>
public class KitTexturesTests
{
    private static float Grey(Color32 c) => (c.r + c.g + c.b) / 3f;

    [Theory]
    [InlineData("wood")]
    [InlineData("brick")]
    [InlineData("metal")]
    [InlineData("concrete")]
    [InlineData("grass")]
    [InlineData("sand")]
    [InlineData("cloth")]
    public void Textures_repeat_with_period_one_so_they_tile_without_a_seam(string kind)
    {
        var sample = KitTextures.Sampler(kind, 64, 3);
        var random = new Random(5);
        for (var i = 0; i < 500; i++)
        {
            float u = random.NextSingle() * 0.98f + 0.01f, v = random.NextSingle() * 0.98f + 0.01f;
            var here = Grey(sample(u, v));
            Assert.True(MathF.Abs(here - Grey(sample(u + 1f, v))) <= 2f, $"{kind}: differs one period along u at ({u}, {v})");
            Assert.True(MathF.Abs(here - Grey(sample(u, v + 1f))) <= 2f, $"{kind}: differs one period along v at ({u}, {v})");
        }
        Assert.All(KitTextures.Generate(kind, 64, 3), c => Assert.True(Grey(c) > 120, $"{kind} is too dark to lie over vertex colours"));
    }

    [Fact]
    public void The_target_face_has_dark_lines_at_the_ring_edges_and_light_bands_between()
    {
        const int n = 256;
        var px = KitTextures.Generate("target", n, 1);
        // Along the diagonal no figure is drawn; ring n spans radii (10 - n) / 20 .. (11 - n) / 20 of the texture.
        Color32 At(float radius)
        {
            var d = radius / MathF.Sqrt(2f);
            var x = (int)MathF.Floor((0.5f + d) * n);
            var y = (int)MathF.Floor((0.5f + d) * n);
            return px[y * n + x];
        }
        for (var ring = 1; ring <= 10; ring++)
        {
            Assert.True(Grey(At((11 - ring) / 20f)) < 80, $"no line at the outer edge of ring {ring}");
            Assert.True(Grey(At((10.5f - ring) / 20f)) > 200, $"ring {ring} is not light between its lines");
        }
        // The figures: something dark in the middle of ring 5 on the horizontal, nothing there on the diagonal.
        var darkOnAxis = 0;
        for (var y = n / 2 - 4; y < n / 2 + 4; y++)
            for (var x = (int)((0.5f + 5.5f / 20f) * n) - 3; x < (int)((0.5f + 5.5f / 20f) * n) + 3; x++)
                if (Grey(px[y * n + x]) < 80) darkOnAxis++;
        Assert.True(darkOnAxis > 4, "ring 5 carries no figure");
    }

    [Fact]
    public void An_unknown_kind_or_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => KitTextures.Generate("marble", 64, 1));
        Assert.Throws<ArgumentException>(() => KitTextures.Generate("wood", 4096, 1));
    }
}
