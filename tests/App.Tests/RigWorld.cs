using System.IO.Compression;
using Engine;
using Engine.Hosting;
using VornCore;

namespace App.Tests;

/// <summary>
/// The shipped data unpacked into a headless world with the game's hub up, so the battle rig can be loaded
/// in-process level by level, and the loading-overlay notes it sends are recorded.
/// </summary>
public sealed class RigWorld : IDisposable
{
    public readonly HeadlessSession Session;
    public readonly List<(string Name, object? Body, string? Type)> Notes = new();
    private readonly Note _note;

    private sealed class Note(RigWorld world) : Platform.Mediator("RigWorldNotes")
    {
        public override string[] ListNotificationInterests() => [UMessage.LoadingView, UMessage.LoadingPro];
        public override void HandleNotification(Platform.INotification n) => world.Notes.Add((n.Name, n.Body, n.Type));
    }

    public RigWorld()
    {
        Session = new HeadlessSession();
        var streaming = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        Application.streamingAssetsPath = streaming;
        ZipFile.ExtractToDirectory(Path.Combine(streaming, "ReadWritePath.zip"), Session.DataDir, overwriteFiles: true);
        ZipFile.ExtractToDirectory(Path.Combine(streaming, "StreamingAssets.zip"), Session.DataDir, overwriteFiles: true);
        TypeRegistry.RegisterAssembly(typeof(Shooter).Assembly);
        MatchWiring.Install();
        // The loading routines live under the start-up object, which outlives the field scenes.
        var global = new GameObject("Global") { tag = "Global" };
        EngineObject.DontDestroyOnLoad(global);
        TargetTemplateTypes.Ensure();
        Core.defaultRun();
        iocContainer.initialize();
        Core.DCore = DataCore.Instance;
        iocContainer.deInitialize();
        Core.DCore.ReadLocalFile();
        Assert.True(Core.DCore.DataReady, "the shipped tables did not load");
        _ = Vorn.Sound.SoundManager.Instance;
        _ = MonoAsyncTask.Instance;
        Session.Step();
        _note = new Note(this);
        MirelFacade.Instance.RegisterMediator(_note);
    }

    /// <summary>Loads the level's rig and steps until the shooter is idle or the frames run out.</summary>
    public bool Load(int level, int frames = 1500)
    {
        // The lobby's set-up of the match, which the shoot screen reads when the rig is placed.
        var player = Core.DCore!.getNetworkProxy<Vorn.Data.PlayerProxy>()!;
        player.create(1, 100, 100, 100, level, player.curHand, GameMode.Play);
        StaticObjectManager.LoadBattleField(level);
        return Session.StepUntil(() => !StaticObjectManager.IsLoading && StaticObjectManager.shootRoot?.shooter is { Status: Shooter.Shoot_Status.Idle, loadStatus: Shoot_Res_Status.All_Done }, frames);
    }

    /// <summary>Leaves the battle as the quit path does: the kept rig is taken out and the shoot root goes.</summary>
    public void Leave()
    {
        StaticObjectManager.safeReuse();
        if (StaticObjectManager.shootRoot is { } root) EngineObject.DestroyImmediate(root.gameObject);
        Session.Step();
    }

    public void Dispose() => Session.Dispose();
}
