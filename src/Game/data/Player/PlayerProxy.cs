using Engine;

namespace Vorn.Data;

/// <summary>
/// The older player record: the stored user ("usr.bin": mute flags, highest level won, medal per level),
/// the set-up of the next match and the result of the last one.
/// </summary>
[Modle(DataSource.FromNetwork)]
public partial class PlayerProxy : IModelNetwork
{
    private readonly LocalUserManager local;
    private readonly LocalUserData uData;
    // Shares its objects with the stored medal array; kept in the order levels first got a medal.
    private readonly OrderedDictionary<int, MedalData> levelMedalHelper = new();
    private PlayerParameter _param;
    private PlayerShootParam _sParam;

    /// <summary>The result of the last match, for the background music on the way back to the lobby.</summary>
    public ShootPhase forBGPhase;

    /// <summary>Told the new highest level (the game-analytics account of the start-up object).</summary>
    public static Action<int>? levelReporter { get; set; }

    public PlayerProxy()
    {
        local = new LocalUserManager();
        uData = local.load();
        _backup = LocalUserCmp.CheapCopy(uData.user);
        _param.hand = uData.user.hand;
        foreach (var medal in uData.user.levelMedal ?? [])
        {
            if (medal is not null) levelMedalHelper[medal.ID] = medal;
        }
    }

    public PlayerParameter param => _param;

    public Hand curHand => _param.hand;

    /// <summary>The set-up of the next match.</summary>
    public void create(int arm, int bow, int crosshair, int arrow, int field, Hand whichhand, GameMode gmode) =>
        _param = new PlayerParameter
        {
            arm_id = arm,
            bow_id = bow,
            crosshair_id = crosshair,
            arrow_id = arrow,
            choosenFieldID = field,
            hand = whichhand,
            mode = gmode,
        };

    public PlayerShootParam shootParam
    {
        get => _sParam;
        set => _sParam = value;
    }

    /// <summary>The stored mute flags.</summary>
    public short MuteType
    {
        get => uData.user.mute;
        set => uData.user.mute = value;
    }

    /// <summary>The highest level won.</summary>
    public int maxlevel
    {
        get => uData.user.level;
        set => uData.user.level = value;
    }

    /// <summary>The medal of the level, None when it has none.</summary>
    public ShootPhase getMedal(int levelID) =>
        levelMedalHelper.TryGetValue(levelID, out var medal) ? (ShootPhase)medal.Medal : ShootPhase.None;

    /// <summary>Books the result of the last match: a new highest level and a better medal are saved.</summary>
    public void changeParam()
    {
        var phase = _sParam.phase;
        _sParam.phase = ShootPhase.None;
        if (_sParam.winLose != WinOrLose.Win) return;
        var field = _param.choosenFieldID;
        var old = maxlevel;
        if (field > old)
        {
            maxlevel = field;
            levelReporter?.Invoke(field);
        }
        if (!levelMedalHelper.TryGetValue(field, out var medal))
        {
            levelMedalHelper[field] = new MedalData { ID = field, Medal = (short)phase };
            uData.user.levelMedal = levelMedalHelper.Values.ToArray();
        }
        else if (medal.Medal < (short)phase)
        {
            medal.Medal = (short)phase;
            uData.user.levelMedal = levelMedalHelper.Values.ToArray();
        }
        else if (field <= old)
        {
            return;
        }
        offerSave(null);
    }

    /// <summary>Saves when the mute flags or the level changed, then calls <paramref name="jobDone"/>.</summary>
    public void asyncSave(Action? jobDone)
    {
        var changed = hasChanges;
        Debug.Log("Auto Save Player Preference : " + changed);
        if (!changed)
        {
            jobDone?.Invoke();
            return;
        }
        offerSave(jobDone);
    }

    /// <summary>Saves now on the calling thread when anything is unsaved (the quit path, where no later frame comes).</summary>
    public void saveNow()
    {
        if (!hasChanges && !hasPending) return;
        write(snapshot(), ++_offered);
    }
}
