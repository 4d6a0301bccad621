/*
 * Instantiates the projectile's effect, trail, bullet and decal templates and checks the parts
 * their users look up. Make does the loading for each test; the effects and the trail are then
 * also played, to show that their references work.
 */
using Engine;

namespace App.Tests.Content;

/// <summary>The projectile's shipped effects and visuals carry what the flight, the camera and the bullet visuals read.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class ProjectileContentTests : IDisposable
{
    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// Ensures the template types before loading, since this class has no constructor to do it, and
    /// names the path when nothing was built there.
    /// </summary>
    private static GameObject Make(string path)
    {
        TargetTemplateTypes.Ensure();
        var t = Resources.Load<Template>(path);
        Assert.True(t is not null, $"no template {path}");
        return EngineObject.Instantiate(t!)!;
    }

    [Theory]
    [InlineData("grass")]
    [InlineData("rock")]
    [InlineData("wood")]
    [InlineData("metal")]
    [InlineData("concrete")]
    [InlineData("sand")]
    [InlineData("cloth")]
    [InlineData("brick")]
    [InlineData("MuzzleFlashRiflt")]
    [InlineData("MuzzleFlashSparky")]
    public void Each_surface_effect_and_muzzle_flash_is_a_timed_particle_effect(string name)
    {
        var fx = Make(LocalMoveCamera.EffectFolder + name).GetComponent<DelayDisable>();
        Assert.NotNull(fx);
        Assert.True(fx!.delay > 0f);
        Assert.NotNull(fx.mPs);
        Assert.All(fx.mPs!, ps => Assert.NotNull(ps));
        // Played straight after creation, without a step, so the first particle system must start
        // within the call.
        fx.PlayEff(Vector3.zero, false);
        Assert.True(fx.mPs![0].isPlaying);
    }

    [Fact]
    public void The_trail_has_its_renderer_switched_off_until_played()
    {
        var fx = Make(ArrowEffectManager.TrailPath).GetComponent<ArrowFxDelay>();
        Assert.NotNull(fx);
        Assert.NotNull(fx!.mRenderer);
        Assert.False(fx.mRenderer!.enabled);
        // Any transform will do as the head to follow; the point is that the renderer goes from
        // off to on through PlayEff alone.
        fx.PlayEff(new GameObject("head").transform);
        Assert.True(fx.mRenderer.enabled);
    }

    [Fact]
    public void The_bullet_has_its_model_node_and_wind_arrow_and_the_decal_exists()
    {
        var bullet = Make(ArcheryAdapter.BulletPath);
        // Both nodes are looked up by the adapter's own path constants, so renaming a node in the
        // template fails here.
        Assert.NotNull(bullet.transform.Find(ArcheryAdapter.WindArrowPath));
        Assert.NotNull(bullet.transform.Find(ArcheryAdapter.BULLET_NAME));
        Assert.NotNull(Make(ArcheryAdapter.DecalPath).GetComponentInChildren<MeshRenderer>());
    }
}
