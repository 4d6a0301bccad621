/*
 * Measures two costs of templates: making copies of one, and opening and loading an archive of
 * them. BuildTemplate describes a tree of nodes whose parts hold several kinds of field, and
 * Measure sends it through bytes, checks one copy, warms up and times batches of copies. The same
 * template then fills an archive in a temporary folder, which is loaded several times and deleted
 * at the end. Run prints both results.
 */
using Engine;
using Engine.Hosting;

namespace Bench.Benchmarks;

/// <summary>Measures template instantiation and archive loading, headless.</summary>
public static class TemplateBenchmark
{
#pragma warning disable CS0649 // written by instantiation
    /// <summary>
    /// Its fields span numbers, a vector, text, a list and a reference to another object, so a copy
    /// exercises each of these conversions. The names must match those given to Set in
    /// BuildTemplate.
    /// </summary>
    private sealed class Part : MonoBehaviour
    {
        public int hits;
        public float speed;
        public Vector3 offset;
        public string label = "";
        public List<int> levels = new();
        public Transform? anchor;
    }
#pragma warning restore CS0649

    public readonly record struct Result(int Objects, int Copies, double MicrosecondsPerObject, double ArchiveMegabytes, int ArchiveEntries, double ArchiveMilliseconds);

    /// <summary>A root with <paramref name="objects"/> - 1 descendants in branches of 20; every node carries a part, every tenth a sound.</summary>
    private static Template BuildTemplate(int objects)
    {
        // Ties the type to the name that the nodes use below; both strings must stay the same.
        TypeRegistry.Register<Part>("Bench.Part");
        var root = new TemplateNode("bench");
        var all = new List<TemplateNode> { root };
        var branch = root;
        for (var i = 1; i < objects; i++)
        {
            var node = new TemplateNode("n" + i) { LocalPosition = new Vector3(i, 0, 0) };
            // Node n1 opens a branch holding n2 to n20, n21 opens the next, and so on.
            if (i % 20 == 1) { root.AddChild(node); branch = node; }
            else branch.AddChild(node);
            all.Add(node);
        }
        // Node references are written as paths from the root. A parent comes before its children
        // in the list, so its path is known when theirs are built: n22 under n21 becomes n21/n22.
        var paths = new Dictionary<TemplateNode, string> { [root] = "" };
        foreach (var n in all)
            foreach (var c in n.Children) paths[c] = paths[n].Length == 0 ? c.Name : paths[n] + "/" + c.Name;
        for (var i = 0; i < all.Count; i++)
        {
            // The hits value is the node's index, which Measure uses to recognise the last node.
            // Each anchor points to the node before; the root, having none, points to itself.
            all[i].AddComponent("Bench.Part")
                .Set("hits", TemplateValue.Of((long)i))
                .Set("speed", TemplateValue.Of(1.5f))
                .Set("offset", TemplateValue.Of(new Vector3(1, 2, 3)))
                .Set("label", TemplateValue.Of("part"))
                .Set("levels", TemplateValue.List(TemplateValue.Of(1L), TemplateValue.Of(2L)))
                .Set("anchor", TemplateValue.NodeRef(paths[all[Math.Max(0, i - 1)]]));
            // Index 0 matches as well, so the root also carries a sound.
            if (i % 10 == 0) all[i].AddComponent("AudioSource").Set("volume", TemplateValue.Of(0.5f)).Set("playOnAwake", TemplateValue.Of(false));
        }
        return new Template(root);
    }

    public static Result Measure(int objects = 200, int copies = 1000, int archiveBytes = 5 * 1024 * 1024)
    {
        using var session = new HeadlessSession();
        var template = Template.FromBytes("bench", BuildTemplate(objects).ToBytes())!;
        var probe = EngineObject.Instantiate(template);
        // The last part found belongs to the last node, so with 200 objects its hits must be 199.
        // The anchor and the list show that references and collections were filled in too.
        var last = probe.GetComponentsInChildren<Part>()[^1];
        if (last.hits != objects - 1 || last.anchor is null || last.levels.Count != 2)
            throw new InvalidOperationException("Benchmark template did not instantiate its fields.");
        EngineObject.DestroyImmediate(probe);
        // Warm-up copies, left out of the figures.
        for (var i = 0; i < 20; i++) EngineObject.DestroyImmediate(EngineObject.Instantiate(template));

        var batch = new GameObject[10];
        // Sized for one batch more than the whole division gives, which covers a partly needed
        // last one: 1005 copies take 101 batches.
        var batches = new Samples(copies / batch.Length + 1);
        for (var done = 0; done < copies; done += batch.Length)
        {
            batches.Add(Timing.Time(() =>
            {
                for (var k = 0; k < batch.Length; k++) batch[k] = EngineObject.Instantiate(template);
            }));
            foreach (var go in batch) EngineObject.DestroyImmediate(go);
            session.Step();
        }
        // The mean over all batches: 1000 ms for 1000 copies of 200 objects is 5 us per object.
        // Copies should be a multiple of the batch size, as the loop makes only whole batches.
        var perObject = batches.Total * 1000.0 / ((double)copies * objects);

        var dir = Path.Combine(Path.GetTempPath(), "bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var bytes = template.ToBytes();
            var writer = new ArchiveWriter();
            var size = 0L;
            // Adds the template under new names while the total stays below half the archive size.
            // With templates of 100,000 bytes and the default size, 26 fit.
            for (var i = 0; size + bytes.Length < archiveBytes / 2; i++, size += bytes.Length) writer.AddTemplate("bench" + i, template);
            // A blob brings the archive close to the wanted size. The lower bound of zero avoids a
            // negative array length when archiveBytes is small.
            writer.AddBytes("blob", new byte[Math.Max(0, archiveBytes - size - 4096)]);
            var path = Path.Combine(dir, "bench.ab");
            writer.WriteTo(path);
            var fileSize = new FileInfo(path).Length;
            // The median of several runs; the first three warm the code up (the JIT's later tiers) and are dropped.
            var times = new Samples(7);
            for (var r = 0; r < 10; r++)
            {
                // Runs before each load and outside its timing.
                Timing.Settle();
                AssetBundle? bundle = null;
                var ms = Timing.Time(() =>
                {
                    bundle = AssetBundle.LoadFromFile(path)!;
                    bundle.LoadAllAssets();
                });
                if (r >= 3) times.Add(ms);
                // Unloading is not timed; it comes before the next run opens the same file again.
                bundle!.Unload(true);
            }
            return new Result(objects, copies, perObject, fileSize / (1024.0 * 1024.0), writer.Count, times.Median);
        }
        finally
        {
            // A failed deletion is ignored so that it cannot hide the result or an earlier
            // exception. This also covers a folder that was never created.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        var r = Measure();
        Timing.Line(output, $"templates: {r.Objects}-object template instantiated {r.Copies} times");
        Timing.Line(output, $"templates: {r.MicrosecondsPerObject:F2} us per object (goal < 20 us)");
        Timing.Line(output, $"templates: {r.ArchiveMegabytes:F1} MB archive, {r.ArchiveEntries} entries, opened and fully loaded in {r.ArchiveMilliseconds:F1} ms (median)");
        return 0;
    }
}
