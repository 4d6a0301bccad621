using Engine;

/// <summary>
/// Where the shooter's rig gets its projectiles. Until the projectile pool is plugged in, each request loads a
/// fresh "Arrow" through the equipment loader.
/// </summary>
public static class ArrowSlot
{
    public const string ArrowName = "Arrow";

    /// <summary>Asks for one projectile for a match of that many shots; the answer may come frames later.</summary>
    public static Action<int, Action<GameObject>> request = LoadOne;

    /// <summary>The attribute value of the target the current projectile last stopped in (0 when none).</summary>
    public static Func<GameObject?, int> finalAttribute = static _ => 0;

    /// <summary>Forgets the projectile's last target before it is reused.</summary>
    public static Action<GameObject?>? resetFinal;

    /// <summary>Drops the pool when a battle is left.</summary>
    public static Action? clear;

    static ArrowSlot() => EngineLoop.AddResetHook(static () =>
    {
        request = LoadOne;
        finalAttribute = static _ => 0;
        resetFinal = null;
        clear = null;
    });

    /// <summary>A fresh projectile from the equipment loader, for a match without the pool.</summary>
    public static void LoadOne(int count, Action<GameObject> done)
    {
        var loader = new EquipPrefabLoader();
        loader.init(ArrowName, VornCore.Core.hardware, EquipType.Arrow);
        loader.LoadAsync(null, o =>
        {
            o.name = ArrowName;
            done(o);
        });
    }

    /// <summary>
    /// Whether the projectile of the last shot may be used again: after a hit only when the target lets it
    /// through; after a miss unless it stuck in the ground, a wall or a target.
    /// </summary>
    public static bool Reusable(bool hitted, int attribute, HitObjectType objType) =>
        hitted ? (attribute & (int)TargetAttribs.IsPenetrative) != 0
            : objType is not (HitObjectType.Ground or HitObjectType.Wall or HitObjectType.Target);
}
