using Engine;
using Vorn.Protobuf;
using zazavav;
using Vector3 = Engine.Vector3;

public partial class ShootView
{
    // ---- the match recording and its replay ----

    private SimulateTouchInput? _replay;
    private ProMatch? _replayed;
    private bool _recording;
    private bool _recordingBegun;
    private int _roundScoreBase;

    /// <summary>The running replay of a watch match, or none.</summary>
    public SimulateTouchInput? replay => _replay;

    /// <summary>
    /// The shooter is ready, so the match is timed from here: a played match starts its recording, a watch match
    /// starts playing the recording it was opened for.
    /// </summary>
    private void RecordingBegin()
    {
        var player = Player;
        if (_recordingBegun || shooter?.input is not { } input || player is null) return;
        _recordingBegun = true;
        if (player.mode == GameMode.Watch)
        {
            if (ReplayWiring.Pending is not { } match) return;
            ReplayWiring.Pending = null;
            _replayed = match;
            _replay = ReplayWiring.Replay(shooter, match, () => ReplayWiring.LeaveReplay(this));
            SetRecordedWind(player.curRound);
            _replay.StartSimulate(Time.time);
            return;
        }
        // A replay left behind by a watch match that was quit must not drive or judge this one.
        if (ReplayWiring.Watching) DragProcessor.SimuInput = null;
        InputHelper.Replay = null;
        var recorder = WatchMatchExporter.Instance;
        ReplayWiring.Record(shooter, input, recorder);
        recorder.MatchBegin(player);
        recorder.RoundBegin(player.curRound, windMgr?.realWind ?? Vector3.zero);
        _roundScoreBase = player.curScore;
        _recording = true;
        if (mMediator is not null) mMediator.wmExporter = recorder;
        btnCancel?.onClick.AddListener(() =>
        {
            if (_recording) recorder.BtnRecord(ProBtnEnum.BTN_CANCEL);
        });
    }

    /// <summary>A new wave: the recording closes the last one with its points; a replay takes the wave's recorded wind.</summary>
    private void RecordingRound(int index)
    {
        if (_replay is not null)
        {
            SetRecordedWind(index);
            return;
        }
        if (!_recording || Player is not { } player) return;
        var recorder = WatchMatchExporter.Instance;
        recorder.RoundEnd(player.curScore - _roundScoreBase);
        _roundScoreBase = player.curScore;
        recorder.RoundBegin(index, windMgr?.realWind ?? Vector3.zero);
    }

    /// <summary>The match is left: its recording is finished and written, or its replay lets go of the input.</summary>
    private void RecordingEnd()
    {
        if (_replay is not null)
        {
            if (ReferenceEquals(DragProcessor.SimuInput, _replay)) DragProcessor.SimuInput = null;
            InputHelper.Replay = null;
        }
        if (!_recording) return;
        _recording = false;
        var recorder = WatchMatchExporter.Instance;
        if (Player is { } player) recorder.RoundEnd(player.curScore - _roundScoreBase);
        recorder.MatchEnd();
    }

    // The replay's shots fly in the wind they were shot in, not in a new draw.
    private void SetRecordedWind(int round)
    {
        if (windMgr is null || _replayed?.rec is not { } records) return;
        foreach (var r in records)
        {
            if (r is not ProRoundBegin begin || begin.r != round) continue;
            windMgr.m_activatedWindForce = new Vector3(begin.w.x, begin.w.y, 0f);
            windUI?.showWindUI(windMgr.getActivatedWind);
            return;
        }
    }
}
