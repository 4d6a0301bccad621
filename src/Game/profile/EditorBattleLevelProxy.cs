/*
 * Runs one coroutine that waits for the framework, puts the designer's records into the shared
 * tables, creates the player's battle, picks a weapon and loads the field. Each missing record
 * ends the run with a logged error, and steps already taken are not undone.
 */
using System.Collections;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;

/// <summary>
/// A level designer's harness: placed in a scene, it starts a battle straight from the level and field records
/// set on it, without the lobby, once the framework and its tables are up.
/// </summary>
[TemplateType("EditorBattleLevelProxy")]
public class EditorBattleLevelProxy : MonoBehaviour
{
    public const string StoppedLog = "EditorBattleLevelProxy: ";

    public ProChallengeData? challengeCfg;
    public ProFieldDataCfg? fieldCfg;
    // Set on the component by designers; nothing reads them.
    public int targetChallengeId;
    public int targetRoundFactorGroupId;
    public int targetFieldShapeId;

    protected override void Start()
    {
        // The coroutine lives on this object, so a scene change that destroyed it would also end
        // the run.
        DontDestroyOnLoad(gameObject);
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        while (Core.phase != Core.Init_Phase.phase_finish || Core.DCore is not { DataReady: true }) yield return null;
        if (challengeCfg is null || fieldCfg is null)
        {
            Stop("no level or field record is set");
            yield break;
        }
        var data = DataService.instance;
        // Overrides the shared rows in memory only, but a later SaveChallengeData would write this
        // level to its file.
        data.challengeDataCfgs[challengeCfg.ID] = challengeCfg;
        data.fieldDataCfgs[fieldCfg.ID] = fieldCfg;
        if (!data.fieldShapeCfgs.TryGetValue(fieldCfg.FieldShapeID, out var shape))
        {
            Stop($"field shape {fieldCfg.FieldShapeID} does not exist");
            yield break;
        }
        var player = Core.DCore.getNetworkProxy<PlayerProxy>();
        // Without a player proxy this step is skipped and the run goes on.
        player?.create(1, 100, 100, 100, challengeCfg.FieldID, player.curHand, GameMode.Play);
        Core.Sound?.FadeOutSound(0, 1f);

        // Level records come from the predefined game data, not the level table, so the ID must
        // exist there too.
        if (!data.gamePredata.Levels.TryGetValue(challengeCfg.ID, out var level))
        {
            Stop($"level {challengeCfg.ID} has no level record");
            yield break;
        }
        var fitted = level.FittedWeapon;
        var weapon = Player.instance.GetWeaponInUse((int)fitted);
        // -1 means no weapon of this type is in use; the default one is then granted and saved to
        // the real profile.
        if (weapon == -1) weapon = Player.instance.SetDefaultWeaponDirectly((int)fitted);
        if (ArmController.GetWeaponSrc(weapon) is not { } weaponSrc)
        {
            Stop($"the catalogue has no weapon for {fitted}");
            yield break;
        }
        yield return StartCoroutine(StaticObjectManager.LoadFieldBeforeJumpSceneForEditor(shape.LoadMethod, shape.ResourceName ?? "", weaponSrc, fitted));
    }

    /// <summary>
    /// Only logs; the caller must follow it with yield break to end the run.
    /// </summary>
    private static void Stop(string why) => Debug.LogError(StoppedLog + why);
}
