using Engine;
using Game.Tests.Data;
using Vorn.Data;
using Vorn.Missing;

namespace Game.Tests.DevTools;

/// <summary>A headless engine over a temp writable root, with the repair tables and target archives the developer scenes read.</summary>
internal sealed class DevWorld : IDisposable
{
    private readonly StorageSession _s = new();

    public DevWorld() => Target_Missing.Clean();

    public StorageSession Session => _s;

    public void Step(int frames = 1) => _s.Step(frames);

    /// <summary>Writes the two repair tables (JSON lines) and reads them into the data core.</summary>
    public void RepairTables(string[] targetRows, string[] animRows)
    {
        WriteRepairTables(targetRows, animRows);
        iocContainer.initialize();
        try
        {
            DataCore.Instance.getConfigProxy<TargetMissingProxy>(DataSource.FromLocal)!.loadFromConfig();
            DataCore.Instance.getConfigProxy<TargetAnimMissingProxy>(DataSource.FromLocal)!.loadFromConfig();
        }
        finally
        {
            iocContainer.deInitialize();
        }
    }

    /// <summary>Writes the two repair tables without reading them.</summary>
    public void WriteRepairTables(string[] targetRows, string[] animRows)
    {
        Write("TargetMissing.cfg", targetRows);
        Write("TargetAnimMissing.cfg", animRows);
    }

    private void Write(string name, string[] lines)
    {
        var path = _s.PersistFile(Path.Combine("ReadWritePath", "Config", name));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, string.Concat(lines.Select(l => l + "\n")));
    }

    /// <summary>Writes an archive below the writable root from live objects, which are destroyed afterwards.</summary>
    public string Archive(string relativeName, params GameObject[] roots)
    {
        var writer = new ArchiveWriter();
        foreach (var root in roots) writer.AddTemplate(root.name, Template.FromGameObject(root));
        var path = _s.PersistFile(relativeName + ".ab");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer.WriteTo(path);
        foreach (var root in roots) EngineObject.DestroyImmediate(root);
        return path;
    }

    /// <summary>An object tree from "/"-separated paths below a root of that name.</summary>
    public static GameObject Tree(string rootName, params string[] paths)
    {
        var root = new GameObject(rootName);
        foreach (var path in paths)
        {
            var parent = root.transform;
            foreach (var part in path.Split('/'))
            {
                var child = parent.Find(part);
                if (child is null)
                {
                    child = new GameObject(part).transform;
                    child.SetParent(parent, false);
                }
                parent = child;
            }
        }
        return root;
    }

    public void Dispose()
    {
        Target_Missing.Clean();
        _s.Dispose();
    }
}
