/*
 * Builds a playable match without the game's own panels: the view, its pop-up and its resurrection
 * panel are put together by hand, while the targets come from the shipped level through
 * TargetWorld. Start must come first, since the mediator, the view and what reads through them are
 * null until then. Shot leaves a made-up shot on the player, and Fire also has the mediator finish
 * the round and steps the world. Dispose ends the rig and resets a static hook.
 */
using App.Tests.Targets;
using Engine;
using Engine.UI;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;
using Transform = Engine.Transform;
using Vector3 = Engine.Vector3;

namespace App.Tests.Match;

/// <summary>A running match on the shipped level data: the real targets of a level, a shoot view with its result pop-up and resurrection panel.</summary>
public sealed class MatchRig : IDisposable
{
    public const string Condition = "10#20#30";

    public readonly TargetWorld World = new();
    public ShootMediator Mediator { get; private set; } = null!;
    public ShootView View { get; private set; } = null!;
    public UIShootResult Ring { get; private set; } = null!;
    public ResurrectionPanel Resurrection { get; private set; } = null!;
    public PlayerInfo Player => Mediator.CurPlayer!;
    public TargetManager Targets => Mediator.targetMgr!;

    /// <summary>
    /// A single white pixel is enough, because the badges differ only by name.
    /// </summary>
    private static Sprite Badge(string name) => Sprite.Create(UITexture.FromPixels(name, 1, 1, [255, 255, 255, 255]), name);

    private static Text Txt(string name, Transform parent) => new GameObject(name).AddComponent<Text>().Also(t => t.transform.SetParent(parent, false));

    /// <summary>Level <paramref name="level"/>'s targets with a level row of our own constraint and the weapon in use.</summary>
    public MatchRig Start(int level, Enum_ConstraintType type, int value, int weaponId = 1, string condition = Condition)
    {
        var go = new GameObject("ShootRootPanelNew");
        View = go.AddComponent<ShootView>();
        var ringGo = new GameObject("Ring");
        ringGo.transform.SetParent(go.transform, false);
        Ring = ringGo.AddComponent<UIShootResult>();
        Ring.common = new GameObject("Common");
        Ring.common.transform.SetParent(ringGo.transform, false);
        Ring.combo = new GameObject("Combo");
        Ring.combo.transform.SetParent(ringGo.transform, false);
        Ring.txt_Result_Common = Txt("Num", Ring.common.transform);
        Ring.txt_Miss_Result = Txt("Miss", Ring.common.transform);
        Ring.comboCount = Txt("Count", Ring.combo.transform);
        Ring.comboScore = Txt("Score", Ring.combo.transform);
        Ring.achievement = new GameObject("Badge").AddComponent<Image>();
        Ring.great = Badge("great");
        Ring.Wonderful = Badge("Wonderful");
        Ring.perfect = Badge("perfect");
        View.ringUI = Ring;
        var panel = new GameObject("Resurrection");
        panel.transform.SetParent(go.transform, false);
        Resurrection = panel.AddComponent<ResurrectionPanel>();
        // Hidden from the start, so an active panel later means that the match opened it.
        panel.SetActive(false);
        View.mResurrectPanel = Resurrection;

        // The constraint and condition are the caller's, not those of the shipped level.
        var challenge = new ProChallengeData { ID = level, Condition = condition, ConstraintType = type, ConstraintValue = value };
        // Cloned because the table is shared: what a match changes on its weapon must not reach
        // the next one.
        var weapon = DataService.instance.gamePredata.Weapons[weaponId].Clone();
        var player = PlayerInfo.Create(weapon, 1, 100, 100, 100, level, Hand.RightHand, GameMode.Play, challenge, null);
        Mediator = new ShootMediator("ShootMediator", View, challenge, player, null);
        View.proChallengData = challenge;
        Mediator.targetMgr = World.Load(level);
        DataService.instance.gamePredata.Levels.TryGetValue(level, out var row);
        // The last round, unlike the constraint, follows the shipped level row.
        Mediator.MaxRound = ShootMediator.HighestRound(row);
        player.maxRoundIndex = Mediator.MaxRound;
        // Targets reads through the mediator, so its targetMgr has to be set by now; the step
        // after lets the first wave take effect.
        Targets.showRoundTarget(0);
        World.Step();
        return this;
    }

    /// <summary>
    /// Dead targets stay in the list; only those that are not real are left out.
    /// </summary>
    public List<TargetObject> Real(int round) => Targets.GetRoundTargets(round).Where(t => t.isRealTarget).ToList();

    /// <summary>
    /// Sets the flag directly, so no shot is recorded and no score is given.
    /// </summary>
    public void ClearWave(int round)
    {
        foreach (var t in Real(round)) t.IsDead = true;
    }

    /// <summary>Records a shot of the current wave whose entries strike the first real targets with these scores.</summary>
    public ShootData Shot(params int[] scores)
    {
        var real = Real(Player.curRound);
        var shot = ShootData.GetData(Vector3.zero, Vector3.forward, Vector3.forward, Vector3.zero, 0.1f, EnvMaterials.None, HitObjectType.None, Player.curRound);
        for (var i = 0; i < scores.Length; i++)
        {
            // Scores beyond the number of targets wrap round: with two targets, the third score
            // strikes the first again. Without scores the shot has no hits; with any, the wave
            // needs at least one real target, or the remainder divides by zero.
            var t = real[i % real.Count];
            // Any collider will do, as the score is passed beside it and not worked out from it.
            var collider = t.m_dicScoreColliders.Keys.First();
            shot.listResults.Add(ShootResult.GetData(t.ID, Vector3.back, Vector3.zero, 0.1f, 0, scores[i], collider));
        }
        Player.curShoot = shot;
        return shot;
    }

    /// <summary>A shot scored, shown and counted: the follow camera's end, then the pop-up's continuation.</summary>
    public void Fire(params int[] scores)
    {
        Shot(scores);
        Mediator.OnRoundFinished();
        World.Step(2);
    }

    public void Dispose()
    {
        // The hook is static and would outlive the rig, so a test's replacement is undone here.
        ShootMediator.AdsReady = static () => AdManager.IsInitialized;
        World.Dispose();
    }
}

internal static class Fluent
{
    /// <summary>
    /// Returns the value it acted on, which lets Txt set the parent within one expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
