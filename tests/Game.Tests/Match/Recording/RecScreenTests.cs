/*
 * Drives the replay screen's `RecMediator` by sending notifications through the facade. The
 * constructor puts a `RecView` on a bare game object and registers the mediator for it; the tests
 * then look at the view's rows, its empty tip and the level numbers handed to `loadBattleField`.
 * That static hook takes the place of a real level load. Listing and loading from the folder go
 * through a worker and need the session stepped, while a record file path is handled within the
 * send itself.
 */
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
        // The facade's registration and the static hook both outlive this object, so they are
        // undone here or the next test would meet them.
        MirelFacade.Instance.RemoveMediator(nameof(RecMediator));
        RecMediator.loadBattleField = null;
        _session.Dispose();
    }

    [Fact]
    public void The_screen_listens_for_its_four_notifications_in_order()
    {
        // Written as literal texts, so a changed constant fails here too.
        Assert.Equal(["wready", "reca", "reco", "recs"], _mediator.ListNotificationInterests());
    }

    [Fact]
    public void The_list_shows_one_row_per_recording_newest_first_with_the_recording_kept()
    {
        // A handler already set on the view must survive the screen's ready notification; the
        // mediator supplies its own only where none is set, as the choosing test relies on.
        Action<ProChallengeData> mine = _ => { };
        _view.worker = mine;
        MirelFacade.Instance.SendNotification(RecNotes.ViewReady);
        Assert.Same(mine, _view.worker);

        // The list belongs to the shared importer and may hold entries of an earlier test. Filling
        // it by hand and sending `ListReady` shows the rows without reading the disk.
        WatchMatchImporter.Instance.allSnap.Clear();
        WatchMatchImporter.Instance.allSnap.AddRange([new RecSimpleInfo("/r/1#4.so"), new RecSimpleInfo("/r/2#9.so")]);
        MirelFacade.Instance.SendNotification(RecNotes.ListReady);

        var rows = _view.rows.Cast<ProChallengeDataEx>().ToArray();
        // Newest first.
        Assert.Equal(["/r/2#9.so", "/r/1#4.so"], rows.Select(r => r.recSample!.file_name));
        // No level table here: the rows carry no level data.
        Assert.All(rows, r => Assert.Equal(0, r.ID));
    }

    [Fact]
    public void Choosing_a_listed_recording_loads_it_and_starts_the_watch_match_of_its_level()
    {
        var worker = new AsyncTask();
        WatchMatchImporter.Instance.worker = worker;
        try
        {
            var loaded = new List<int>();
            // Collects each level the mediator asks for, so the count also shows a match started
            // twice.
            RecMediator.loadBattleField = loaded.Add;
            var folder = DeviceInfo.PersisitFullPath("Rec");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "638000000000000000#7.so"), MirelProtobuf.serialize(new ProMatch { rec = [new ProMatchBegin { fid = 7 }], fr = 30 }));
            var empty = new GameObject("Empty");
            _view.emptyTip = empty;

            // The screen is ready: the recordings are listed on the worker and shown.
            MirelFacade.Instance.SendNotification(RecNotes.ViewReady);
            // An idle worker is not enough: the rows appear only once a step has delivered the
            // list, so both are checked after each step, for at most 200 steps.
            Assert.True(_session.StepUntil(() => worker.WaitIdle(100) && _view.rows.Count == 1, 200));
            Assert.False(empty.activeSelf);

            // Its card's button hands the row to the screen, which loads the file and starts the match.
            var card = new GameObject("Card").AddComponent<RecItem>();
            // `_view.worker` was not set by this test, so the handler passed here is the one the
            // mediator put there.
            card.Show(_view.rows[0], _view.worker);
            card.OnClick();
            Assert.True(_session.StepUntil(() => worker.WaitIdle(100) && loaded.Count == 1, 200));
            Assert.Equal([7], loaded);
            // The frame rate and the match itself are left in static state for the level to pick
            // up: 30 from `fr`, and the recording in `Pending`.
            Assert.Equal(30, StaticObjectManager.RecordFrameRate);
            Assert.Equal(7, ((ProMatchBegin)ReplayWiring.Pending!.rec![0]).fid);
        }
        finally
        {
            // The importer is shared, so it must let go of this worker before the worker quits.
            WatchMatchImporter.Instance.worker = null;
            worker.Quit();
        }
    }

    /// <summary>
    /// A level in the row is used first. Without level data the row's ID stays 0 and the 12 is
    /// taken from `5#12.so`; `5#x.so` names no number either, so a question mark is shown.
    /// </summary>
    [Theory]
    [InlineData(12, "/r/5#12.so", "12")]
    [InlineData(0, "/r/5#12.so", "12")]
    [InlineData(0, "/r/5#x.so", "?")]
    public void A_card_shows_the_level_of_its_row_or_of_its_file_name(int rowLevel, string file, string shown)
    {
        var row = new ProChallengeDataEx();
        row.create(new RecSimpleInfo(file), rowLevel == 0 ? null : new ProChallengeData { ID = rowLevel });
        Assert.Equal(shown, RecItem.LevelOf(row));
    }

    [Fact]
    public void Without_the_rec_folder_the_screen_says_there_is_nothing_to_watch()
    {
        var folder = DeviceInfo.PersisitFullPath("Rec");
        // The delete is recursive, so the case holds even if the folder has content.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var empty = new GameObject("Empty");
        // Starts hidden, so that finding it active proves the mediator turned it on. No step
        // follows the send: a missing folder is answered at once.
        empty.SetActive(false);
        _view.emptyTip = empty;
        MirelFacade.Instance.SendNotification(RecNotes.ViewReady);
        Assert.True(empty.activeSelf);
        Assert.Empty(_view.rows);
    }

    [Fact]
    public void An_empty_list_shows_its_note_and_a_card_without_a_row_hides()
    {
        var empty = new GameObject("Empty");
        empty.SetActive(false);
        _view.emptyTip = empty;
        _view.loadView([]);
        Assert.True(empty.activeSelf);
        var card = new GameObject("Card").AddComponent<RecItem>();
        card.Show(null, _ => Assert.Fail("no row to watch"));
        Assert.False(card.gameObject.activeSelf);
        // A click on the hidden card must neither throw nor reach the handler, which would fail
        // the test.
        card.OnClick();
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
        // The file name inside the packed text and the set-up entry both say level 7.
        File.WriteAllText(path, RecordingFormatTests.Json(21, GZip.Compress(RecordNames.RecordText("5#7.so", bytes))));

        // No worker is set up and no step is taken: reading, decoding and starting all happen
        // inside this call.
        MirelFacade.Instance.SendNotification(RecNotes.ScreenPath, path);
        Assert.Equal([7], loaded);
        Assert.Equal(45, StaticObjectManager.RecordFrameRate);
        Assert.Equal(7, ((ProMatchBegin)ReplayWiring.Pending!.rec![0]).fid);

        // A recording without its set-up first starts nothing.
        MirelFacade.Instance.SendNotification(RecNotes.ScreenPath, Path.Combine(folder, "..", "video.json"));
        // The first entry is a round, not a `ProMatchBegin`, so there is no level to load. The
        // single 7 in the list covers this call and the refused path before it.
        WatchMatchImporter.Instance.loadOneRec(MirelProtobuf.serialize(new ProMatch { rec = [new ProRoundBegin()] }));
        Assert.Equal([7], loaded);
    }
}
