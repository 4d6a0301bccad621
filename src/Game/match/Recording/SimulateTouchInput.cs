/*
 * Replays a recorded match by comparing the time since StartSimulate with the recorded times and
 * calling the registered callbacks. RegisterAim takes the record and indexes its rounds; Update
 * does nothing until StartSimulate has set the time base. Each update runs AimStep over the
 * touches, TrackStep over the screen tracks and ButtonStep over the buttons, each with its own
 * position in the record, though a cancel button can also end the touch AimStep is in. AimStep
 * moves through the Dispatch states and halts after a Loosing end until RoundEndAnim is set to
 * true. Passing the last round starts EndRoutine, which raises GameVideoFinished.
 */
using System.Collections;
using Engine;
using Vorn.Protobuf;

/// <summary>Where the replay stands inside the current touch.</summary>
public enum Dispatch
{
    dis_none = 0,
    dis_begin = 1,
    dis_move = 2,
    dis_end = 3,
}

/// <summary>
/// Plays a recorded match back as input: touch start, the recorded drag values, touch end and buttons at their
/// recorded times, round by round, and draws the recorded screen tracks.
/// </summary>
public sealed class SimulateTouchInput : DragProcessor.IReplayStep
{
    /// <summary>Seconds between the last round and the quit work.</summary>
    public const float EndWait = 6f;

    public ProMatch? match;
    public Action<Vector3>? InputStart;
    public Action<ProVec2, ProVec2>? InputIng;
    public Func<Vector3, MoveEndStatus>? InputEnd;
    public Dictionary<ProBtnEnum, Action>? BtnClickDic;
    public Func<bool>? doQuitWork;
    public GLDrawLines? line;
    public TouchLineCamera? lineCamera;
    /// <summary>
    /// The clock value at which the replay started, not a running time; pastTime is measured from
    /// it.
    /// </summary>
    public float curTime;
    public float pastTime;
    public Dispatch disMode = Dispatch.dis_none;
    public bool inited;
    private int _touchIdx;
    private int _roundIdx;
    private int _roundMax;
    private ProTouch? _curTouch;
    public int touchmoveIdx;
    /// <summary>
    /// While false, AimStep does nothing, but tracks and buttons go on. A Loosing touch end clears
    /// it, and a caller has to set it again through RoundEndAnim before the next touch can play.
    /// </summary>
    private bool _roundEndAnim = true;
    public bool curMoveValidate = true;
    /// <summary>
    /// Frames counted since the last drag value was sent.
    /// </summary>
    public int curInterval;
    public int privot;
    /// <summary>
    /// Next point to draw in the track at index privot, or -1 while that track still waits for its
    /// time.
    /// </summary>
    public int frameInditor = -1;
    private int _btnIndicator;
    /// <summary>
    /// Keeps NextRound from starting EndRoutine a second time.
    /// </summary>
    private bool _ending;
    private int _steppedFrame = -1;
    /// <summary>
    /// Indexes in match.rec of the round entries; the records between two of them are the touches
    /// of the earlier round.
    /// </summary>
    private readonly List<int> _roundStarts = new();

    /// <summary>Told once the replay has finished and its quit work is done; the "Global" receiver answers the recorder.</summary>
    public static event Action? GameVideoFinished;

    static SimulateTouchInput() => EngineLoop.AddResetHook(() => GameVideoFinished = null);

    /// <summary>
    /// The start value must come from the clock that Update is given, which is Time.time when
    /// DragFrame drives it. A call while inited is set is ignored, so the time base does not move.
    /// </summary>
    public void StartSimulate(float start)
    {
        if (inited) return;
        curTime = start;
        inited = true;
        if (lineCamera is null)
        {
            var go = new GameObject("TouchLineCamera");
            lineCamera = go.AddComponent<TouchLineCamera>();
        }
        // Without a main camera the line stays null, and the later drawing calls skip it.
        if (line is null && Camera.main is { } main) line = main.gameObject.AddComponent<GLDrawLines>();
    }

    public void RegisterAim(ProMatch? record, Action<Vector3>? start, Func<Vector3, MoveEndStatus>? end, Action<ProVec2, ProVec2>? ing)
    {
        match = record;
        InputStart = start;
        InputEnd = end;
        InputIng = ing;
        disMode = Dispatch.dis_none;
        _roundIdx = 0;
        _roundMax = 0;
        _touchIdx = 0;
        _btnIndicator = 0;
        _roundStarts.Clear();
        var rec = record?.rec ?? [];
        // Entries before the first round, such as the match begin, belong to no round and so are
        // not replayed.
        for (var i = 0; i < rec.Length; i++)
            if (rec[i]?.Op == Operator.OP_Round) _roundStarts.Add(i);
    }

