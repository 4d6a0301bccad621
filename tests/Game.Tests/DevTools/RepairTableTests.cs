/*
 * Exercises repairs picked by field name, by effect name and by target entry, the last driven
 * mostly by rows read from two JSON tables. A target entry such as "KifPlate@PlateSmall_Red" joins
 * a prefix and an asset name, and separate calls repair its mesh, shaders, animation and pose.
 * Tests that need rows load them through DevWorld.RepairTables first and write the archives that
 * meshes or clips come from. Opened archives and hidden instances collect in the static AssetPool
 * and GoPool until Clean, which DevWorld calls at both ends of a test.
 */
using Engine;
using Vorn.Missing;

namespace Game.Tests.DevTools;

/// <summary>The field, effect and target repair tables and what they change on loaded objects.</summary>
public sealed class RepairTableTests : IDisposable
{
    private const string Transparent = "ETC+Alpha/Unlit/Transparent";
    private readonly DevWorld _w = new();
    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("London", typeof(London_Field_Missing))]
    [InlineData("LONDON", typeof(London_Field_Missing))]
    [InlineData("london", typeof(London_Field_Missing))]
    [InlineData("Forest", typeof(Forest_Field_Missing))]
    [InlineData("archery", typeof(Archery_Field_Missing))]
    [InlineData("castle", null)]
    [InlineData("cliff", null)]
    [InlineData("", null)]
    public void Field_tables_are_picked_by_name_in_any_letter_case(string field, Type? table)
    {
        // The expected rows come straight from the table class given in the data, and a null class
        // means the field has no table. Rows are compared as pairs of path and shader name because
        // getMissing builds new row objects, which would not be equal by reference.
        var expected = table is null ? null : ((IField_Missing_Rebuild)Activator.CreateInstance(table)!).getMissing();
        var got = Field_Missing.getMissing(field);
        Assert.Equal(expected?.Select(s => (s.GoInHierarchy, s.ShaderName)), got?.Select(s => (s.GoInHierarchy, s.ShaderName)));
    }

    [Fact]
    public void Each_call_hands_out_a_new_table()
    {
        var a = Field_Missing.getMissing("forest")!;
        // Overwrites a row in the first result; if the array or its rows were shared, the next
        // call would return "changed" instead of the real shader name.
        a[0].ShaderName = "changed";
        Assert.Equal(Transparent, Field_Missing.getMissing("forest")![0].ShaderName);
        Assert.Equal(2, a.Length);
    }

    /// <summary>
    /// Null, empty and unknown names give no handler rather than an exception, which the
    /// null-conditional GetType turns into the expected null.
    /// </summary>
    [Theory]
    [InlineData("Environment_Effect_Raindrop", typeof(Multiply))]
    [InlineData("environment_effect_rainstorm", typeof(ParticleSoft))]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("environment_effect_snow", null)]
    public void Effect_tables_are_picked_by_name(string? effect, Type? table) =>
        Assert.Equal(table, Env_Missing_Rebuild.getHandler(effect)?.GetType());

    /// <summary>
    /// getHandler turns an asset name and prefix into the key under which the repair row is stored.
    /// PlateSmall_Red with KifPlate becomes PlateBig_Blue, so differently coloured plates can use
    /// one row. A prefix outside the five, a null prefix or the wrongly cased "kifplate" gives back
    /// the asset name itself.
    /// </summary>
    [Theory]
    [InlineData("PlateSmall_Red", "KifPlate", "PlateBig_Blue")]
    [InlineData("150", "KifDistancesign", "Distance")]
    [InlineData("Table", "KifEtc", "DollWoodman")]
    [InlineData("Barrel_Move", "KifBarrel", "Barrel")]
    [InlineData("Matryoshka_4", "KifMatryoshka", "Matryoshka_1")]
    [InlineData("FruitApple", "KifDefault", "FruitApple")]
    [InlineData("PlateSmall_Red", "kifplate", "PlateSmall_Red")]
    [InlineData("Bottle01", null, "Bottle01")]
    public void Target_keys_share_rows_for_five_prefixes_compared_exactly(string asset, string? prefix, string key) =>
        Assert.Equal(key, Target_Missing.getHandler(asset, prefix));

    /// <summary>
    /// Creates a new Standard material on each call, so a shader repaired on one object cannot show
    /// up on another through a shared material.
    /// </summary>
    private static GameObject WithMaterial(GameObject go)
    {
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard"));
        return go;
    }

    /// <summary>
    /// The path starts with the root object's name, as in "PlateSmall_Red/face". A missing object,
    /// renderer or material makes the test fail with an exception.
    /// </summary>
    private static string ShaderAt(string path) => GameObject.Find(path)!.GetComponent<MeshRenderer>()!.sharedMaterial!.shader.name;

    [Fact]
    public void The_forest_repair_fixes_the_objects_it_finds_and_skips_the_missing_one()
    {
        // The forest table has two rows, but this tree holds the object for only one of them. The
        // other row finds nothing and must be passed over without an exception.
        var field = DevWorld.Tree("huntingzone", "Dummy_huntingzone/Cylinder023");
        WithMaterial(field.transform.Find("Dummy_huntingzone/Cylinder023")!.gameObject);

        Field_Missing.MakeUp("Forest");
        // "castle" has no table, so this call has to cope with a null result from the lookup.
        Field_Missing.MakeUp("castle");

        Assert.Equal(Transparent, ShaderAt("huntingzone/Dummy_huntingzone/Cylinder023"));
    }

    [Fact]
    public void The_raindrop_repair_sets_the_shader_of_its_particle_child()
    {
        var effect = DevWorld.Tree("environment_effect_raindrop", "rain_drop");
        var drop = effect.transform.Find("rain_drop")!.gameObject;
        drop.AddComponent<ParticleSystem>();
        var renderer = drop.AddComponent<ParticleSystemRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find("Standard"));

        // The effect's root is handed in, and the repair has to find the child "rain_drop" below
        // it and change the material of its particle renderer.
        Env_Missing_Rebuild.MakeUp("Environment_Effect_Raindrop", effect);

        Assert.Equal("Mobile/Particles/Multiply", renderer.sharedMaterial!.shader.name);
    }

    /// <summary>
    /// The row is stored under PlateBig_Blue, the key that KifPlate assets share. It names one mesh
    /// asset in the archive "kifshared" and three shader fixes: "face" with mode 0, "skin" with
    /// mode 1, and "gone", a child that the test objects do not have.
    /// </summary>
    private const string PlateRow =
        "{\"name\":\"PlateBig_Blue\",\"mesh\":[{\"mesh_asset_file\":\"kifshared\",\"mesh_asset_name\":\"PlateMesh\"}]," +
        "\"shader\":[{\"go_Hierarchy\":\"face\",\"shader_name\":\"ETC+Alpha/Unlit/Transparent\",\"mode\":0}," +
        "{\"go_Hierarchy\":\"skin\",\"shader_name\":\"ETC+Alpha/Unlit/Transparent Cutout\",\"mode\":1}," +
        "{\"go_Hierarchy\":\"gone\",\"shader_name\":\"ETC+Alpha/Unlit/Transparent\",\"mode\":0}]}";

    [Fact]
    public void Two_targets_naming_one_mesh_share_one_archive_and_one_hidden_instance_until_Clean()
    {
        _w.RepairTables([PlateRow], []);
        _w.Archive("Target/kifshared", new GameObject("PlateMesh"));

        Target_Missing.MakeUpMesh("KifPlate@PlateSmall_Red");
        // AssetPool is keyed by the archive name as the row writes it, without the "Target/"
        // folder, while GoPool is keyed by the name of the asset inside the archive.
        var archive = Target_Missing.AssetPool["kifshared"];
        var hidden = (GameObject)Target_Missing.GoPool["PlateMesh"]!;
        // PlateNormal_Green leads to the same row as PlateSmall_Red, so this call must find the
        // archive and the instance already pooled instead of opening or creating them again.
        Target_Missing.MakeUpMesh("KifPlate@PlateNormal_Green");

        Assert.Same(archive, Target_Missing.AssetPool["kifshared"]);
        Assert.Same(hidden, Target_Missing.GoPool["PlateMesh"]);
        Assert.Single(Target_Missing.GoPool);
        Assert.False(hidden.activeSelf);

        // Clean forgets the pooled entries but does not destroy the instance, so code that calls
        // it must not expect the hidden objects to vanish from the scene.
        Target_Missing.Clean();
        Assert.Empty(Target_Missing.AssetPool);
        Assert.Empty(Target_Missing.GoPool);
        Assert.True(EngineObject.Exists(hidden), "the hidden instance stays in the scene");

        // The next repair opens the archive again.
        Target_Missing.MakeUpMesh("KifPlate@PlateBig_Red");
        Assert.NotSame(archive, Target_Missing.AssetPool["kifshared"]);
    }

    [Fact]
    public void Shader_fixes_pick_the_renderer_by_mode_and_skip_missing_children()
    {
        _w.RepairTables([PlateRow], []);
        var target = DevWorld.Tree("PlateSmall_Red", "face", "skin");
        WithMaterial(target.transform.Find("face")!.gameObject);
        var skin = target.transform.Find("skin")!.gameObject;
        // The child carries both kinds of renderer to show which one the mode selects. Mode 1
        // changes the skinned renderer and leaves the plain one at Standard, whereas "face" with
        // mode 0 has its MeshRenderer changed.
        skin.AddComponent<SkinnedMeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard"));
        var plain = skin.AddComponent<MeshRenderer>();
        plain.sharedMaterial = new Material(Shader.Find("Standard"));

        Target_Missing.MakeUpShader("KifPlate@PlateSmall_Red", target);

        Assert.Equal(Transparent, ShaderAt("PlateSmall_Red/face"));
        Assert.Equal("ETC+Alpha/Unlit/Transparent Cutout", skin.GetComponent<SkinnedMeshRenderer>()!.sharedMaterial!.shader.name);
        Assert.Equal("Standard", plain.sharedMaterial!.shader.name);
    }

    [Fact]
    public void A_row_keyed_by_another_asset_changes_nothing()
    {
        _w.RepairTables([PlateRow], []);
        // KifDefault keeps FruitApple as its own key, and the only row is stored under
        // PlateBig_Blue, so the lookup finds nothing. The target still gets a direct child named
        // "face", so a row applied by mistake would show as a changed shader.
        var target = WithMaterial(new GameObject("FruitApple"));
        var face = WithMaterial(DevWorld.Tree("x", "face").transform.Find("face")!.gameObject);
        face.transform.SetParent(target.transform, false);

        Target_Missing.MakeUpShader("KifDefault@FruitApple", target);
        Target_Missing.MakeUpMesh("KifDefault@FruitApple");

        Assert.Equal("Standard", face.GetComponent<MeshRenderer>()!.sharedMaterial!.shader.name);
        Assert.Empty(Target_Missing.AssetPool);
    }

    /// <summary>The clip source archive "Target/kifdefault" with objects carrying a legacy clip each.</summary>
    private void ClipArchive(params string[] names)
    {
        // Each object bears the name a row asks for, while its clip adds "_clip". RootMove
        // therefore yields RootMove_clip, and the tests can tell the assigned clip from the object
        // that carried it.
        var sources = names.Select(n =>
        {
            var clip = new AnimationClip(n + "_clip");
            Resources.RegisterBuiltIn("Clips/" + n, clip);
            var go = new GameObject(n);
            go.AddComponent<Animation>().clip = clip;
            return go;
        }).ToArray();
        _w.Archive("Target/kifdefault", sources);
    }

    [Fact]
    public void Clips_go_to_the_root_to_a_new_component_or_to_the_existing_one_and_hash_items_are_skipped()
    {
        _w.RepairTables([],
        [
            "{\"asset_fname\":\"KifDefault@Walker\",\"gohierarchy_missing_anim\":[\"@root\",\"legs@add#\",\"arm\",\"head\"]," +
            "\"asset_makeup\":[\"RootMove\",\"LegSwing\",\"ArmWave\",\"#\"],\"anim_clip_path\":[]}",
        ]);
        ClipArchive("RootMove", "LegSwing", "ArmWave");
        var target = DevWorld.Tree("Walker", "legs", "arm", "head");
        var root = target.AddComponent<Animation>();
        var arm = target.transform.Find("arm")!.gameObject.AddComponent<Animation>();
        var head = target.transform.Find("head")!.gameObject.AddComponent<Animation>();

        Target_Missing.MakeUpAnimation("KifDefault@Walker", target);

        Assert.Equal("RootMove_clip", root.clip!.name);
        Assert.True(root.IsPlaying("RootMove_clip"));
        Assert.Equal(WrapMode.Loop, root.clip.wrapMode);
        Assert.Equal("LegSwing_clip", target.transform.Find("legs")!.GetComponent<Animation>()!.clip!.name);
        Assert.Equal("ArmWave_clip", arm.clip!.name);
        Assert.Null(head.clip);
        // One hidden instance is kept for each clip source used. Four pairs less the one with "#"
        // make three.
        Assert.Equal(3, Target_Missing.GoPool.Count);
        Assert.All(Target_Missing.GoPool.Values, o => Assert.False(((GameObject)o!).activeSelf));
    }

    [Fact]
    public void The_animation_table_is_read_by_the_whole_entry()
    {
        // The row sits under PlateBig_Blue, the key that mesh and shader repairs would use for
        // this plate. The animation lookup uses the whole "KifPlate@PlateSmall_Red" instead, so it
        // finds no row and adds no component.
        _w.RepairTables([],
        [
            "{\"asset_fname\":\"PlateBig_Blue\",\"gohierarchy_missing_anim\":[\"@root\"],\"asset_makeup\":[\"RootMove\"]}",
        ]);
        // The clip source is present, so a missing archive cannot be the reason why nothing is
        // added.
        ClipArchive("RootMove");
        var target = new GameObject("PlateSmall_Red");

        Target_Missing.MakeUpAnimation("KifPlate@PlateSmall_Red", target);

        Assert.Null(target.GetComponent<Animation>());
    }

    /// <summary>
    /// Builds the stage in its unposed state, with the child still called target_C_moving. Whether
    /// that name survives tells the tests if the pose was applied.
    /// </summary>
    private static GameObject WaveStage() => DevWorld.Tree("StageMoveTargeWaveLeftRight",
        "move target_B04/target_B_moving04/target_C_moving", "part_a", "part_b");

    [Fact]
    public void Setting_the_wave_stage_pose_twice_does_not_throw_and_keeps_the_pose()
    {
        _w.RepairTables([],
        [
            "{\"asset_fname\":\"KifDefault@StageMoveTargeWaveLeftRight\",\"gohierarchy_missing_anim\":[\"part_a\",\"part_b\"]," +
            "\"asset_makeup\":[\"SwingA\",\"SwingB\"]}",
        ]);
        ClipArchive("SwingA", "SwingB");
        var a = WaveStage();
        a.transform.Find("part_a")!.gameObject.AddComponent<Animation>();
        a.transform.Find("part_b")!.gameObject.AddComponent<Animation>();

        Target_Missing.MakeUpAnimation("KifDefault@StageMoveTargeWaveLeftRight", a);
        Target_Missing.setTransform("KifDefault@StageMoveTargeWaveLeftRight", a);

        var stage = a.transform.Find("move target_B04/target_B_moving04")!;
        // The child now goes by target_B_moving and the old name finds nothing, so a pose step
        // that runs again cannot count on finding target_C_moving.
        Assert.NotNull(stage.Find("target_B_moving"));
        Assert.Null(stage.Find("target_C_moving"));
        Assert.Equal(new Vector3(-9f, 2.5f, 9.65f), stage.localPosition);
        Assert.Equal(new Vector3(1f, -1f, 1f), stage.localScale);
        // part_b is the second pair of the row, so its playing clip shows that the pairing goes
        // past the first item and that the later setTransform call did not stop it.
        Assert.True(a.transform.Find("part_b")!.GetComponent<Animation>()!.IsPlaying("SwingB_clip"));
    }

    [Fact]
    public void The_circle_wave_pose_is_set_and_other_assets_are_left_alone()
    {
        var circle = DevWorld.Tree("MoveTargetCircleWave", "move_target_B03/Dummy001/move target_B_S", "move_target_B03/move target_B");
        // Starts from angles other than zero, so the zero checked below proves that setTransform
        // wrote the rotation.
        circle.transform.Find("move_target_B03/Dummy001")!.localEulerAngles = new Vector3(10f, 20f, 30f);
        var other = WaveStage();

        Target_Missing.setTransform("KifDefault@MoveTargetCircleWave", circle);
        // A full wave stage is passed under an asset name that has no pose, then under an entry
        // without '@'. Its child keeps the name target_C_moving, so the pose is chosen by the
        // entry and not by the shape of the object.
        Target_Missing.setTransform("KifDefault@OtherTarget", other);
        Target_Missing.setTransform("no separator", other);

        Assert.Equal(Vector3.zero, circle.transform.Find("move_target_B03/Dummy001")!.localEulerAngles);
        Assert.Equal(new Vector3(0f, 9f, 0f), circle.transform.Find("move_target_B03/move target_B")!.localPosition);
        Assert.Equal(Vector3.zero, circle.transform.Find("move_target_B03/Dummy001/move target_B_S")!.localPosition);
        Assert.NotNull(other.transform.Find("move target_B04/target_B_moving04/target_C_moving"));
    }
}
