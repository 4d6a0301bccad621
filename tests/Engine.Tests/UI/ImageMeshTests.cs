/*
 * Checks the geometry that Image writes into a UIMesh, without rendering anything. Each mesh test
 * sets up an image through Box or Filled, calls PopulateMesh directly and measures vertex
 * positions, texture coordinates or the summed triangle area. Positions are local to the image's
 * centre, so a 100-wide image runs from -50 to 50. The last test covers sprite lookup by name
 * instead.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageMeshTests : UiFixture
{
    /// <summary>
    /// Sums half the absolute cross product of two edges per triangle, so winding does not matter,
    /// but overlapping triangles would count twice. The index count must be a multiple of three. An
    /// empty mesh gives 0, which the zero fill case relies on.
    /// </summary>
    private static float Area(UIMesh m)
    {
        var a = 0f;
        for (var i = 0; i < m.indices.Count; i += 3)
        {
            var p = m.vertices[m.indices[i]].position;
            var q = m.vertices[m.indices[i + 1]].position;
            var r = m.vertices[m.indices[i + 2]].position;
            a += MathF.Abs((q.x - p.x) * (r.y - p.y) - (r.x - p.x) * (q.y - p.y)) * 0.5f;
        }
        return a;
    }

    private Image Filled(Image.FillMethod method, float amount, int origin = 0)
    {
        // The 100x100 size is what the expected areas below are computed from; the position has no
        // effect on the local mesh.
        var img = Box("img", new Vector2(200f, 200f), new Vector2(100f, 100f));
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        return img;
    }

    [Theory]
    [InlineData(Image.FillMethod.Radial360, 0.125f)]
    [InlineData(Image.FillMethod.Radial360, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0.75f)]
    [InlineData(Image.FillMethod.Radial360, 1f)]
    [InlineData(Image.FillMethod.Radial180, 0.5f)]
    [InlineData(Image.FillMethod.Radial90, 0.5f)]
    [InlineData(Image.FillMethod.Horizontal, 0.3f)]
    [InlineData(Image.FillMethod.Vertical, 0.7f)]
    [InlineData(Image.FillMethod.Radial360, 0f)]
    public void Fills_cover_their_share_of_a_square(Image.FillMethod method, float amount)
    {
        var mesh = new UIMesh();
        Filled(method, amount).PopulateMesh(mesh);
        // Compared to whole units, as radial cuts carry float error: an amount of 0.125 must give
        // 1250 of the 10000 square units.
        Assert.Equal(amount * 100f * 100f, Area(mesh), 0);
        Assert.All(mesh.vertices, v => Assert.InRange(v.position.x, -50.001f, 50.001f));
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_bottom_clockwise_covers_the_lower_left()
    {
        var mesh = new UIMesh();
        Filled(Image.FillMethod.Radial360, 0.25f).PopulateMesh(mesh);
        Assert.All(mesh.vertices, v => Assert.True(v.position.x <= 0.001f && v.position.y <= 0.001f, $"{v.position}"));
    }

    [Fact]
    public void Horizontal_fill_from_the_right_crops_the_texture_too()
    {
        var mesh = new UIMesh();
        Filled(Image.FillMethod.Horizontal, 0.25f, origin: 1).PopulateMesh(mesh);
        // Origin 1 keeps the right quarter: x runs from 50 - 25 = 25 to 50, and u must start at
        // 0.75, so the picture is cropped and not squeezed.
        Assert.Equal(25f, mesh.vertices.Min(v => v.position.x), 3);
        Assert.Equal(0.75f, mesh.vertices.Min(v => v.uv.x), 3);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_preserve_aspect_fits_inside()
    {
        var img = Box("sliced", new Vector2(200f, 200f), new Vector2(100f, 60f));
        img.sprite = UIFactory.RoundedSprite(10);
        img.type = Image.Type.Sliced;
        var mesh = new UIMesh();
        img.PopulateMesh(mesh);
        // Nine patches with four vertices each; none are shared between neighbours.
        Assert.Equal(9 * 4, mesh.vertices.Count);
        // The left border keeps its 10 units however wide the image is: -50 + 10 = -40.
        Assert.Contains(mesh.vertices, v => MathF.Abs(v.position.x - (-40f)) < 1e-3f);

        img.type = Image.Type.Simple;
        img.preserveAspect = true;
        // Reuses the mesh that held the sliced result. PopulateMesh must replace the old vertices,
        // or the minimum would still be -50.
        img.PopulateMesh(mesh);
        // A square sprite in a 100x60 rectangle: 60x60, centred.
        Assert.Equal(-30f, mesh.vertices.Min(v => v.position.x), 3);
        Assert.Equal(30f, mesh.vertices.Max(v => v.position.x), 3);

        img.SetNativeSize();
        Assert.Equal(new Vector2(22f, 22f), img.rectTransform.sizeDelta);
    }

    [Fact]
    public void Sprites_by_resource_name_come_from_the_library()
    {
        var sprite = UIFactory.RoundedSprite(3);
        SpriteLibrary.Register("ui/dot", sprite);
        var img = Box("named", new Vector2(50f, 50f), new Vector2(10f, 10f));

        // Registered as "ui/dot", so this lookup shows that case is ignored.
        img.SetSprite("UI/Dot");
        Assert.Same(sprite, img.sprite);

        using var log = new LogCapture();
        // An unknown name clears the sprite set just before and logs a message instead of
        // throwing. The capture has to be open before this call.
        img.SetSprite("ui/../secret");
        Assert.Null(img.sprite);
        Assert.True(log.Contains("Sprite \"ui/../secret\" not found"));
    }
}
