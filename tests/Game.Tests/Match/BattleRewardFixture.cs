/*
 * Supplies the two test doubles for the match reward tests. BattleWorld starts a headless engine
 * on its own temporary directory and fills the game's catalogue and player, and its static helpers
 * assemble an offer component with the objects and clips it needs. FakeMatch is handed to that
 * component as host and keeps each grant in plain fields for the test to read. The world must
 * exist before an offer is built and be disposed after the test, since it touches static game
 * state.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;
using Vector2 = Engine.Vector2;
using Color = Engine.Color;

namespace Game.Tests.Match;

/// <summary>A stand-in running match: records what the reward components hand it.</summary>
internal sealed class FakeMatch : IShootRewardHost
{
    public int CurrLevel { get; set; } = 27;
    public bool IsTimed { get; set; }
    public bool TimerRunning { get; set; } = true;
    public int MaxRound { get; set; }
    /// <summary>
    /// Stays null until HoldTimer is called, so a test can tell no call from a release.
    /// </summary>
    public bool? TimerHeld;
    public int Seconds;
    public int Clip = 5, Reserve = 10;
    /// <summary>
    /// Starts at 0 rather than 15, so a non-zero value signals that bullets were granted.
    /// </summary>
    public int Budget;
    public readonly List<(int Round, float Speed)> Speeds = new();
    public readonly List<int> Swaps = new();
    public bool SwapSucceeds = true;
    public Vector3 BulletCountPosition { get; set; } = new(600f, 40f, 0f);

    public void HoldTimer(bool held) => TimerHeld = held;
    public void OnRewardTime(int seconds) => Seconds += seconds;

    /// <summary>
    /// Returns the new total, clip plus reserve. Granting 2 at the start raises Reserve from 10 to
    /// 12 and gives 5 + 12 = 17.
    /// </summary>
    public int OnRewardBulltes(int count)
    {
        Reserve += count;
        Budget = Clip + Reserve;
        return Budget;
    }

    public void ChangeRoundAnimSpeed(int round, float speed) => Speeds.Add((round, speed));

    /// <summary>
    /// Records the attempt even when it is set to fail, and answers before returning, so callers
    /// see the outcome in the same call.
    /// </summary>
    public void SwapWeapon(int weaponId, Action<bool> done)
    {
        Swaps.Add(weaponId);
        done(SwapSucceeds);
    }
}

/// <summary>An engine with a small catalogue: levels by weapon type and the lottery's weapons.</summary>
internal sealed class BattleWorld : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("flintmere-battle-reward-").FullName;

    public BattleWorld()
    {
        // The session comes first, so the data service and player below are used with the engine
        // running on the temporary directory.
        Engine = new HeadlessSession(dataDir: _dir);
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
        var predata = DataService.instance.gamePredata;
        // Ids and types are what the theories count on: 26 and 27 are rifle levels on either side
        // of the offer's first level, 28 is a shotgun level, and 29 has a weapon without an offer.
        foreach (var (id, type) in new[] { (8, WeaponType.Riflt), (9, WeaponType.Shotgun), (26, WeaponType.Riflt), (27, WeaponType.Riflt), (28, WeaponType.Shotgun), (29, WeaponType.Sniper) })
            predata.Levels[id] = new Level { Id = id, FittedWeapon = type };
        foreach (var (id, type) in new[] { (1, WeaponType.Riflt), (21, WeaponType.Riflt), (30, WeaponType.Riflt), (2, WeaponType.Shotgun), (26, WeaponType.Shotgun) })
            predata.Weapons[id] = new Weapon { Id = id, WeaponType = type, Name = "W" + id };
        // Only 1 and 2 are owned. The other catalogued weapons, 21, 30 and 26, can enter a match
        // just as lottery prizes.
        Player.instance.weapons[1] = WeaponState.Own;
        Player.instance.weapons[2] = WeaponState.Own;
        Player.instance.SetWeaponInUse(1);
        Global.awardDic.Clear();
    }

    public HeadlessSession Engine { get; }

    public void Dispose()
    {
        // A test may end while the dialog has time stopped, and a scale of 0 would carry over to
        // the next one.
        Time.timeScale = 1f;
        Global.awardDic.Clear();
        // The session goes before its data directory is deleted.
        Engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The curve stays at 1 from start to end, so the clip changes nothing visible and serves only
    /// for its length, which the components wait for.
    /// </summary>
    public static AnimationClip Clip(string name, float length)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 1f, length, 1f));
        return clip;
    }

    public static Animation Clips(GameObject go, params AnimationClip[] clips)
    {
        var ani = go.AddComponent<Animation>();
        // Nothing plays until the component starts a clip itself, so step counts in tests run from
        // that moment.
        ani.playAutomatically = false;
        ani.clips = clips;
        return ani;
    }

    /// <summary>The offer's button, dialog, token and lottery badges under one object.</summary>
    public static RewardInfoContrl Offer(IShootRewardHost host)
    {
        var root = new GameObject("Reward");
        var c = root.AddComponent<RewardInfoContrl>();
        // The component's references are filled in after AddComponent, and no engine step happens
        // in here, so callers get it complete before its first frame.
        c.host = host;
        c.btnAD = UIFactory.CreateButton("BtnAD", root.transform, Vector2.zero, Vector2.zero, new Vector2(90f, 90f), "AD", Color.white);
        var dialog = new GameObject("Dialog");
        dialog.transform.SetParent(root.transform, false);
        // The 0.5 second opening clip sets when the game stops; tests that count steps depend on
        // it.
        c.getReward = Clips(dialog, Clip(RewardInfoContrl.OpenClip, 0.5f), Clip(RewardInfoContrl.CloseClip, 0.3f));
        c.btn_receive = UIFactory.CreateButton("Receive", dialog.transform, Vector2.zero, Vector2.zero, new Vector2(90f, 40f), "OK", Color.white);
        GameObject Child(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(dialog.transform, false);
            // Children start inactive, so one found active was switched on by the component.
            go.SetActive(false);
            return go;
        }
        c.go_time = Child("Time");
        c.go_bullet = Child("Bullet");
        c.go_speedCut = Child("SpeedCut");
        c.go_ball = Child("Ball");
        c.pos_time = Child("PosTime").transform;
        c.pos_bullet = Child("PosBullet").transform;
        c.pos_speedCut = Child("PosSpeed").transform;
        // These clips sit on the root, apart from the dialog's, so the lottery badges animate
        // without the dialog.
        c.rewardAni = Clips(root, Clip(RewardInfoContrl.WeaponClip, 0.6f), Clip(RewardInfoContrl.WeaponCloseClip, 0.2f),
            Clip(RewardInfoContrl.BuffClip, 0.6f), Clip(RewardInfoContrl.BuffCloseClip, 0.2f));
        c.weapon = UIFactory.CreateImage("Weapon", root.transform, Vector2.zero, Vector2.zero, new Vector2(60f, 60f), Color.white);
        c.buff = UIFactory.CreateImage("Buff", root.transform, Vector2.zero, Vector2.zero, new Vector2(60f, 60f), Color.white);
        c.posWeapon = Child("PosWeapon").transform;
        c.posBuff = Child("PosBuff").transform;
        return c;
    }
}
