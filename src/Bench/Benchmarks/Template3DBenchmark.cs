/*
 * Measures how long copies of a template of 3D objects take to make, per object. BuildTree makes a
 * live tree; Measure writes it to bytes, destroys it and reads a template back, so the copies come
 * from the serialized form. The first copy is timed alone and checked against the live tree, then
 * a warm-up runs, and only after that do the counted rounds begin. Run prints the result, and a
 * failed check throws before anything is printed.
 */
using Engine;
using Engine.Hosting;

namespace Bench.Benchmarks;

/// <summary>Measures instantiation of a template of 3D objects read from its file, headless.</summary>
public static class Template3DBenchmark
{
    /// <summary>
    /// The two per-object figures are spread over a batch, whereas FirstCopyMilliseconds is the
    /// time of one whole copy.
    /// </summary>
    public readonly record struct Result(int Objects, int Components, int FileBytes, int Copies, double MedianMicrosecondsPerObject, double BestMicrosecondsPerObject, double FirstCopyMilliseconds);

    /// <summary>
    /// A root with <paramref name="objects"/> - 1 descendants in branches of 10: every node a mesh with materials,
    /// every third a box collider, every tenth a rigid body with a sphere, every twentieth a particle system, a
    /// light and a sound; one camera into a render texture; an animator and a line at the root.
    /// </summary>
    private static GameObject BuildTree(int objects)
    {
        var mesh = Mesh.Cube(1, 1, 1);
        var sphere = Mesh.Sphere(0.5f);
        var stone = new Material(Shader.Default);
        var moss = new Material(Shader.Default);
        var target = new RenderTexture(64, 64, 0);
        var clip = AudioClip.Create("bench-hit", 800, 1, 8000);
        var controller = new AnimatorController();
        controller.AddState("Idle");
        // These assets exist only in memory, so they are registered under names before the tree is
        // written. Measure checks after reading that the camera still has its render texture.
        Resources.RegisterBuiltIn("Bench3D/crate", mesh);
        Resources.RegisterBuiltIn("Bench3D/ball", sphere);
        Resources.RegisterBuiltIn("Bench3D/stone", stone);
        Resources.RegisterBuiltIn("Bench3D/moss", moss);
        Resources.RegisterBuiltIn("Bench3D/view", target);
        Resources.RegisterBuiltIn("Bench3D/hit", clip);
        Resources.RegisterBuiltIn("Bench3D/idle", controller);

        var root = new GameObject("yard");
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
        var line = root.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.zero, Vector3.up, Vector3.one]);
        // The camera object hangs directly under the root and counts towards the requested number
        // of objects.
        var cam = new GameObject("eye");
        cam.transform.SetParent(root.transform, false);
        var camera = cam.AddComponent<Camera>();
        camera.targetTexture = target;
        camera.fieldOfView = 8;
        var branch = root.transform;
        // The root and the camera object take two places, so 200 objects mean nodes n1 to n198.
        for (var i = 1; i < objects - 1; i++)
        {
            var go = new GameObject("n" + i);
            // Starts a new branch at n1, n11, n21 and so on; the nine nodes after it become its
            // children, so n10 sits under n1 and n12 under n11.
            if (i % 10 == 1) { go.transform.SetParent(root.transform, false); branch = go.transform; }
            else go.transform.SetParent(branch, false);
            go.transform.localPosition = new Vector3(i, 0, i % 7);
            // The nodes that get the sphere mesh are the same ones that get a sphere collider and
            // a rigid body below.
            go.AddComponent<MeshFilter>().sharedMesh = i % 10 == 0 ? sphere : mesh;
            go.AddComponent<MeshRenderer>().sharedMaterials = i % 2 == 0 ? [stone, moss] : [stone];
            // Multiples of 30 match here and in the next test, so n30 carries both a box and a
            // sphere collider.
            if (i % 3 == 0) go.AddComponent<BoxCollider>().size = new Vector3(1, 2, 1);
            if (i % 10 == 0)
            {
                go.AddComponent<SphereCollider>().radius = 0.5f;
                var body = go.AddComponent<Rigidbody>();
                body.mass = 2;
                body.isKinematic = true;
            }
            // Picks n5, n25, n45 and so on, which keeps these heavier nodes apart from those with
            // rigid bodies.
            if (i % 20 == 5)
            {
                var ps = go.AddComponent<ParticleSystem>();
                // Neither the particles nor the sound start by themselves, so copies do not begin
                // playing when made.
                ps.main.playOnAwake = false;
                ps.main.startColor = new ParticleSystem.MinMaxGradient(Color.white, Color.yellow);
                ps.emission.SetBursts([new ParticleSystem.Burst(0, 10)]);
                ps.colorOverLifetime.enabled = true;
                go.AddComponent<ParticleSystemRenderer>().sharedMaterial = moss;
                go.AddComponent<Light>().intensity = 2;
                var source = go.AddComponent<AudioSource>();
                source.clip = clip;
                source.playOnAwake = false;
            }
        }
        return root;
    }

    /// <summary>
    /// Copies in total are rounds times copiesPerRound, 250 by default; the check copy and the
    /// warm-up copies are not among them.
    /// </summary>
    public static Result Measure(int objects = 200, int rounds = 25, int copiesPerRound = 10)
    {
        using var session = new HeadlessSession();
        var live = BuildTree(objects);
        // Counted from the built tree instead of taken from the argument, so the per-object figure
        // rests on the real size.
        var count = live.GetComponentsInChildren<Transform>(includeInactive: true).Length;
        var components = live.GetComponentsInChildren<Component>(includeInactive: true).Length;
        var bytes = Template.FromGameObject(live).ToBytes();
        EngineObject.DestroyImmediate(live);
        var template = Template.FromBytes("yard", bytes) ?? throw new InvalidOperationException("Benchmark template did not read back.");

        GameObject probe = null!;
        // Must stay the first instantiation of this template, or the one-time cost it reports
        // would already be paid.
        var firstMs = Timing.Time(() => probe = EngineObject.Instantiate(template));
        // Guards the figures: a template that lost components or references in the round trip
        // would be quicker to copy and make the result meaningless.
        if (probe.GetComponentsInChildren<Component>(includeInactive: true).Length != components
            || probe.GetComponentInChildren<Camera>()!.targetTexture is null)
            throw new InvalidOperationException("Benchmark template lost components or references.");
        EngineObject.DestroyImmediate(probe);

        // Each round times a batch of copies. The JIT's later tiers arrive after some calls and some time, so copies
        // are made for a while before any round counts.
        var batch = new GameObject[copiesPerRound];
        Timing.WarmFor(TimeSpan.FromMilliseconds(1500), () =>
        {
            // Goes through the same create, destroy and step as the rounds, so that code is warm
            // too.
            EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
            session.Step();
        });
        var perRound = new Samples(rounds);
        for (var r = 0; r < rounds; r++)
        {
            // Only instantiation is inside the timing; destroying the batch and stepping the
            // session come after it and keep objects from piling up between rounds.
            perRound.Add(Timing.Time(() =>
            {
                for (var k = 0; k < batch.Length; k++) batch[k] = EngineObject.Instantiate(template);
            }));
            foreach (var go in batch) EngineObject.DestroyImmediate(go);
            session.Step();
        }
        // Turns milliseconds per batch into microseconds per object. With 10 copies of 200 objects
        // the factor is 0.5, so a batch of 8 ms is 4 us per object.
        var toPerObject = 1000.0 / (copiesPerRound * (double)count);
        return new Result(count, components, bytes.Length, rounds * copiesPerRound, perRound.Median * toPerObject, perRound.Min * toPerObject, firstMs);
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        // The goal in the output is text only; missing it does not change the return value.
        var r = Measure();
        Timing.Line(output, $"templates3d: {r.Objects}-object template, {r.Components} components, {r.FileBytes} bytes, instantiated {r.Copies} times");
        Timing.Line(output, $"templates3d: {r.MedianMicrosecondsPerObject:F2} us per object median, {r.BestMicrosecondsPerObject:F2} best (goal < 5 us)");
        Timing.Line(output, $"templates3d: first copy {r.FirstCopyMilliseconds:F1} ms (the template's plan is compiled then, cold code)");
        return 0;
    }
}
