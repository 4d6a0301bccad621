/*
 * Tests PlayerProxy and LocalUserManager on the encrypted "usr.bin" in a temporary StorageSession.
 * Store writes a starting record, a new PlayerProxy loads it, and the tests then change the
 * player, save, and decrypt the file to compare its JSON. Background saves go through the shared
 * AsyncTask worker, which refuses a job while it is busy. Drain waits for that worker and
 * BusyWorker blocks it, so a test has to drain before it checks a file the worker writes.
 */
using Engine;
using Vorn.Data;

namespace Game.Tests.Data;

/// <summary>The older player record: the "usr.bin" form, booking match results and saving on the worker.</summary>
public sealed class PlayerRecordTests : IDisposable
{
    private readonly StorageSession _s = new();

    public void Dispose()
    {
        // The worker outlives the test, so its last job has to end before the session and its
        // folder go away.
        Drain();
        _s.Dispose();
    }

    private string UsrPath => _s.PersistFile("usr.bin");

    /// <summary>
    /// No medals are stored as a null array, which the file shows as an empty list. The save has to
    /// report success, or the test stops here.
    /// </summary>
    private static void Store(short mute, int level, params (int id, ShootPhase medal)[] medals) =>
        Assert.True(new LocalUserManager().save(new LocalUserData
        {
            user = new LocalUser
            {
                mute = mute,
                level = level,
                levelMedal = medals.Length == 0 ? null : medals.Select(m => new MedalData { ID = m.id, Medal = (short)m.medal }).ToArray(),
            },
        }));

    private string Decrypted(string path) => Crypto.DecryptStringAES(File.ReadAllText(path), SecretSettings.SharedSecret);

    /// <summary>Waits until every job offered to the worker so far has run.</summary>
    private static void Drain()
    {
        using var done = new ManualResetEventSlim();
        var until = DateTime.UtcNow.AddSeconds(5);
        // RunAsync returns false while the worker is busy, so the marker job is offered again
        // every millisecond for up to five seconds.
        while (!AsyncTask.Instance.RunAsync(done.Set))
        {
            Assert.True(DateTime.UtcNow < until, "the worker stayed busy");
            Thread.Sleep(1);
        }
        Assert.True(done.Wait(5000));
        // The job has run; the worker takes the next one only once it is back from it.
        Assert.True(AsyncTask.Instance.WaitIdle(5000));
    }

    /// <summary>Keeps the worker busy until disposed.</summary>
    private static IDisposable BusyWorker()
    {
        var gate = new ManualResetEventSlim();
        var started = new ManualResetEventSlim();
        // An idle worker is needed first, or the blocking job itself would be refused. Waiting for
        // the started event then makes sure the job really occupies the worker before the test
        // goes on.
        Drain();
        Assert.True(AsyncTask.Instance.RunAsync(() => { started.Set(); gate.Wait(); }));
        Assert.True(started.Wait(5000));
        return new Release(gate);
    }

    private sealed class Release(ManualResetEventSlim gate) : IDisposable
    {
        /// <summary>
        /// Setting an open gate again changes nothing, so a test may release the worker early and
        /// still leave the using block normally.
        /// </summary>
        public void Dispose() => gate.Set();
    }

    /// <summary>
    /// The medals text is a list of level:medal pairs, so "1:4,3:3" is medal 4 for level 1 and
    /// medal 3 for level 3. The comparison is on the exact text, member order included.
    /// </summary>
    [Theory]
    [InlineData((short)0, 0, "", "{\"user\":{\"mute\":0,\"level\":0,\"levelMedal\":[]}}")]
    [InlineData((short)3, 12, "1:4,3:3", "{\"user\":{\"mute\":3,\"level\":12,\"levelMedal\":[{\"ID\":1,\"Medal\":4},{\"ID\":3,\"Medal\":3}]}}")]
    public void The_file_holds_the_encrypted_json_of_the_user_in_its_exact_form(short mute, int level, string medals, string json)
    {
        var list = medals.Length == 0 ? [] : medals.Split(',').Select(m => m.Split(':'))
            .Select(p => (int.Parse(p[0]), (ShootPhase)int.Parse(p[1]))).ToArray();
        Store(mute, level, list);
        Assert.Equal(json, Decrypted(UsrPath));
    }