    public void RegisterBtnCallBack(ProBtnEnum button, Action? action)
    {
        BtnClickDic ??= new Dictionary<ProBtnEnum, Action>();
        if (action is null) BtnClickDic.Remove(button);
        else BtnClickDic[button] = action;
    }

    public bool RoundEndAnim
    {
        set => _roundEndAnim = value;
    }

    public int maxIdx => match?.rec?.Length ?? 0;

    public int MaxRound
    {
        get
        {
            // Zero also means "not counted yet", which is why RegisterAim sets the field back to 0
            // for a new record.
            if (_roundMax == 0) _roundMax = _roundStarts.Count;
            return _roundMax;
        }
    }

    public int MaxTouch => RoundTouches(_roundIdx);

    /// <summary>
    /// With 6 records and rounds at indexes 1 and 4, round 0 has 4 - 1 - 1 = 2 touches and round 1,
    /// which runs to the end of the record, has 6 - 4 - 1 = 1.
    /// </summary>
    private int RoundTouches(int round)
    {
        if (round >= _roundStarts.Count) return 0;
        var next = round + 1 < _roundStarts.Count ? _roundStarts[round + 1] : maxIdx;
        return next - _roundStarts[round] - 1;
    }

    public ProTouch? curTouch => _curTouch;
    public bool curTouchUI => _curTouch?.begin.ti ?? false;

    /// <summary>The record at the replay's position: the touch-th record after the round's begin.</summary>
    private ProRecord? RecordAt(int round, int touch)
    {
        if (round >= _roundStarts.Count || touch >= RoundTouches(round)) return null;
        return match!.rec![_roundStarts[round] + 1 + touch];
    }

    public float nextTouchBeginTime => RecordAt(_roundIdx, _touchIdx) is ProTouch t ? t.begin.t : float.MaxValue;

    public ProRoundBegin? curRound => _roundIdx < _roundStarts.Count ? match!.rec![_roundStarts[_roundIdx]] as ProRoundBegin : null;

    public Vector3 getCurrentWind => curRound is { } r ? r.w.ToVector3() : Vector3.zero;

    public int maxBtnCount => match?.brec?.Length ?? 0;

    public bool hasJumpAttend => match?.brec?.Any(b => b?.b == ProBtnEnum.BTN_JUMPATTEND) ?? false;

    public ProBtnRec? curBtn => match?.brec is { } b && _btnIndicator < b.Length ? b[_btnIndicator] : null;

    public float curBtnTime => curBtn?.t ?? 0f;

    public int roundIndex => _roundIdx;
    public int touchIndex => _touchIdx;

    /// <summary>
    /// One step a frame on the game clock the recording was made on. The time is taken half a frame on, so an event
    /// recorded at a frame's time falls in that frame whatever the rounding of the two clocks.
    /// </summary>
    public void DragFrame()
    {
        // A second call in the same frame would advance curInterval twice and send the drag values
        // too early.
        if (_steppedFrame == Time.frameCount) return;
        _steppedFrame = Time.frameCount;
        Update(Time.time + Time.deltaTime * 0.5f);
    }

    public void Update(float now)
    {
        if (!inited) return;
        pastTime = now - curTime;
        AimStep();
        TrackStep();
        ButtonStep();
    }

