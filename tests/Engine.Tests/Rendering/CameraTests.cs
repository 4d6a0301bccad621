/*
 * Checks the mapping between world, screen and clip space for perspective and orthographic
 * cameras, and how cameras are listed and chosen. The tests assume a screen of 1280 by 720 with
 * its origin at the bottom left, so its centre is (640, 360). The z of a screen point is depth in
 * front of the camera. Most cases project a point, or project it and go back, and one follows a
 * screen ray into the physics scene to tie the two systems together.
 */
using Engine;
using Engine.Hosting;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Sets both the orthographic size and the field of view, so one helper serves either
    /// projection. The tag is what lets Camera.main find the result.
    /// </summary>
    private static Camera Make(bool ortho, Vector3 at, Quaternion rot)
    {
        var c = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        c.transform.position = at;
        c.transform.rotation = rot;
        c.orthographic = ortho;
        c.orthographicSize = 4f;
        c.fieldOfView = 34f;
        return c;
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 20f, -35f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, -10f, 120f)]
    public void Screen_and_world_points_round_trip(bool ortho, float pitch, float yaw)
    {
        var cam = Make(ortho, new Vector3(1, 2, -3), Quaternion.Euler(pitch, yaw, 0));
        foreach (var screen in new[] { new Vector3(640, 360, 10), new Vector3(0, 0, 5), new Vector3(1280, 720, 120), new Vector3(100, 650, 0.5f) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            // The allowed error grows with depth, from 0.002 close by to 0.24 at a depth of 120,
            // because rounding in the world position grows with distance.
            Near(screen, cam.WorldToScreenPoint(world), 2e-3f * Math.Max(1f, screen.z));
        }
        // The screen centre at distance d lies d along the camera's forward axis.
        Near(cam.transform.position + cam.transform.forward * 7f, cam.ScreenToWorldPoint(new Vector3(640, 360, 7)), 1e-3f);
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_y_goes_up()
    {
        var cam = Make(false, Vector3.zero, Quaternion.identity);
        var above = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        Assert.True(above.y > 360f && Math.Abs(above.x - 640f) < 1e-3f);
        Assert.True(right.x > 640f);
        var corner = cam.ScreenToWorldPoint(new Vector3(0, 0, 10));
        Assert.True(corner.x < 0 && corner.y < 0, $"bottom-left is left and down: {corner}");
        // Depth is measured along the forward axis: the straight distance to this point is about
        // 10.63, yet z must be 10.
        Assert.Equal(10f, cam.WorldToScreenPoint(new Vector3(3, -2, 10)).z, 4);
    }

    [Fact]
    public void Screen_point_rays_start_at_the_near_plane_and_meet_what_is_under_the_pointer()
    {
        var cam = Make(false, new Vector3(0, 5, -10), Quaternion.Euler(20, 0, 0));
        var target = Primitives.Create(PrimitiveType.Cube, "target");
        target.transform.position = new Vector3(2, 1, 5);
        var screen = cam.WorldToScreenPoint(target.transform.position);
        var ray = cam.ScreenPointToRay(screen);
        // The offset is projected on the forward axis because an off-centre ray starts further
        // from the camera than the near distance, though still on the near plane.
        Near(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 1e-3f);
        Assert.True(Engine.Physics.Raycast(ray, out var hit, 100f));
        Assert.Same(target, hit.collider!.gameObject);
        var ortho = Make(true, new Vector3(0, 0, -10), Quaternion.identity);
        // Rays of an orthographic camera are parallel, so a pixel far from the centre still gives
        // the forward direction.
        Near(Vector3.forward, ortho.ScreenPointToRay(new Vector3(100, 100, 0)).direction);
    }

    [Fact]
    public void Viewport_render_texture_and_main_camera()
    {
        var main = Make(false, Vector3.zero, Quaternion.identity);
        var scope = new GameObject("scope").AddComponent<Camera>();
        scope.targetTexture = new RenderTexture(512, 512, 0);
        // The lower depth must put this camera first in the list although it was made second. It
        // carries no tag, so it does not compete for Camera.main.
        scope.depth = -1;
        Assert.Same(main, Camera.main);
        Assert.Equal(1f, scope.aspect);
        Assert.Equal(1280f / 720f, main.aspect, 4);
        // The right half and lower half of the screen cover x from 640 to 1280 and y from 0 to
        // 360. A point straight ahead therefore lands at (960, 180), in whole-screen pixels and
        // not counted from the viewport's corner.
        main.rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Equal((640, 360), (main.pixelWidth, main.pixelHeight));
        Near(new Vector3(960, 180, 10), main.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Assert.Equal([scope, main], Camera.allCameras);
        main.enabled = false;
        Assert.Null(Camera.main);
    }

    [Fact]
    public void The_projection_puts_near_and_far_at_the_ends_of_the_depth_range()
    {
        var cam = Make(false, Vector3.zero, Quaternion.identity);
        cam.farClipPlane = 3000f;
        // Matrices apply from right to left: the point goes to camera space first and is then
        // projected.
        var vp = cam.projectionMatrix * cam.worldToCameraMatrix;
        static float Depth(Matrix4x4 m, Vector3 p)
        {
            var c = m * new Vector4(p.x, p.y, p.z, 1f);
            // Depth is in the range -1 to 1 only after the division by w.
            return c.z / c.w;
        }
        Near(-1f, Depth(vp, new Vector3(0, 0, cam.nearClipPlane)), 1e-4f);
        Near(1f, Depth(vp, new Vector3(0, 0, 3000f)), 1e-3f);
    }
}
