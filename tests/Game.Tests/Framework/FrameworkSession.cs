using Engine;
using Engine.Hosting;
using Vorn.Loader;
using Vorn.Sound;

namespace Game.Tests.Framework;

/// <summary>
/// A headless engine over a temp writable root with a persistent "Global" object (so the routine host survives
/// scene loads) and fresh loader, sound and state-machine singletons.
/// </summary>
internal sealed class FrameworkSession : IDisposable
{
    public FrameworkSession()
    {
        ClearStatics();
        Session = new HeadlessSession();
        Global = new GameObject("Global") { tag = "Global" };
        EngineObject.DontDestroyOnLoad(Global);
        _ = CoroutineProvider.Instance;
    }

    public HeadlessSession Session { get; }
    public GameObject Global { get; }
    public string Root => Session.DataDir;
    public ResLoaderMgr Loader => ResLoaderMgr.Instance;

    public void Step(int frames = 1) => Session.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 120) => Session.StepUntil(condition, maxFrames);

    /// <summary>A template of one object carrying a marker, registered as a built-in resource.</summary>
    public Template BuiltInTemplate(string path)
    {
        var go = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
        var template = Template.FromGameObject(go);
        EngineObject.DestroyImmediate(go);
        Resources.RegisterBuiltIn(path, template);
        return template;
    }

    /// <summary>A silent clip of the given length, registered under "Sound/" + name.</summary>
    public AudioClip Clip(string name, float seconds = 0.5f)
    {
        var clip = AudioClip.Create(name, (int)(8000 * seconds), 1, 8000);
        Resources.RegisterBuiltIn("Sound/" + name, clip);
        return clip;
    }

    /// <summary>Writes an archive file under the writable root; the name is relative, with its ".ab".</summary>
    public string Archive(string relative, Action<ArchiveWriter> fill)
    {
        var w = new ArchiveWriter();
        fill(w);
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        w.WriteTo(path);
        return path;
    }

    /// <summary>An archive of empty object templates with the given entry names.</summary>
    public string TemplateArchive(string relative, params string[] entries) => Archive(relative, w =>
    {
        foreach (var e in entries)
        {
            var go = new GameObject(e);
            w.AddTemplate(e, Template.FromGameObject(go));
            EngineObject.DestroyImmediate(go);
        }
    });

    /// <summary>The data core with its models, made while the type registry is open as at start-up.</summary>
    public DataCore MakeDataCore()
    {
        iocContainer.initialize();
        try
        {
            return DataCore.Instance;
        }
        finally
        {
            iocContainer.deInitialize();
        }
    }

    private static void ClearStatics()
    {
        ResLoaderMgr.ResetForTests();
        SoundLoader.ResetForTests();
        SoundManager.ResetForTests();
        GamePlayFSM.ResetForTests();
        DataCore.ResetForTests();
        DeviceInfo.ResetForTests();
        UniqueGUID.ResetForTests();
        LocalIOManager.ResetForTests();
        StaticObjectManager.goField = null;
    }

    public void Dispose()
    {
        Session.Dispose();
        ClearStatics();
    }
}
