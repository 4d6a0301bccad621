using System.Globalization;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;

/// <summary>
/// Turns the events of one match into a <see cref="ProMatch"/> and, at the match end, has the worker write it
/// into the "Rec" folder under a name made of the time and the level id.
/// </summary>
public sealed class WatchMatchExporter : Singleton<WatchMatchExporter>
{
    public const string SaveFolder = "Rec";

    /// <summary>How many frames a flush waits for a busy worker before the match is given up (logged).</summary>
    public const int FlushRetryFrames = 600;

    public float tMatchBegin;
    public TouchStatus curStatus;
    public readonly TouchBegin_Exporter begin = new();
    public readonly TouchEnd_Exporter end = new();
    public readonly TouchMove_Exporter move = new();
    public ProMatch? OneMatch;
    public readonly List<ProRecord> sampleSequenceCon = new();
    public readonly List<ProTMove> sampleScreenMove = new();
    public ProTMove? ptMove;
    public readonly List<ProBtnRec> sampleBtnCon = new();
    public ProMatchBegin? sample_match;
    public ProRoundBegin? sample_round;
    public MatchStatus mStatus = MatchStatus.Match_Flush_Record;

    /// <summary>The worker the flush goes to; the hub's worker unless a caller sets its own.</summary>
    public AsyncTask? worker;

    /// <summary>Told the packet of every finished match on the main thread (the packet's own action does nothing).</summary>
    public static event Action<UploadToServer.Packet>? Uploaded;

    static WatchMatchExporter() => EngineLoop.AddResetHook(() => { Uploaded = null; ResetForTests(); });

    private WatchMatchExporter() { }

    // The frame's game time, not the fixed-step clock: at 60 frames a second two frames can share a fixed step, and a
    // touch replayed a frame early or late lands its shot elsewhere.
    private static float Now => Time.time;

    public void MatchBegin(PlayerInfo player)
    {
        ArgumentNullException.ThrowIfNull(player);
        tMatchBegin = Now;
        mStatus = MatchStatus.Match_Start_Record;
        curStatus = TouchStatus.None;
        sampleSequenceCon.Clear();
        sampleScreenMove.Clear();
        sampleBtnCon.Clear();
        move.Clear();
        ptMove = null;
        sample_round = null;
        OneMatch = new ProMatch();
        sample_match = new ProMatchBegin
        {
            aid = player.arm_id,
            bid = player.bow_id,
            cid = player.crosshair_id,
            arid = player.arrow_id,
            fid = player.choosenFieldID,
        };
        sampleSequenceCon.Add(sample_match);
    }

    public void RoundBegin(int round, Vector3 wind)
    {
        if (mStatus != MatchStatus.Match_Start_Record) return;
        curStatus = TouchStatus.None;
        sample_round = new ProRoundBegin { r = (short)round, w = wind.ToProVec2() };
        sampleSequenceCon.Add(sample_round);
    }

    public void RoundEnd(int score)
    {
        if (sample_round is not null) sample_round.s = (short)score;
    }

    public void TouchBegin(Vector3 position, bool onUI)
    {
        if (mStatus != MatchStatus.Match_Start_Record) return;
        if (curStatus is not (TouchStatus.None or TouchStatus.TouchEnd)) return;
        curStatus = TouchStatus.TouchBegin;
        move.Clear();
        var t = Now - tMatchBegin;
        begin.sample(t, position);
        begin.TouchUI = onUI;
        ptMove = new ProTMove { t = t };
    }

    public void TouchMove(ProVec2 first, ProVec2 second)
    {
        if (curStatus is not (TouchStatus.TouchBegin or TouchStatus.TouchMove)) return;
        curStatus = TouchStatus.TouchMove;
        move.sample2(first, second);
    }

    public void ScreenMove(Vector3 position)
    {
        if (curStatus is not (TouchStatus.TouchBegin or TouchStatus.TouchMove)) return;
        move.sample(Now - tMatchBegin, position);
    }

    public void TouchEnd(Vector3 position)
    {
        if (curStatus is not (TouchStatus.TouchBegin or TouchStatus.TouchMove)) return;
        curStatus = TouchStatus.TouchEnd;
        end.sample(Now - tMatchBegin, position);
        sampleSequenceCon.Add(new ProTouch { begin = begin.toProto(), end = end.toProto(), move = move.toProto() });
        var track = ptMove ?? new ProTMove { t = begin.NormalizedTime };
        track.m = move.screenMove.ToArray();
        sampleScreenMove.Add(track);
        ptMove = null;
    }

    public void BtnRecord(ProBtnEnum button)
    {
        if (mStatus != MatchStatus.Match_Start_Record) return;
        sampleBtnCon.Add(new ProBtnRec { t = Now - tMatchBegin, b = button });
    }

    /// <summary>
    /// Finishes the match. Everything the worker needs (the record, the result and the level) is copied here on the
    /// main thread, so a new match may start at once; a busy worker gets the flush again on later frames.
    /// </summary>
    public void MatchEnd()
    {
        if (mStatus != MatchStatus.Match_Start_Record) return;
        mStatus = MatchStatus.Match_Flush_Record;
        var match = OneMatch ?? new ProMatch();
        match.rec = sampleSequenceCon.ToArray();
        match.trec = sampleScreenMove.ToArray();
        match.brec = sampleBtnCon.ToArray();
        match.fr = ShootFps.Instance.End();
        var fid = sample_match?.fid ?? 0;
        var proxy = Core.DCore?.getNetworkProxy<PlayerProxy>();
        var result = proxy?.shootParam ?? default;
        var level = proxy?.param.choosenFieldID ?? fid;
        var queue = Core.MonoTask ?? MonoAsyncTask.Instance;
        Offer(() => Flush(match, fid, result, level, queue), FlushRetryFrames);
    }

    private void Offer(Action job, int retries)
    {
        var w = worker ?? Core.ThreadTask ?? AsyncTask.Instance;
        if (w.RunAsync(job)) return;
        if (retries <= 0)
        {
            Debug.LogError("The worker stayed busy; the recording of this match was not written");
            return;
        }
        MonoAsyncTask.Instance.QueueOnMainThread(() => Offer(job, retries - 1));
    }

    private static void Flush(ProMatch match, int fid, PlayerShootParam result, int level, MonoAsyncTask queue)
    {
        var bytes = MirelProtobuf.serialize(match);
        var name = RecordNames.FileName(DateTime.UtcNow.Ticks, fid);
        UploadToServer.upload(bytes, match.fr, name, result, level, queue);
    }

    internal static void Announce(UploadToServer.Packet packet) => Uploaded?.Invoke(packet);
}

/// <summary>File names and texts of recordings.</summary>
public static class RecordNames
{
    public const string Extension = ".so";

    /// <summary>UTC ticks, '#', the level id, ".so".</summary>
    public static string FileName(long utcTicks, int fid) =>
        utcTicks.ToString(CultureInfo.InvariantCulture) + "#" + fid.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>The file name (when there is one) followed by the Base64 of the bytes.</summary>
    public static string RecordText(string? fileName, byte[] bytes) => (fileName ?? "") + Convert.ToBase64String(bytes);
}
