/*
 * Builds a UI draw list from a small scene and checks how non-graphic content is handed over.
 * Particle renderers go through UIDrawList.Build, which puts each one in list.particles with an
 * index into list.items, its group alpha and its clip rectangle. DrawnByCanvas then tells whether
 * a renderer belongs to a canvas. The raw image test needs no draw list: it assigns a
 * RenderTexture and inspects the picture that stands for it.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What canvases hand the backend besides graphics: particle systems in their order, camera pictures in raw images.</summary>
public sealed class CanvasContentTests : UiFixture
{
    /// <summary>
    /// Adds the RectTransform before parenting, and parents with false so the local pose is kept
    /// instead of the world pose. Draw order follows the order of the calls, since each new object
    /// becomes the last child.
    /// </summary>
    private ParticleSystemRenderer Particles(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        go.AddComponent<ParticleSystem>();
        return go.AddComponent<ParticleSystemRenderer>();
    }

    [Fact]
    public void Particles_in_a_canvas_draw_between_the_graphics_around_them_and_leave_the_3d_pass()
    {
        var back = Box("back", new Vector2(100f, 100f), new Vector2(50f, 50f));
        var sparks = Particles("sparks", Canvas.transform);
        var front = Box("front", new Vector2(100f, 100f), new Vector2(50f, 50f));
        var last = Particles("last", Canvas.transform);
        var hidden = Particles("hidden", Canvas.transform);
        hidden.gameObject.SetActive(false);
        var off = Particles("off", Canvas.transform);
        off.enabled = false;
        // Has no canvas above it, so it must be missing from list.particles and stay with the 3D
        // pass.
        var world = new GameObject("world").AddComponent<ParticleSystem>().gameObject.AddComponent<ParticleSystemRenderer>();
        var overlay = UIFactory.CreateCanvas("Overlay", sortingOrder: 5);
        var top = UIFactory.CreateImage("top", overlay.transform, Centre, Vector2.zero, new Vector2(10f, 10f), Color.white);

        var list = new UIDrawList();
        list.Build();
        var names = list.items.Select(i => i.graphic.name).ToList();
        Assert.Equal(["back", "front", "top"], names.Where(n => n is "back" or "front" or "top"));
        Assert.Equal([sparks, last], list.particles.Select(p => p.renderer));
        // Each is drawn before the graphic at its index: sparks under "front"; "last" after the first canvas, under "top".
        Assert.Equal(names.IndexOf("front"), list.particles[0].before);
        Assert.Equal(names.IndexOf("top"), list.particles[1].before);
        // DrawnByCanvas is a static query that takes no list; its answer reflects the latest
        // Build, so it is asked after building.
        Assert.True(UIDrawList.DrawnByCanvas(sparks));
        Assert.False(UIDrawList.DrawnByCanvas(world));
        Assert.False(UIDrawList.DrawnByCanvas(hidden));

        // Taken out of the canvas, it goes back to the 3D pass at the next build.
        sparks.transform.SetParent(null, true);
        list.Build();
        Assert.False(UIDrawList.DrawnByCanvas(sparks));
        Assert.Equal([last], list.particles.Select(p => p.renderer));
        _ = back; _ = front; _ = top;
    }

    [Fact]
    public void Particles_take_the_alpha_and_mask_of_their_panel_and_are_never_hit()
    {
        var panel = UIFactory.CreateRect("panel", Canvas.transform, Vector2.zero, Vector2.zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        panel.gameObject.AddComponent<RectMask2D>();
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.25f;
        var fx = Particles("fx", panel);
        // Puts the particles at the very point raycast below, so a missing hit means they are
        // ignored and not merely out of reach.
        fx.transform.position = new Vector3(100f, 100f, 0f);

        var list = new UIDrawList();
        list.Build();
        var item = Assert.Single(list.particles);
        Assert.Equal(0.25f, item.groupAlpha, 5);
        Assert.True(item.clipped);
        // The 200x200 panel is centred on (100, 100), so its mask spans 0 to 200 on both axes.
        Assert.Equal(Rect.MinMaxRect(0f, 0f, 200f, 200f), item.clip);

        Assert.DoesNotContain(EventSystem.current.RaycastAll(new Vector2(100f, 100f)), h => h.gameObject == fx.gameObject);
    }

    [Fact]
    public void A_raw_image_shows_a_cameras_render_texture()
    {
        var rt = new RenderTexture(512, 256, 0) { name = "Magnifier" };
        var raw = new GameObject("view").AddComponent<RawImage>();
        raw.transform.SetParent(Canvas.transform, false);

        raw.texture = rt;
        var t = raw.texture!;
        Assert.Same(rt, t.renderTexture);
        Assert.True(t.isRenderTarget);
        Assert.Equal((512, 256, "Magnifier"), (t.width, t.height, t.name));
        Assert.Null(t.GetPixels());
        // The same render texture always gives the same picture, so comparisons and caches hold.
        Assert.Same(t, UITexture.Of(rt));
        Assert.NotSame(t, UITexture.Of(new RenderTexture(512, 256, 0)));

        raw.uvRect = new Rect(0f, 0f, 0.5f, 1f);
        // Native size counts the shown part of the texture: 512 * 0.5 = 256 wide and 256 * 1 = 256
        // high.
        raw.SetNativeSize();
        Assert.Equal(new Vector2(256f, 256f), raw.rectTransform.sizeDelta);

        // The typed variable makes the assignment go through the conversion from RenderTexture,
        // which must turn null into null; a bare null literal would not exercise it.
        RenderTexture? none = null;
        raw.texture = none;
        Assert.Null(raw.texture);
        Assert.Null(UITexture.FromPixels("p", 1, 1, new byte[4]).renderTexture);
    }
}
