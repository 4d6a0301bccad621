/// <summary>Target model names (a row's ResourceName) to type numbers; props are -1. Names compare exactly.</summary>
public static class TargetTypeManager
{
    /// <summary>
    /// Whole names decide the type, not prefixes: "dummy" is 5, "dummy_1" is 6, "dummy_plank" is 7,
    /// yet "dummy_plank2" is 6. An "@" suffix belongs to the name, so "Robot@1" is found and
    /// "Robot" is not. A new model needs its exact name in one row, otherwise TypeOf returns null
    /// for it.
    /// </summary>
    private static readonly (int Type, string[] Names)[] Types =
    [
        (1, ["anim_Butterfly", "anim_Butterfly_backup"]),
        (2, ["anim_spider2"]),
        (3, ["barrel"]),
        (4, ["bottle1", "bottle1_rope1", "bottle1_rope2", "bottle1_rope3", "bottle1_rope4", "bottle_rotate", "hang_target"]),
        (5, ["dummy", "dummy_rope", "dummynew", "quadcopter_dummy"]),
        (6, ["dummy_1", "dummy_2", "dummy_3", "dummy_4", "dummy_5", "dummy_6", "dummy_7", "dummy_8", "dummy_9", "dummy_10", "dummy_plank2"]),
        (7, ["dummy_plank", "dummy_rail"]),
        (8, ["fruit_apple", "fruit_carambola", "fruit_dragon", "fruit_pumpkin", "fruit_watermelon"]),
        (9, ["Hangingtarget", "Hangingtarget_broken", "Hangingtarget_broken_S"]),
        (10, ["parachute", "quadcopter_circle", "quadcopter_circle_scale", "stand_circle", "stand_circle_broken", "target_barrel",
            "target_barrel_double", "target_barrel_rope", "target_barrel_rope3", "target_circle", "target_circle_mover3",
            "target_circle_pivot_up", "target_circle_rope", "target_circle_rope1", "target_circle_rope2", "target_circle_rope3"]),
        (11, ["plate1_rope1", "plate_1", "plate_2", "plate_3"]),
        (12, ["pole_windmill_M", "pole_windmill_S", "target_small", "target_small_pole1", "target_small_rope1", "target_wheel"]),
        (13, ["target_dummy", "target_dummy_backup", "target_dummy_body", "target_dummy_head"]),
        (14, ["Vase", "Vase_1", "Vase_2"]),
        (15, ["Robot@1"]),
        (16, ["RollDroid", "RollDroid_fly"]),
        (17, ["balloon_red"]),
    ];

    /// <summary>
    /// Listing a prop makes TypeOf return -1, which tells a known object without a target type from
    /// an unknown name, which returns null. Related names can fall on both sides: "pole_windmill_L"
    /// is a prop, while "pole_windmill_M" has type 12. Case matters as well, which is why
    /// "stoneroadblocks" and "Stoneroadblocks" both have an entry.
    /// </summary>
    public static readonly string[] Props =
    [
        "airplane_anio", "airplane", "ammobox", "animnode", "car_road", "car", "carnew", "cart_push", "cart_skids", "cement_ducts",
        "kifdistancesign@30", "kifdistancesign@50", "kifdistancesign@70", "kifdistancesign@90", "kifdistancesign@110",
        "kifdistancesign@130", "concrete_support", "concrete_supportnew", "container_lift 1", "container_lift", "container_wheel_1",
        "container_wheel", "container", "Crosspuppet_01", "Crosspuppet_02@CriticalDamage", "forklift", "hang_target_backup",
        "iron_beam", "mover2", "mover3", "obstacle_cardbord", "obstacle_wooden_f", "obstacle_wooden_f1", "obstacle_wooden_f2",
        "obstacle_wooden_f3", "obstacle_wooden", "obstacle1", "platform_rail3", "platform", "pole_balance", "pole_horizontal",
        "pole_horizontal2", "pole_horizontal3", "pole_rack", "pole_rack2", "pole_rack3", "pole_rail3", "pole_rail3new",
        "pole_rectangle", "pole_rectangle2", "pole_single", "pole_snake", "pole_swing", "pole_t", "pole_t2", "pole_triangle",
        "pole_windmill_L", "pole_windmill", "quadcopter", "railbeam", "railcar_endwise", "railcar", "railplatform",
        "railpole_endwise", "railpole", "railvan", "railway_endwise", "railway_endwise2", "railway_transverse", "roadblock_1",
        "roadblock_c", "roadblock", "shelf", "stand_stop", "stone", "stoneroadblocks", "Stoneroadblocks", "table",
        "target_dummy_base", "target_stop_plank", "target_stop_plank2", "target_stop_rope", "target_stop_rope1",
        "target_stop_rope2", "target_stop_small_pole1", "target_stop", "target_wellcover_rope1", "tower", "trashcan", "trashcan2",
        "truck", "turntable", "u_support", "vehicle", "well_cover", "Wireroll", "wood_shelf", "zhijia",
    ];

    // Declared after the name tables: static fields are set in text order.
    public static readonly Dictionary<string, int> targetType = Build();

    /// <summary>
    /// Flattens both tables into one lookup, run once by the initializer of targetType. It reads
    /// Types and Props, so both must be set by then; a null table would throw here and make the
    /// whole class unusable.
    /// </summary>
    private static Dictionary<string, int> Build()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        // Assigning through the indexer lets a repeated name overwrite the earlier entry, where
        // Add would throw during class initialization. If a name stood in two rows, the later row
        // would win.
        foreach (var (type, names) in Types)
            foreach (var n in names) map[n] = type;
        // Runs after the typed names, so a name put in both tables would end up as a prop with -1.
        foreach (var n in Props) map[n] = -1;
        return map;
    }

    /// <summary>The type of a model name; an unknown name (a sign beyond 130, a new model) gives none instead of throwing.</summary>
    public static int? TypeOf(string? name) => name is not null && targetType.TryGetValue(name, out var t) ? t : null;
}
