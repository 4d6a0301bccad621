/*
 * Times two kinds of asset loading on data it generates itself, so no shipped files are needed.
 * The mesh path serialises a synthetic mesh to memory and times only the reads. The scene path
 * writes a scene file to a temporary data folder, checks one untimed load, then times loads in a
 * headless session. Run and RunScenes print the two sets of figures. Because the scene path
 * changes the global Application.dataPath, it must put it back and rescan before it returns.
 */
using Engine;
using Engine.Hosting;

namespace Bench.Benchmarks;

/// <summary>Measures how fast asset files turn into assets: mesh files in MB/s, scene files in ms per load.</summary>
public static class AssetBenchmark
{
    /// <summary>Median MB/s of reading a mesh of about <paramref name="vertices"/> vertices with every attribute.</summary>
    public static (double MegabytesPerSecond, int Bytes) MeasureMeshLoad(int vertices = 60000, int runs = 15)
    {
        var mesh = new Mesh { vertices = new Vector3[vertices] };
        var v = mesh.vertices;
        for (var i = 0; i < v.Length; i++) v[i] = new Vector3(i * 0.01f, MathF.Sin(i), i % 97);
        // The edited array is assigned back, so the mesh gets the positions whether or not the
        // getter hands out a copy.
        mesh.vertices = v;
        mesh.normals = Enumerable.Repeat(Vector3.up, vertices).ToArray();
        mesh.uv = Enumerable.Range(0, vertices).Select(i => new Vector2(i % 2, i % 3)).ToArray();
        mesh.colors = Enumerable.Repeat(Color.white, vertices).ToArray();
        // Forms a strip in which triangle t uses vertices t, t+1 and t+2. For 60000 vertices that
        // is 59998 triangles, and the last index is 59997 + 2 = 59999, just within range. Fewer
        // than two vertices would make the count negative and Range would throw.
        mesh.triangles = Enumerable.Range(0, (vertices - 2) * 3).Select(i => i / 3 + i % 3).ToArray();
        var bytes = MeshFile.Write(mesh);
        // The median rate is the rate of the median time.
        var times = Timing.Runs(runs, () => MeshFile.Read(bytes, "bench.mesh"));
        // Bytes over 1e6 gives megabytes and milliseconds over 1000 gives seconds, so a 3 MB file
        // read in 2 ms counts as 1500 MB/s.
        return (bytes.Length / 1e6 / (times.Median / 1000.0), bytes.Length);
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        var (rate, size) = MeasureMeshLoad();
        Timing.Line(output, $"assets: mesh file load {rate:F0} MB/s (median, {size / 1e6:F2} MB file)");
        return 0;
    }

    /// <summary>
    /// FirstLoadMilliseconds includes reading and parsing the file on each run; LoadMilliseconds
    /// covers loading by name once the file has been read. Both are medians.
    /// </summary>
    public readonly record struct SceneResult(int Objects, int Bytes, double FirstLoadMilliseconds, double LoadMilliseconds);

