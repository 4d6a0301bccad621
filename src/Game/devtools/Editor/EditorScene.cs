using System.Globalization;
using Engine;
using Vorn.Data;

namespace Vorn.Editor;

/// <summary>
/// The developer scene that lays one level out from the tables with the level-editing components. Only developer
/// tooling registers it; the shipped game never does.
/// </summary>
public static class EditorScene
{
    public const string SceneName = "LevelEditor";

    /// <summary>The level the scene lays out when it is loaded.</summary>
    public static int levelId { get; set; } = 1;

    /// <summary>Registers the scene and the components, so scenes and templates saved with them can be read back.</summary>
    public static void Register()
    {
        RegisterTypes();
        SceneManager.RegisterScene(SceneName, () => BuildLevel(levelId));
    }

    /// <summary>Loads the scene for a level; <see cref="Register"/> must have run.</summary>
    public static void Load(int level)
    {
        levelId = level;
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>
    /// Lays the level out in the active scene: a "Level-N" object with its <see cref="Challenge"/>, and below it the
    /// field with its shape, rounds and targets. Null (logged) when the level table has no such level.
    /// </summary>
    public static Challenge? BuildLevel(int level)
    {
        ReadHelpTexts();
        if (!Vorn.Test.DevData.TablesReady) EditorTables.LoadLevelTables();
        var row = EditorTables.Proxy<ChallengeProxy>()?.get(level);
        if (row is null)
        {
            Debug.LogError($"Level editor: level {level.ToString(CultureInfo.InvariantCulture)} is not in the level table.");
            return null;
        }
        var root = new GameObject(EditorTables.Numbered("Level-", level));
        var challenge = root.AddComponent<Challenge>();
        challenge.challenge = row;
        var fieldRow = EditorTables.Proxy<FieldDataProxy>()?.get(row.FieldID);
        if (fieldRow is null)
        {
            Debug.LogError($"Level editor: level {level.ToString(CultureInfo.InvariantCulture)} names field {row.FieldID.ToString(CultureInfo.InvariantCulture)}, which the field table lacks.");
            return challenge;
        }
        challenge.field = fieldRow;
        challenge.fieldShape = EditorTables.Proxy<FieldShapeProxy>()?.get(fieldRow.FieldShapeID);

        var fieldObject = EditorTables.Child(root.transform, EditorTables.Numbered("Field-", fieldRow.ID));
        fieldObject.AddComponent<FieldShape>();
        var field = fieldObject.AddComponent<Field>();
        field.proCfg = fieldRow;
        field.UpdateValue = edited => challenge.field = edited;
        field.LoadFieldShape(fieldRow.FieldShapeID);
        try
        {
            field.LoadRound(fieldRow.RoundFactorGroupID);
        }
        catch (FormatException e)
        {
            // A bad round row stops the rounds there; the scene still shows what was built.
            Debug.LogError("Level editor: " + e.Message);
        }
        // The developer scene shows each target's model where its row puts it.
        foreach (var target in fieldObject.GetComponentsInChildren<Target>()) target.LoadModel();
        return challenge;
    }

    private static void ReadHelpTexts()
    {
        try
        {
            ReadJsonConfig.getInstance.ReadConfigFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Level editor: no help texts (" + e.Message + ").");
        }
    }

    private static void RegisterTypes()
    {
        TypeRegistry.Register<Arm>("Vorn.Editor.Arm");
        TypeRegistry.Register<Arrow>("Vorn.Editor.Arrow");
        TypeRegistry.Register<Bow>("Vorn.Editor.Bow");
        TypeRegistry.Register<Crosshaire>("Vorn.Editor.Crosshaire");
        TypeRegistry.Register<FieldShape>("Vorn.Editor.FieldShape");
        TypeRegistry.Register<TargetGroup>("Vorn.Editor.TargetGroup");
        TypeRegistry.Register<TargetShape>("Vorn.Editor.TargetShape");
        TypeRegistry.Register<Round>("Vorn.Editor.Round");
        TypeRegistry.Register<Field>("Vorn.Editor.Field");
        TypeRegistry.Register<Target>("Vorn.Editor.Target");
        TypeRegistry.Register<Challenge>("Vorn.Editor.Challenge");
    }
}
