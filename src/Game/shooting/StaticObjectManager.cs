using Engine;
using Vorn.Data;

/// <summary>Keeps the battle rig across scene loads: the playing field, arm, carrier and crosshair.</summary>
public class StaticObjectManager
{
    /// <summary>The kept playing field, or none.</summary>
    public static GameObject? goField;

    /// <summary>
    /// Lets go of the kept playing field so the next level loads its own. The field survives scene loads, so
    /// forgetting it alone would leave it in every later scene; it is destroyed here. The record is not used.
    /// </summary>
    public static void safeFree(PlayerProxy? player)
    {
        var field = goField;
        goField = null;
        if (EngineObject.Exists(field)) EngineObject.Destroy(field);
    }
}
