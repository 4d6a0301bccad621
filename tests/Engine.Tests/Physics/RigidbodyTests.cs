/*
 * Drives simulated bodies through whole engine steps and checks where they end up and how fast
 * they move. The usual path is to build a Crate, run a few steps so the simulation takes it up,
 * apply a force or a change, and step again before reading the result. Forces are not visible
 * until a step has run. Tests of pure motion turn gravity off so that the velocity read comes from
 * the applied force alone.
 */
using Engine;
using Engine.Hosting;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Keeps all contacts it is told of, so a repeated enter message for one landing shows up as a
    /// second entry.
    /// </summary>
    private sealed class ContactLog : MonoBehaviour, ICollisionEnterHandler
    {
        public readonly List<Collision> Seen = new();
        public void OnCollisionEnter(Collision collision) => Seen.Add(collision);
    }

    private static Rigidbody Crate(Vector3 at)
    {
        var go = new GameObject("crate");
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Rigidbody>();
    }

    private static Collider Ground()
    {
        var g = new GameObject("ground");
        // Centred at -0.5 with a height of 1, the ground has its top at y = 0, so a crate at rest
        // has its centre at 0.5.
        g.transform.position = new Vector3(0, -0.5f, 0);
        var box = g.AddComponent<BoxCollider>();
        box.size = new Vector3(20, 1, 20);
        return box;
    }

    [Fact]
    public void A_body_falls_and_settles_on_a_box_and_hears_the_contact_once()
    {
        var ground = Ground();
        var rb = Crate(new Vector3(0, 3, 0));
        var log = rb.gameObject.AddComponent<ContactLog>();
        _engine.Step(30);
        Assert.True(rb.transform.position.y < 2.9f, "it fell");
        _engine.Step(150);
        Near(0.5f, rb.transform.position.y, 0.05f);
        Assert.True(rb.velocity.magnitude < 0.05f, $"at rest, v = {rb.velocity}");
        Assert.Single(log.Seen);
        Assert.Same(ground, log.Seen[0].collider);
        // Free fall from 3 m to 1 m before touching: about 6.3 m/s downwards.
        Assert.InRange(log.Seen[0].relativeVelocity.magnitude, 5.5f, 7.5f);
    }

    [Fact]
    public void Kinematic_bodies_follow_their_transform_and_ignore_gravity_and_forces()
    {
        var rb = Crate(new Vector3(0, 5, 0));
        rb.isKinematic = true;
        // An impulse this large would throw a dynamic body far off within 20 steps, so staying in
        // place shows that it was ignored.
        rb.AddForce(Vector3.up * 1000f, ForceMode.Impulse);
        _engine.Step(20);
        Near(new Vector3(0, 5, 0), rb.transform.position);
        rb.transform.position = new Vector3(3, 5, 0);
        _engine.Step(5);
        Near(new Vector3(3, 5, 0), rb.transform.position);
        // Once dynamic and free of gravity, the body must stay put: neither the earlier impulse
        // nor the jump in position may turn up as stored velocity.
        rb.isKinematic = false;
        rb.useGravity = false;
        _engine.Step(20);
        Near(new Vector3(3, 5, 0), rb.transform.position, 1e-3f);
    }

    /// <summary>
    /// With a force of 10 and a mass of 2, the expected speeds are 0.1, 0.2, 5 and 10. Force and
    /// Impulse divide by mass, and Force and Acceleration act over one physics tick of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f * 10f / 2f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.02f * 10f)]
    [InlineData(ForceMode.Impulse, 2f, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    public void Force_modes_change_velocity_as_specified(ForceMode mode, float mass, float expected)
    {
        var rb = Crate(Vector3.zero);
        rb.useGravity = false;
        rb.mass = mass;
        _engine.Step(2);
        rb.AddForce(new Vector3(10f, 0, 0), mode);
        // Three steps run but the force must count for one tick, so a force that was not cleared
        // after use would give too high a speed.
        _engine.Step(3);
        Near(expected, rb.velocity.x, 1e-3f);
    }

    [Fact]
    public void Torques_spin_the_body_and_relative_torque_uses_its_axes()
    {
        var a = Crate(Vector3.zero);
        var b = Crate(new Vector3(10, 0, 0));
        a.useGravity = b.useGravity = false;
        b.transform.rotation = Quaternion.Euler(0, 90, 0);
        _engine.Step(2);
        a.AddTorque(new Vector3(0, 0, 5), ForceMode.Impulse);
        b.AddRelativeTorque(new Vector3(0, 0, 5), ForceMode.Impulse);
        _engine.Step(2);
        Assert.True(a.angularVelocity.z > 1f, $"a spins about z: {a.angularVelocity}");
        // b's own z axis is world +x after the turn.
        Assert.True(b.angularVelocity.x > 1f, $"b spins about its z (world x): {b.angularVelocity}");
        // Had the torque been taken in world axes, the spin would be about z.
        Assert.True(MathF.Abs(b.angularVelocity.z) < 1e-3f);
    }

    [Fact]
    public void An_explosion_pushes_away_from_the_lowered_centre_and_fades_with_distance()
    {
        var near = Crate(new Vector3(1, 0, 0));
        var far = Crate(new Vector3(0, 0, 2.5f));
        // At 4 units it lies wholly beyond the blast radius of 3, even measured to its nearest
        // face at 3.5.
        var outside = Crate(new Vector3(-4, 0, 0));
        foreach (var rb in new[] { near, far, outside }) rb.useGravity = false;
        _engine.Step(2);
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.zero, 3f, 0.5f, ForceMode.VelocityChange);
        _engine.Step(2);
        // The direction runs from the centre lowered by 0.5, which gives the upward part, but the
        // fading uses the distance of 1 from the true centre: 10 * (1 - 1/3) = 6.67, or about
        // (5.96, 2.98, 0).
        var expectedNear = new Vector3(1, 0.5f, 0).normalized * (10f * (1f - 1f / 3f));
        Near(expectedNear, near.velocity, 1e-2f);
        Assert.True(far.velocity.magnitude < near.velocity.magnitude && far.velocity.z > 0);
        Near(Vector3.zero, outside.velocity);
    }

    [Fact]
    public void Velocity_set_before_the_first_step_is_kept_and_removal_ends_the_simulation()
    {
        var rb = Crate(Vector3.zero);
        rb.useGravity = false;
        rb.velocity = new Vector3(0, 0, 2);
        // Going 0.9 to 1.1 units at 2 units a second takes about half a second, so one step is
        // near 1/60 s, shorter than the physics tick of 0.02 s. That is why tests run two or more
        // steps before they rely on a tick having happened.
        _engine.Step(31);
        Assert.InRange(rb.transform.position.z, 0.9f, 1.1f);
        EngineObject.Destroy(rb);
        // The position is read after this step, so that the removal has taken effect. The
        // component goes but the object stays, and its transform can still be read.
        _engine.Step(1);
        var z = rb.transform.position.z;
        _engine.Step(10);
        Assert.Equal(z, rb.transform.position.z);
    }
}
