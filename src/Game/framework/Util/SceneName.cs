using Vorn.Util;

/// <summary>The names of the game's scenes and the list of playing-field scenes.</summary>
public static class SceneName
{
    public const string SplashScene = "Splash";
    public const string GameScene = "Game";
    public const string Bake_Military = "Bake_Military";
    public const string Bake_Garage = "Bake_Garage";
    public const string Bake_Harbour = "Bake_Harbour";
    public const string Bake_OutFactory_Day = "Bake_OutFactory_Daylight";
    public const string Bake_OutFactory_Night = "Bake_OutFactory_night";
    public const string Bake_Factory_Drop = "Bake_Factory_Drop";
    public const string Bake_Military2 = "Bake_Military2";
    public const string ShootScene = "Shoot";
    public const string RecScene = "Rec";

    /// <summary>The playing-field scenes.</summary>
    public static readonly List<string> ShootFields =
    [
        Bake_Garage, Bake_Harbour, Bake_Military, Bake_OutFactory_Day, Bake_OutFactory_Night, Bake_Factory_Drop, Bake_Military2,
    ];

    /// <summary>True for a playing-field scene; names compare exactly.</summary>
    public static bool isShootingScene(string? name) => !string.IsNullOrEmpty(name) && Utils.inArray(name, ShootFields);
}
