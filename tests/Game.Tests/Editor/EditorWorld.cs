using Engine;
using Game.Tests.Data;
using Vorn.Editor;
using Vorn.Protobuf;

namespace Game.Tests.Editor;

/// <summary>A headless engine over a temp writable root with real table files, the help file and target templates.</summary>
internal sealed class EditorWorld : IDisposable
{
    private readonly StorageSession _s = new();

    public EditorWorld() => ReadJsonConfig.ResetForTests();

    public StorageSession Session => _s;

    /// <summary>Writes a table file where both the data core and the data service read it.</summary>
    public void Table<TFam, TRow>(string name, params TRow[] rows) where TFam : IElement, new() where TRow : ProConfig
    {
        var path = _s.PersistFile(Path.Combine("ReadWritePath", "Config", name + ".cfg"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Fixtures.Family<TFam, TRow>(rows));
    }

    /// <summary>Makes the data core and reads the level tables from the files written so far.</summary>
    public void LoadTables()
    {
        iocContainer.initialize();
        try
        {
            _ = DataCore.Instance;
        }
        finally
        {
            iocContainer.deInitialize();
        }
        EditorTables.LoadLevelTables();
    }

    public string HelpFilePath => _s.PersistFile(ReadJsonConfig.HelpFile);

    public void HelpFile(params string[] lines)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(HelpFilePath)!);
        File.WriteAllText(HelpFilePath, Fixtures.Lines(lines));
    }

    /// <summary>A one-node target template under the target folder.</summary>
    public void TargetTemplate(string resourceName) =>
        Resources.RegisterBuiltIn("Prefabs/Targets/" + resourceName, new Template(new TemplateNode(resourceName)));

    public void Dispose()
    {
        _s.Dispose();
        ReadJsonConfig.ResetForTests();
    }
}