    /// <summary>
    /// Gold is 4, Silver 3 and Copper 2. A win saves when it raises the level or betters the medal;
    /// an equal or worse replay and a loss save nothing. In the last case level 3 becomes 5 while
    /// the stored Gold for level 5 outlasts the new Copper, and the higher level alone causes the
    /// save.
    /// </summary>
    public static TheoryData<string, int, string, int, WinOrLose, ShootPhase, int, ShootPhase, bool> Results => new()
    {
        // case, stored level, stored medals, level played, result, phase, then: level, medal, saved
        { "first win", 2, "1:4", 3, WinOrLose.Win, ShootPhase.Silver, 3, ShootPhase.Silver, true },
        { "worse replay", 3, "2:4", 2, WinOrLose.Win, ShootPhase.Copper, 3, ShootPhase.Gold, false },
        { "equal replay", 3, "2:3", 2, WinOrLose.Win, ShootPhase.Silver, 3, ShootPhase.Silver, false },
        { "better replay", 3, "2:2", 2, WinOrLose.Win, ShootPhase.Gold, 3, ShootPhase.Gold, true },
        { "lost", 2, "", 3, WinOrLose.Lose, ShootPhase.Fail, 2, ShootPhase.None, false },
        { "new level, medal already better", 3, "5:4", 5, WinOrLose.Win, ShootPhase.Copper, 5, ShootPhase.Gold, true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Booking_a_result_raises_level_and_medal_and_saves_only_what_changed(string @case, int level, string medals, int played,
        WinOrLose result, ShootPhase phase, int expectLevel, ShootPhase expectMedal, bool saved)
    {
        var stored = medals.Length == 0 ? [] : medals.Split(',').Select(m => m.Split(':'))
            .Select(p => (int.Parse(p[0]), (ShootPhase)int.Parse(p[1]))).ToArray();
        Store(0, level, stored);
        var reported = new List<int>();
        PlayerProxy.levelReporter = reported.Add;
        var player = new PlayerProxy();
        // The player has loaded its record by now, so removing the file makes its later existence
        // proof of a new save.
        File.Delete(UsrPath);

        // The fifth argument is the field being played, which is the level that the result is
        // booked for.
        player.create(1, 2, 3, 4, played, Hand.RightHand, GameMode.Play);
        player.shootParam = new PlayerShootParam { winLose = result, phase = phase, score = 40 };
        player.changeParam();
        Drain();

        // Booking uses up the phase but leaves the score, so the same result cannot be booked a
        // second time from it.
        Assert.Equal(ShootPhase.None, player.shootParam.phase);
        Assert.Equal(40, player.shootParam.score);
        Assert.Equal(expectLevel, player.maxlevel);
        Assert.Equal(expectMedal, player.getMedal(played));
        Assert.True(saved == File.Exists(UsrPath), @case);
        // The reporter hears of a level when it has risen; a better medal on an old level is not
        // reported.
        Assert.Equal(expectLevel > level ? [expectLevel] : [], reported);
        if (!saved) return;
        // A second player reads the file afresh, which shows that the saved values and not just
        // those in memory are right.
        var reread = new PlayerProxy();
        Assert.Equal(expectLevel, reread.maxlevel);
        Assert.Equal(expectMedal, reread.getMedal(played));
    }

    [Fact]
    public void A_first_medal_joins_the_stored_medals_after_the_loaded_ones()
    {
        // Level 2 is stored before level 1 on purpose: the file must keep this loaded order and
        // add level 3 at the end, not sort by ID.
        Store(0, 2, (2, ShootPhase.Gold), (1, ShootPhase.Copper));
        var player = new PlayerProxy();
        player.create(1, 1, 1, 1, 3, Hand.RightHand, GameMode.Play);
        player.shootParam = new PlayerShootParam { winLose = WinOrLose.Win, phase = ShootPhase.Silver };
        player.changeParam();
        Drain();

        Assert.Equal("{\"user\":{\"mute\":0,\"level\":3,\"levelMedal\":[{\"ID\":2,\"Medal\":4},{\"ID\":1,\"Medal\":2},{\"ID\":3,\"Medal\":3}]}}",
            Decrypted(UsrPath));
    }

    /// <summary>
    /// Copper and then Gold are stored for level 2, and the lookup gives Gold, the entry read last.
    /// </summary>
    [Fact]
    public void A_stored_record_with_two_entries_for_one_level_keeps_the_later()
    {
        Store(0, 4, (2, ShootPhase.Copper), (2, ShootPhase.Gold));
        Assert.Equal(ShootPhase.Gold, new PlayerProxy().getMedal(2));
    }

    [Fact]
    public void Auto_save_writes_only_changed_flags_or_level()
    {
        Store(0, 2);
        var player = new PlayerProxy();
        File.Delete(UsrPath);
        using var log = new LogCapture();
        var done = 0;

        player.asyncSave(() => done++);
        // With nothing changed the callback runs inside the call itself, before any frame or
        // worker job.
        Assert.Equal(1, done);
        Assert.True(log.Contains("Auto Save Player Preference : False"));
        Drain();
        Assert.False(File.Exists(UsrPath));

        player.MuteType = 2;
        // This callback may run on the worker, so the counter is raised with Interlocked and read
        // with Volatile.
        player.asyncSave(() => Interlocked.Increment(ref done));
        Drain();
        Assert.Equal(2, Volatile.Read(ref done));
        Assert.True(log.Contains("Auto Save Player Preference : True"));
        Assert.Equal("{\"user\":{\"mute\":2,\"level\":2,\"levelMedal\":[]}}", Decrypted(UsrPath));

        // A null callback is accepted. The second "False" line shows that the save before it
        // cleared the changed state.
        player.asyncSave(null);
        Assert.Equal(2, log.Count("Auto Save Player Preference : False"));
    }

    [Fact]
    public void A_save_refused_by_the_busy_worker_is_offered_again_until_it_runs()
    {
        Store(0, 1);
        var player = new PlayerProxy();
        // The value -1 means not called yet; the callback replaces it with the id of the thread it
        // runs on.
        var doneOn = -1;
        using (BusyWorker())
        {
            player.MuteType = 1;
            player.asyncSave(() => doneOn = Environment.CurrentManagedThreadId);
            // Three frames are within the retry time, so the save is still waiting and has not
            // been handed to the main thread.
            _s.Step(3);
            Assert.Equal(-1, doneOn);
        }
        // Frames must go on after the worker is free, because the refused save is offered again
        // from the frame loop.
        Assert.True(_s.StepInRealTime(() => Volatile.Read(ref doneOn) >= 0));
        Drain();
        Assert.NotEqual(Environment.CurrentManagedThreadId, doneOn);
        Assert.NotEqual(-1, doneOn);
        Assert.Contains("\"mute\":1", Decrypted(UsrPath));
    }

    [Fact]
    public void A_save_the_worker_keeps_refusing_is_written_on_the_main_thread()
    {
        Store(0, 1);
        var player = new PlayerProxy();
        var doneOn = -1;
        using (BusyWorker())
        {
            player.maxlevel = 9;
            player.asyncSave(() => doneOn = Environment.CurrentManagedThreadId);
            // The worker stays blocked past the retry limit, so the save falls back to the main
            // thread. The checks stand inside the using block to prove that it did not wait for
            // the worker.
            _s.Step(PlayerProxy.SaveRetryFrames + 2);
            Assert.Equal(Environment.CurrentManagedThreadId, doneOn);
            Assert.Contains("\"level\":9", Decrypted(UsrPath));
        }
    }

    [Fact]
    public void An_older_save_that_runs_after_a_newer_one_does_not_replace_it()
    {
        Store(0, 1);
        var player = new PlayerProxy();
        using (BusyWorker())
        {
            player.MuteType = 1;
            // This save is refused and waits with mute 1, while saveNow writes mute 2 directly.
            // When the waiting one gets its turn in the frames below, it must notice that it is
            // out of date and leave the file alone.
            player.asyncSave(null);
            player.MuteType = 2;
            player.saveNow();
            Assert.Contains("\"mute\":2", Decrypted(UsrPath));
        }
        _s.Step(5);
        Drain();
        Assert.Contains("\"mute\":2", Decrypted(UsrPath));
    }

    [Fact]
    public void The_worker_writes_the_values_of_the_moment_the_save_was_asked_for()
    {
        Store(0, 1);
        var player = new PlayerProxy();
        using (var busy = BusyWorker())
        {
            player.MuteType = 1;
            player.asyncSave(null);
            _s.Step();
            // The worker is released before the flag becomes 3. The file must still get 1, so the
            // values are taken when asyncSave is called and not when the job runs.
            busy.Dispose();
            player.MuteType = 3;
            // The record from Store already exists with mute 0, so the wait looks for the new
            // content and not just for a file.
            Assert.True(_s.StepInRealTime(() => File.Exists(UsrPath) && Decrypted(UsrPath).Contains("\"mute\":1")));
        }
        Drain();
        Assert.Contains("\"mute\":1", Decrypted(UsrPath));
    }

    /// <summary>
    /// The second Store moves level 1 to ".bak" and leaves level 2 in the main file, so the backup
    /// is one save behind.
    /// </summary>
    [Fact]
    public void Each_save_keeps_the_previous_file_as_backup()
    {
        Store(0, 1);
        Store(0, 2);
        Assert.Contains("\"level\":1", Decrypted(UsrPath + ".bak"));
        Assert.Contains("\"level\":2", Decrypted(UsrPath));
    }

    [Fact]
    public void A_record_damaged_while_the_game_runs_never_replaces_the_backup()
    {
        Store(0, 4);
        Store(0, 5);
        // After two saves the backup holds level 4. Saving level 6 over the damaged file must
        // leave it so, as copying the damaged text would lose the last readable older record.
        var good = File.ReadAllText(UsrPath + ".bak");
        File.WriteAllText(UsrPath, "damaged");
        using var log = new LogCapture();
        Store(0, 6);
        Assert.Equal(good, File.ReadAllText(UsrPath + ".bak"));
        Assert.Contains("\"level\":6", Decrypted(UsrPath));
        Assert.True(log.Contains("does not replace the backup", LogLevel.Warning));
    }

    /// <summary>
    /// Two saves leave level 5 in the file and level 4 in the backup. Once the file is spoilt,
    /// level 4 is expected with a backup and level 0, a fresh user, without one.
    /// </summary>
    [Theory]
    [InlineData("undecryptable", false)]
    [InlineData("undecryptable", true)]
    [InlineData("empty", true)]
    [InlineData("folder", false)]
    [InlineData("folder", true)]
    [InlineData("dangling link", true)]
    [InlineData("missing", true)]
    public void A_record_that_cannot_be_read_is_moved_aside_and_the_backup_restored_for_good_or_a_fresh_user_used(string damage, bool withBackup)
    {
        Store(0, 4);
        Store(1, 5);
        if (!withBackup) File.Delete(UsrPath + ".bak");
        File.Delete(UsrPath);
        // The case "missing" has no branch, since the delete above already produces it.
        switch (damage)
        {
            case "undecryptable": File.WriteAllText(UsrPath, "damaged"); break;
            case "empty": File.WriteAllBytes(UsrPath, []); break;
            case "folder": Directory.CreateDirectory(UsrPath); break;
            case "dangling link": File.CreateSymbolicLink(UsrPath, Path.Combine(_s.Persist, "nowhere")); break;
        }
        using var log = new LogCapture();

        var player = new PlayerProxy();

        Assert.Equal(withBackup ? 4 : 0, player.maxlevel);
        if (damage != "missing")
        {
            // The thing moved aside can be a folder or a link and not just a plain file, so the
            // test asks whether the name is taken at all.
            Assert.True(SafeFile.Occupied(UsrPath + ".bad"));
            Assert.True(log.Contains("usr.bin could not be read", LogLevel.Warning));
        }
        if (withBackup)
        {
            // Written back at once: the next run needs no backup to find it.
            Assert.Contains("\"level\":4", Decrypted(UsrPath));
            File.Delete(UsrPath + ".bak");
            Assert.Equal(4, new PlayerProxy().maxlevel);
        }

        // Whatever blocked the path before, a normal save must work again after the recovery.
        player.maxlevel = 8;
        player.saveNow();
        Assert.Contains("\"level\":8", Decrypted(UsrPath));
        if (damage == "undecryptable") Assert.Equal("damaged", File.ReadAllText(UsrPath + ".bad"));
    }

    [Fact]
    public void A_crash_between_the_temp_write_and_the_rename_leaves_the_last_record_loadable()
    {
        Store(2, 5);
        var complete = File.ReadAllText(UsrPath);
        // What a save cut off before its rename leaves: the backup copy and a half-written temp file beside the record.
        File.Copy(UsrPath, UsrPath + ".bak", overwrite: true);
        // The temp file holds half of a valid record. Loading must ignore it, and the save further
        // down must succeed with it still lying there.
        File.WriteAllText(Path.Combine(_s.Persist, ".usr.bin.4242.7.tmp"), complete[..(complete.Length / 2)]);

        var player = new PlayerProxy();

        Assert.Equal((2, 5), (player.MuteType, player.maxlevel));
        player.maxlevel = 6;
        player.saveNow();
        Assert.Equal(6, new PlayerProxy().maxlevel);
    }

    [Fact]
    public void The_set_up_and_the_result_are_copies()
    {
        var player = new PlayerProxy();
        Assert.Equal(Hand.RightHand, player.curHand);
        player.create(1, 2, 3, 4, 5, Hand.LeftHand, GameMode.Watch);
        var set = player.param;
        // param hands out a copy, so writing 99 to it leaves the player's field at 5.
        set.choosenFieldID = 99;
        Assert.Equal((5, Hand.LeftHand, GameMode.Watch), (player.param.choosenFieldID, player.curHand, player.param.mode));
        Assert.Equal(ShootPhase.None, player.getMedal(5));
    }
}
