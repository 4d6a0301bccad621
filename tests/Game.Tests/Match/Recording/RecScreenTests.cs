using Engine;
using Engine.Hosting;
using Vorn.Protobuf;
using Vorn.Util;
using VornCore;

namespace Game.Tests.Match.Recording;

/// <summary>The replay screen's mediator on its notifications.</summary>
public sealed class RecScreenTests : IDisposable
{
    private readonly HeadlessSession _session = new();
    private readonly RecView _view;
    private readonly RecMediator _mediator;

    public RecScreenTests()
    {
        var go = new GameObject("RecRoot");
        _view = go.AddComponent<RecView>();
        _mediator = new RecMediator(nameof(RecMediator), go);
        MirelFacade.Instance.RegisterMediator(_mediator);
    }

    public void Dispose()
    {
        MirelFacade.Instance.RemoveMediator(nameof(RecMediator));
        RecMediator.loadBattleField = null;
        _session.Dispose();
    }

    [Fact]
    public void The_screen_listens_for_its_four_notifications_in_order()
    {
        Assert.Equal(["wready", "reca", "reco", "recs"], _mediator.ListNotificationInterests());
    }

    [Fact]
    public void The_list_shows_one_row_per_recording_with_the_recording_kept()
    {
        Action<ProChallengeData> mine = _ => { };
        _view.worker = mine;
        MirelFacade.Instance.SendNotification(RecNotes.ViewReady);
        Assert.Same(mine, _view.worker);

        WatchMatchImporter.Instance.allSnap.Clear();
        WatchMatchImporter.Instance.allSnap.AddRange([new RecSimpleInfo("/r/1#4.so"), new RecSimpleInfo("/r/2#9.so")]);
        MirelFacade.Instance.SendNotification(RecNotes.ListReady);

        var rows = _view.rows.Cast<ProChallengeDataEx>().ToArray();
        Assert.Equal(["/r/1#4.so", "/r/2#9.so"], rows.Select(r => r.recSample!.file_name));
        // No level table here: the rows carry no level data.
        Assert.All(rows, r => Assert.Equal(0, r.ID));
    }

    [Fact]
    public void A_record_file_sent_to_the_screen_starts_the_watch_match_of_its_level()
    {
        var loaded = new List<int>();
        RecMediator.loadBattleField = loaded.Add;
        var folder = DeviceInfo.PersisitFullPath("Rec");
        Directory.CreateDirectory(folder);
        var bytes = MirelProtobuf.serialize(new ProMatch { rec = [new ProMatchBegin { fid = 7, aid = 1 }], fr = 45 });
        var path = Path.Combine(folder, "video.json");
        File.WriteAllText(path, RecordingFormatTests.Json(21, GZip.Compress(RecordNames.RecordText("5#7.so", bytes))));

        MirelFacade.Instance.SendNotification(RecNotes.ScreenPath, path);
        Assert.Equal([7], loaded);
        Assert.Equal(45, RecMediator.RecordFrameRate);

        // A recording without its set-up first starts nothing.
        MirelFacade.Instance.SendNotification(RecNotes.ScreenPath, Path.Combine(folder, "..", "video.json"));
        WatchMatchImporter.Instance.loadOneRec(MirelProtobuf.serialize(new ProMatch { rec = [new ProRoundBegin()] }));
        Assert.Equal([7], loaded);
    }
}