    private void AimStep()
    {
        if (!_roundEndAnim) return;
        switch (disMode)
        {
            case Dispatch.dis_none:
            {
                // Rounds without touches end at once.
                while (_roundIdx < MaxRound && MaxTouch == 0 && !_ending) NextRound();
                var rec = RecordAt(_roundIdx, _touchIdx);
                if (rec is null) return;
                if (rec is not ProTouch touch)
                {
                    // A foreign entry inside a round would stop the replay for good; it is passed over.
                    NextTouch();
                    return;
                }
                if (pastTime < touch.begin.t) return;
                disMode = Dispatch.dis_begin;
                _curTouch = touch;
                touchmoveIdx = 0;
                curInterval = 0;
                if (touch.begin.ti)
                {
                    // Such a touch sends no aim input, but _curTouch keeps it so that curTouchUI
                    // can report it. The state goes back to none, or the next touch could not
                    // begin.
                    disMode = Dispatch.dis_none;
                    NextTouch();
                    return;
                }
                InputStart?.Invoke(touch.begin.pos.ToVector3());
                break;
            }
            case Dispatch.dis_begin:
            case Dispatch.dis_move:
            {
                disMode = Dispatch.dis_move;
                var touch = _curTouch!;
                if (touch.begin.ti) return;
                var v1 = touch.move.v1 ?? [];
                var v2 = touch.move.v2 ?? [];
                // The shorter array sets the count, so both values exist at each index used below.
                var count = Math.Min(v1.Length, v2.Length);
                var inv = touch.move.frameInv;
                // Without drag values or a usable interval the touch goes straight on to waiting
                // for its end time.
                if (count == 0 || inv <= 0 || touchmoveIdx >= count)
                {
                    disMode = Dispatch.dis_end;
                    return;
                }
                // Counting starts on the frame after InputStart: with an interval of 3, the values
                // go out on the third, sixth and ninth frames after it.
                curInterval++;
                if (curInterval < inv) return;
                curInterval = 0;
                InputIng?.Invoke(v1[touchmoveIdx], v2[touchmoveIdx]);
                touchmoveIdx++;
                if (touchmoveIdx >= count) disMode = Dispatch.dis_end;
                break;
            }
            case Dispatch.dis_end:
            {
                var touch = _curTouch!;
                if (pastTime <= touch.end.t) return;
                disMode = Dispatch.dis_none;
                if (!touch.begin.ti && InputEnd is not null && InputEnd(touch.end.pos.ToVector3()) == MoveEndStatus.Loosing)
                {
                    _roundEndAnim = false;
                    line?.clearPoint();
                    lineCamera?.ClearLine();
                }
                // Advances even after a Loosing end, so while the aim is halted the indexes
                // already point at the next touch or round, and curRound and getCurrentWind follow
                // them.
                NextTouch();
                break;
            }
        }
    }

    private void NextTouch()
    {
        _touchIdx++;
        if (_touchIdx < MaxTouch) return;
        NextRound();
    }

    private void NextRound()
    {
        _touchIdx = 0;
        _roundIdx++;
        if (_roundIdx >= MaxRound && !_ending)
        {
            _ending = true;
            MonoAsyncTask.Instance.addCoroutine(EndRoutine());
        }
    }

    private IEnumerator EndRoutine()
    {
        yield return EndWait;
        while (doQuitWork is not null && !doQuitWork()) yield return null;
        GameVideoFinished?.Invoke();
        // Clears the slot only if it still holds this replay, so one installed by a
        // GameVideoFinished receiver is kept.
        if (ReferenceEquals(DragProcessor.SimuInput, this)) DragProcessor.SimuInput = null;
    }

    /// <summary>
    /// Draws one point a call and uses one more call to close the track, so 3 points take 4 calls.
    /// A null track counts as time 0 with no points and is passed over.
    /// </summary>
    private void TrackStep()
    {
        var tracks = match?.trec;
        if (tracks is null || privot >= tracks.Length) return;
        var track = tracks[privot];
        if (frameInditor == -1)
        {
            if (pastTime < (track?.t ?? 0f)) return;
            frameInditor = 0;
        }
        var m = track?.m ?? [];
        if (frameInditor < m.Length)
        {
            var p = m[frameInditor].ToVector3();
            line?.addPoint(p);
            lineCamera?.addPoint(p);
            frameInditor++;
            return;
        }
        frameInditor = -1;
        privot++;
    }

    /// <summary>
    /// Handles at most one button a call, so two buttons with the same time fire on successive
    /// frames.
    /// </summary>
    private void ButtonStep()
    {
        var buttons = match?.brec;
        if (buttons is null || _btnIndicator >= buttons.Length) return;
        var btn = buttons[_btnIndicator];
        if (btn is not null && pastTime < btn.t) return;
        // Only a touch under way is abandoned: with none, the next recorded touch must still play.
        if (btn?.b == ProBtnEnum.BTN_CANCEL && disMode != Dispatch.dis_none)
        {
            disMode = Dispatch.dis_none;
            NextTouch();
        }
        // Runs after a cancel has moved on, so the callback already sees the next touch index. A
        // button without a callback is still passed over.
        if (btn is not null && BtnClickDic is not null && BtnClickDic.TryGetValue(btn.b, out var action)) action();
        _btnIndicator++;
    }
}
