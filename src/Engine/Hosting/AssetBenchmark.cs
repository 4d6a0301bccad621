using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>Measures how fast asset files turn into assets: mesh files in MB/s.</summary>
public static class AssetBenchmark
{
    /// <summary>Median MB/s of reading a mesh of about <paramref name="vertices"/> vertices with every attribute.</summary>
    public static (double MegabytesPerSecond, int Bytes) MeasureMeshLoad(int vertices = 60000, int runs = 15)
    {
        var mesh = new Mesh { vertices = new Vector3[vertices] };
        var v = mesh.vertices;
        for (var i = 0; i < v.Length; i++) v[i] = new Vector3(i * 0.01f, MathF.Sin(i), i % 97);
        mesh.vertices = v;
        mesh.normals = Enumerable.Repeat(Vector3.up, vertices).ToArray();
        mesh.uv = Enumerable.Range(0, vertices).Select(i => new Vector2(i % 2, i % 3)).ToArray();
        mesh.colors = Enumerable.Repeat(Color.white, vertices).ToArray();
        mesh.triangles = Enumerable.Range(0, (vertices - 2) * 3).Select(i => i / 3 + i % 3).ToArray();
        var bytes = MeshFile.Write(mesh);
        var rates = new double[runs];
        for (var r = 0; r < runs; r++)
        {
            var sw = Stopwatch.StartNew();
            MeshFile.Read(bytes, "bench.mesh");
            sw.Stop();
            rates[r] = bytes.Length / 1e6 / sw.Elapsed.TotalSeconds;
        }
        Array.Sort(rates);
        return (rates[runs / 2], bytes.Length);
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        var (rate, size) = MeasureMeshLoad();
        output.WriteLine($"assets: mesh file load {rate:F0} MB/s (median, {size / 1e6:F2} MB file)");
        return 0;
    }
}