    /// <summary>
    /// Median times of loading a built-in scene file of <paramref name="objects"/> objects (a sun, then branches of 20
    /// nodes, every node with a sound source, every fifth with an animation) in single mode: read, parsed and built
    /// from its file; and built again from the file already read.
    /// </summary>
    public static SceneResult MeasureSceneLoad(int objects = 300, int runs = 31)
    {
        // Kept for the finally block, since the data path is shared by the whole process.
        var oldDataPath = Application.dataPath;
        var dir = Path.Combine(Path.GetTempPath(), "bench-scenes-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Scoped to the try block, so the session is disposed before the finally block
            // restores the path and deletes the folder.
            using var session = new HeadlessSession();
            Application.dataPath = dir;
            var bytes = BuildScene(objects).ToBytes();
            var file = Path.Combine(dir, "Scenes", "Bench.scene");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            // The rescan has to follow the write, so that the new scene file can be found by name.
            Resources.Rescan();

            using (var log = new LogCapture())
            {
                // This untimed load proves the scene is sound before anything is measured, and
                // leaves the file read for the repeat loads below. A warning or an error stops the
                // benchmark.
                SceneManager.LoadScene("Bench");
                if (log.Messages(LogLevel.Warning).Concat(log.Messages(LogLevel.Error)).FirstOrDefault() is { } problem)
                    throw new InvalidOperationException($"Benchmark scene did not load cleanly: {problem}");
            }
            var made = EngineObject.FindObjectsOfType<AudioSource>().Length;
            // The sun carries no sound source, and every fifth node has an animation: 300 objects
            // must give 299 sources and 299 / 5 = 59 animations. A mismatch means the timings
            // would describe a different scene.
            if (made != objects - 1 || EngineObject.FindObjectsOfType<Animation>().Length != (objects - 1) / 5 || RenderSettings.sun is null)
                throw new InvalidOperationException($"Benchmark scene made {made} sound sources, not {objects - 1}.");

            var first = new Samples(runs);
            var again = new Samples(runs);
            for (var r = 0; r < runs; r++)
            {
                // Reads and parses the file itself instead of loading by name, so every run pays
                // the full cost.
                first.Add(Timing.Time(() =>
                {
                    var scene = SceneTemplate.FromBytes("Bench", File.ReadAllBytes(file))!;
                    SceneManager.LoadSceneFrom("Bench", "Scenes/Bench.scene", scene.Build, LoadSceneMode.Single);
                }));
                // The frame after each load runs outside the timed call, so its cost stays out of
                // both medians.
                session.Step();

                again.Add(Timing.Time(() => SceneManager.LoadScene("Bench")));
                session.Step();
            }
            return new SceneResult(objects, bytes.Length, first.Median, again.Median);
        }
        finally
        {
            Application.dataPath = oldDataPath;
            Resources.Rescan();
            // Clean-up is best effort: a locked or missing folder must not replace the result or
            // an earlier exception.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static SceneTemplate BuildScene(int objects)
    {
        var sun = new TemplateNode("Sun") { LocalRotation = Quaternion.Euler(50f, -30f, 0f) };
        var roots = new List<TemplateNode> { sun };
        TemplateNode? branch = null;
        // Starts at 1 because the sun is counted as the first object.
        for (var i = 1; i < objects; i++)
        {
            var node = new TemplateNode("n" + i) { LocalPosition = new Vector3(i % 20, 0f, i / 20) };
            node.AddComponent("AudioSource").Set("volume", TemplateValue.Of(0.5f)).Set("playOnAwake", TemplateValue.Of(false));
            if (i % 5 == 0) node.AddComponent("Animation").Set("playAutomatically", TemplateValue.Of(false));
            // Nodes 1, 21, 41 and so on become roots, and the 19 after each hang directly beneath
            // it. With 300 objects that makes 15 branches, the last holding nodes 281 to 299. The
            // null test never decides at run time, as i = 1 already opens a branch.
            if (i % 20 == 1 || branch is null) { roots.Add(node); branch = node; }
            else branch.AddChild(node);
        }
        var holder = new TemplateNode("");
        foreach (var r in roots) holder.AddChild(r);
        var scene = new SceneTemplate("Bench", holder);
        // Refers to the node by name, so it must match the name given to the sun above;
        // MeasureSceneLoad checks that RenderSettings.sun was set from it.
        scene.Settings.Add(new TemplateFieldValue("sun", TemplateValue.NodeRef("Sun")));
        scene.Settings.Add(new TemplateFieldValue("sunColor", TemplateValue.Of(new Color(1f, 0.95f, 0.8f, 1f))));
        scene.Settings.Add(new TemplateFieldValue("sunIntensity", TemplateValue.Of(1.2f)));
        scene.Settings.Add(new TemplateFieldValue("ambient", TemplateValue.Of(new Color(0.4f, 0.45f, 0.5f, 1f))));
        scene.Settings.Add(new TemplateFieldValue("fog", TemplateValue.Of(true)));
        return scene;
    }

    /// <summary>Prints the scene-file figures; returns 0.</summary>
    public static int RunScenes(TextWriter output)
    {
        var r = MeasureSceneLoad();
        Timing.Line(output, $"scenes: scene file of {r.Objects} objects ({r.Bytes / 1024.0:F1} KB) loaded single from its file {r.FirstLoadMilliseconds:F2} ms (median)");
        Timing.Line(output, $"scenes: the same scene loaded again, file already read {r.LoadMilliseconds:F2} ms (median)");
        return 0;
    }
}
