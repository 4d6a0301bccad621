/*
 * Instantiates the built gun, crosshair, arrow and shoot-rig templates in a stepped engine session
 * and checks both their parts and their behaviour. Weapon rows come from GamePredata.bin; Gun
 * turns an id into a live gun, and GunTemplates.ClipModel decides whether AnimatorModel or
 * ClipModel inspects it. The behaviour tests call the ArmController in the order of a shot and
 * step the session between calls, because poses, sounds and callbacks change only as frames pass.
 * They read the pose from the wrapper node's local position: near zero at rest, up when
 * shouldered, back in z on recoil, down when lowered.
 */
using Engine;
using zazavav;
using Tools.Content;
using WeaponType = zazavav.data.WeaponType;

namespace App.Tests.Content;

/// <summary>
/// The shipped guns, crosshairs and arrow: what their code reads is there, and the guns move through the phases
/// of a shot as their controller asks, in both animation models.
/// </summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class GunRigContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own
    /// content and session, and Dispose ends them.
    /// </summary>
    private readonly ShippedContent _c = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the content is already up when the
    /// template types are ensured, and both are ready before a test loads a template.
    /// </summary>
    public GunRigContentTests() => TargetTemplateTypes.Ensure();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// Parses the table from disk on each call. Gun calls it too, so the sweep over the catalogue
    /// parses it once for itself and once more per weapon.
    /// </summary>
    private static zazavav.data.GamePredata Predata(ShippedContent c) =>
        zazavav.data.GamePredata.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(c.ConfigFolder, "GamePredata.bin")));

    /// <summary>
    /// Follows the weapon's row to its template: "Prefabs/" plus SrcName, which itself starts with
    /// "Guns/". An id that is not in the table fails at the lookup, before the template message can
    /// be given.
    /// </summary>
    private GameObject Gun(int weaponId)
    {
        var w = Predata(_c).Weapons[weaponId];
        var t = Resources.Load<Template>("Prefabs/" + w.SrcName);
        Assert.True(t is not null, $"weapon {weaponId}: no gun template");
        var gun = EngineObject.Instantiate(t!)!;
        // The new gun gets two frames before the caller looks at it, so callers see it after its
        // components have run.
        _c.Session.Step(2);
        return gun;
    }

    /// <summary>
    /// The node that the animations move. Tests compare its local position, so where the gun's root
    /// stands in the scene does not matter.
    /// </summary>
    private static Transform Wrapper(GameObject gun) => gun.transform.Find(GunTemplates.Wrapper)!;

    // The gun rig's named sources, each with a short silent clip so that playing shows.
    private static SoundController Sounds()
    {
        var go = new GameObject("sounds");
        // Switched off while it is being put together: SoundController then wakes only at
        // SetActive(true), when all the named sources are already under it.
        go.SetActive(false);
        foreach (var name in RigTemplates.GunSounds)
        {
            var source = new GameObject(name);
            source.transform.SetParent(go.transform, false);
            var s = source.AddComponent<AudioSource>();
            s.playOnAwake = false;
            // 4000 samples on one channel at 8000 Hz last half a second, long enough for isPlaying
            // to be seen between frames.
            s.clip = AudioClip.Create(name, 4000, 1, 8000);
        }
        var sc = go.AddComponent<SoundController>();
        go.SetActive(true);
        return sc;
    }

    /// <summary>
    /// Sweeps the whole catalogue, building one gun at a time, checking what both models share and
    /// then handing it to the check for its own model.
    /// </summary>
    [Fact]
    public void Every_gun_holds_its_hands_and_casing_and_runs_one_of_the_two_animation_models()
    {
        var predata = Predata(_c);
        // Pins the model of weapons 1 and 23, which the behaviour tests below rely on: if either
        // changed sides, those tests would drive the wrong model.
        Assert.False(GunTemplates.ClipModel.Contains(1), "the first rifle runs the animator model");
        Assert.Contains(3, GunTemplates.ClipModel);
        Assert.Contains(23, GunTemplates.ClipModel);
        foreach (var w in predata.Weapons.Values)
        {
            var gun = Gun(w.Id);
            var ctrl = gun.GetComponent<ArmController>();
            var view = gun.GetComponent<ArmView>();
            Assert.True(ctrl is not null && view is not null, $"weapon {w.Id}: no gun controller and arm view");
            Assert.Same(view, ctrl!.armView);
            Assert.True(ctrl.emissionSound?.clip is not null, $"weapon {w.Id}: a silent shot");
            var arms = Wrapper(gun).Find(GunTemplates.ArmsNode);
            Assert.NotNull(arms);
            // Each lookup gives null both when the node is absent and when it has no renderer, so
            // one check covers the two cases.
            Assert.All(new[] { "grip_hand", "grip_sleeve", "support_hand", "support_sleeve" }, p => Assert.NotNull(arms!.Find(p)?.GetComponent<MeshRenderer>()));
            // A casing at zero scale is a hidden one. The reload tests take any scale above zero
            // as an ejected casing, so it has to start from zero.
            Assert.Equal(Vector3.zero, Wrapper(gun).Find(GunTemplates.ShellNode)!.localScale);
            // Held guns throw no planar shadow of their own.
            Assert.All(gun.GetComponentsInChildren<MeshRenderer>(true), r => Assert.NotEqual(ShaderProgram.PlanarShadow, r.sharedMaterial!.shader.program));
            if (GunTemplates.ClipModel.Contains(w.Id)) ClipModel(w.Id, ctrl, view!);
            else AnimatorModel(w.Id, view!);
            // Removed at once and not at the end of a frame, so the next weapon is checked without
            // this gun in the scene.
            EngineObject.DestroyImmediate(gun);
        }
    }

    /// <summary>
    /// Checks the animator that ArmView drives by parameter. Type is compared as well as name,
    /// since a trigger and an int are set through different calls.
    /// </summary>
    private static void AnimatorModel(int id, ArmView view)
    {
        Assert.True(view.testNewModel, $"weapon {id}");
        var controller = Assert.IsType<AnimatorController>(view._anim?.runtimeAnimatorController);
        foreach (var trigger in GunAnimations.Triggers)
            Assert.Contains(controller.parameters, p => p.name == trigger && p.type == AnimatorControllerParameterType.Trigger);
        Assert.Contains(controller.parameters, p => p.name == ArmView.CostBulletsParam && p.type == AnimatorControllerParameterType.Int);
        // The chain ends in null for a missing state, a state without motion and a motion without
        // clip alike, so the message stands for all three.
        foreach (var state in new[] { "Idle", "Fill_Before", "Fill_After", "Ready", "Aim", "Fire", "Reload", "Exit" })
            Assert.True(controller.FindState(state)?.motion?.motion is not null, $"weapon {id}: state {state} plays no clip");
        Assert.True(view.GetAnimLen("Ready") > 0f);
    }

    /// <summary>
    /// Here the work is split: ArmController plays the shooting clips through its own Animation,
    /// while the view's three animators carry the reload.
    /// </summary>
    private static void ClipModel(int id, ArmController ctrl, ArmView view)
    {
        Assert.False(view.testNewModel, $"weapon {id}");
        Assert.NotNull(ctrl._anim);
        Assert.All(GunAnimations.ShootingClips, clip => Assert.True(ctrl._anim![clip] is not null, $"weapon {id}: no clip {clip}"));
        // Gun, arm and casing each have their own controller, so each needs its own IsReloading
        // flag and its own Reload and Idle states for the three to move together.
        foreach (var a in new[] { view._gunAnimator, view._armAnimator, view._shellAnimator })
        {
            var controller = Assert.IsType<AnimatorController>(a?.runtimeAnimatorController);
            Assert.Contains(controller.parameters, p => p.name == "IsReloading" && p.type == AnimatorControllerParameterType.Bool);
            Assert.All(new[] { "Reload", "Idle" }, s => Assert.NotNull(controller.FindState(s)?.motion?.motion));
        }
    }

    /// <summary>
    /// Takes one gun through a whole round without rebuilding it. Each phase starts from the pose
    /// the last one left, so the calls cannot be reordered without changing what the later position
    /// checks mean.
    /// </summary>
    [Fact]
    public void The_animator_model_fills_raises_aims_fires_reloads_and_lowers_the_gun()
    {
        var sounds = Sounds();
        var gun = Gun(1);
        var ctrl = gun.GetComponent<ArmController>()!;
        var view = ctrl.armView!;
        var wrapper = Wrapper(gun);
        // Gives up after 240 frames and returns false, so a phase that never comes fails its
        // assertion instead of hanging the run.
        bool Step(Func<bool> until) => _c.Session.StepUntil(until, 240);

        // Counted, not flagged, so that a callback run twice shows up as (1, 2) or (2, 1).
        var (enter, exit) = (0, 0);
        ctrl.OnWeaponFill(3, () => enter++, () => exit++);
        Assert.True(Step(() => exit > 0), "the fill never ended");
        Assert.True(Step(() => view.isIdle));
        // Thirty frames beyond idle leave time for a late second callback and for the wrapper to
        // settle before both are checked.
        _c.Session.Step(30);
        Assert.Equal((1, 1), (enter, exit));
        Assert.Equal(0, view.costBullets);
        Assert.True(wrapper.localPosition.magnitude < 0.01f, $"the gun did not come back to rest: {wrapper.localPosition}");

        ctrl.OnShootingPrepared(Vector3.zero, false);
        Assert.True(Step(() => sounds.sounds["clip_sidefront"].isPlaying), "the draw played no reload sound");
        _c.Session.Step(40);
        Assert.True(wrapper.localPosition.y > 0.03f, $"the draw did not shoulder the gun: {wrapper.localPosition}");
        // Drawing alone must not count as aiming; the state turns true only after the OnAim call
        // that follows.
        Assert.False(ctrl.isAiming);
        Assert.Equal(view.GetAnimLen("Ready"), ctrl.GetAnimReadyLen());
        ctrl.OnAim();
        Assert.True(Step(() => ctrl.isAiming));
        // Taken once the gun is aimed, as the baseline for the recoil: the kick is measured from
        // the shouldered pose, not from rest.
        var shouldered = wrapper.localPosition;

        ctrl.OnShootGo(new ShootData { weaponType = WeaponType.Riflt });
        Assert.True(Step(() => ctrl.isFiring));
        // The kick is brief, so it is looked for three frames into the shot, before the gun
        // settles again.
        _c.Session.Step(3);
        Assert.True(wrapper.localPosition.z < shouldered.z - 0.02f, "the shot did not kick the gun back");
        Assert.True(Step(() => view.isIdle), "the gun did not settle after the shot");

        var reloaded = 0;
        view.Reload(() => reloaded++);
        var shellFlew = false;
        // The flag is latched inside the condition, which runs as the frames pass, because the
        // casing shows only for part of the reload and is back at zero scale by its end. Looking
        // once afterwards would miss it. The callback alone does not end the wait; the view must
        // be idle again too.
        Assert.True(Step(() =>
        {
            shellFlew |= wrapper.Find(GunTemplates.ShellNode)!.localScale.x > 0f;
            return reloaded > 0 && view.isIdle;
        }), "the reload never ran its callback and came back");
        Assert.True(shellFlew, "the reload ejected no casing");
        Assert.Equal(Vector3.zero, wrapper.Find(GunTemplates.ShellNode)!.localScale);

        // The last phase drops the gun below its rest height, hence a negative y where the draw
        // gave a positive one.
        ctrl.OnExit();
        _c.Session.Step(60);
        Assert.True(wrapper.localPosition.y < -0.2f, $"the level's end did not lower the gun: {wrapper.localPosition}");
    }

    /// <summary>
    /// Guards against a rest request that stays pending: asked for while the gun already rests, it
    /// must not take effect during the next draw and pull the gun down. After the same 40 frames as
    /// in the full round, the gun has to be up and not idle.
    /// </summary>
    [Fact]
    public void A_rest_asked_for_while_resting_does_not_cut_the_next_draw_short()
    {
        var gun = Gun(1);
        var ctrl = gun.GetComponent<ArmController>()!;
        ctrl.OnIdle();
        ctrl.OnRelax();
        _c.Session.Step(5);
        ctrl.OnShootingPrepared(Vector3.zero, false);
        _c.Session.Step(40);
        Assert.False(ctrl.armView!.isIdle);
        Assert.True(Wrapper(gun).localPosition.y > 0.03f);
    }

    /// <summary>
    /// The counterpart of the animator round for the clip model. No reload is asked for here: the
    /// shot itself must lead to it.
    /// </summary>
    [Fact]
    public void The_clip_model_shoulders_fires_and_reloads_a_shotgun_with_its_gun_arm_and_casing()
    {
        Sounds();
        var gun = Gun(23);
        var ctrl = gun.GetComponent<ArmController>()!;
        var view = ctrl.armView!;
        var wrapper = Wrapper(gun);
        // A precondition: hasScope is read from the type, not from this gun, and the draw is
        // expected to pick the no-scope clip only while it is false.
        Assert.False(ArmController.hasScope);

        ctrl.OnShootingPrepared(Vector3.zero, false);
        // Checked without a step in between, so the clip has to start within the call itself.
        Assert.True(ctrl._anim!.IsPlaying(ArmController.ClipPreparationNoScope));
        _c.Session.Step(40);
        Assert.True(wrapper.localPosition.y > 0.03f, $"the draw did not shoulder the gun: {wrapper.localPosition}");

        ctrl.OnShootGo(new ShootData { weaponType = WeaponType.Shotgun });
        Assert.True(ctrl._anim.IsPlaying(ArmController.ClipFire));
        // The shot switches the gun's own animator off while the fire clip plays; the battle reset
        // further down has to switch it on again.
        Assert.False(view._gunAnimator!.enabled);
        var animators = new[] { view._gunAnimator, view._armAnimator!, view._shellAnimator! };
        Assert.True(_c.Session.StepUntil(() => animators.All(a => a.GetBool("IsReloading")), 120), "the shotgun did not reload after its shot");
        _c.Session.Step(2);
        // The gun's animator is left out because the shot disabled it. Its flag is set like the
        // others', but only the arm and casing animators are checked for the Reload state.
        Assert.All(animators.Skip(1), a => Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Reload")));
        var shellFlew = false;
        // The assignment yields the latched flag, so stepping stops at the first frame with a
        // visible casing; the assertion after it reads the same flag.
        _c.Session.StepUntil(() => shellFlew |= wrapper.Find(GunTemplates.ShellNode)!.localScale.x > 0f, 60);
        Assert.True(shellFlew, "the reload ejected no casing");

        // Resets in the middle of the reload, the harder case: the flags must clear and all three
        // animators return to Idle within two frames.
        ctrl.OnBattleReset(null, Shooter.Shoot_Status.Loosing, false);
        Assert.True(view._gunAnimator.enabled);
        _c.Session.Step(2);
        Assert.All(animators, a => Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle") && !a.GetBool("IsReloading")));
        Assert.True(_c.Session.StepUntil(() => ctrl._anim.IsPlaying(ArmController.ClipGiveup), 120), "the gun does not rest in its idle pose");
        Assert.True(wrapper.localPosition.magnitude < 0.01f);
    }

    /// <summary>
    /// Both name lists are sorted and compared whole, so a missing, extra or doubled source fails,
    /// while their order in the rig is free.
    /// </summary>
    [Fact]
    public void The_shoot_rig_holds_every_named_gun_sound_with_its_clip()
    {
        // Made under an inactive parent, so nothing in the rig wakes up.
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var rig = EngineObject.Instantiate(Resources.Load<Template>(StaticObjectManager.ShootRootPath)!, holder.transform)!;
        // Inactive objects are included in both searches, since all of the rig sits under the
        // switched-off holder.
        var sources = rig.GetComponentInChildren<SoundController>(true)!.GetComponentsInChildren<AudioSource>(true);
        Assert.Equal(RigTemplates.GunSounds.Order(), sources.Select(s => s.name).Order());
        Assert.All(sources, s => Assert.True(s.clip is { length: > 0f } && !s.playOnAwake, $"{s.name} has no clip"));
    }

    [Theory]
    [InlineData("Crosshair")]
    [InlineData("CrosshairShotgun")]
    public void Each_crosshair_has_its_aim_node_its_five_clips_and_a_mark_to_see(string name)
    {
        var t = Resources.Load<Template>(CrosshairPath.Folder + "/" + name);
        Assert.NotNull(t);
        var cross = EngineObject.Instantiate(t!)!;
        var obj = cross.GetComponent<CrosshairObject>();
        Assert.NotNull(obj?.m_anim);
        Assert.All(new[] { "idle", "pull", "shoot", "shake", "intro" }, c => Assert.True(obj!.m_anim![c] is not null, $"{name}: no clip {c}"));
        Assert.NotNull(cross.transform.Find(Shooter.AimNode));
        // Its ring and its dot are pictures under the node the clips move, held in the crosshair's list.
        var shape = cross.transform.Find(RigTemplates.CrosshairShape)!;
        var pictures = shape.GetComponentsInChildren<SpriteRenderer>(true);
        // Sorted by name on both sides, so the list must hold exactly the renderers found under
        // the shape node, in whatever order.
        Assert.Equal(pictures.OrderBy(p => p.name), obj!.list.OrderBy(p => p.name));
        Assert.Equal([RigTemplates.PointPiece, RigTemplates.RingPiece], pictures.Select(p => p.name).Order());
        Assert.Empty(cross.GetComponentsInChildren<MeshRenderer>(true));
        foreach (var picture in pictures)
        {
            Assert.NotNull(picture.sprite);
            // Mostly the crosshair's red, rimmed in white, on a clear ground.
            var (red, white, clear) = (0, 0, 0);
            // The sprite's rectangle bounds the scan, so only its own part of the texture is
            // counted.
            var (rect, texture) = (picture.sprite!.rect, picture.sprite.texture);
            var rgba = texture.GetPixels()!;
            for (var y = (int)rect.y; y < rect.yMax; y++)
                for (var x = (int)rect.x; x < rect.xMax; x++)
                {
                    // Rows of the rectangle count from the bottom, rows of the pixel array from
                    // the top, so y is flipped; four bytes make a pixel. In a 64 by 64 texture, x
                    // 5 and y 0 give (63 * 64 + 5) * 4 = 16148.
                    var i = ((texture.height - 1 - y) * texture.width + x) * 4;
                    var (r, g, b, a) = (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
                    // Half-transparent and blended edge pixels fall into none of the three counts,
                    // so smoothing of the outline does not disturb them.
                    if (a < 10) clear++;
                    else if (a > 200 && r > 180 && g < 80 && b < 80) red++;
                    else if (a > 200 && r > 220 && g > 220 && b > 220) white++;
                }
            // With 400 red pixels there must be more than 100 white ones; with 150 white, more
            // than 550 clear ones.
            Assert.True(red > 0 && white > red / 4 && clear > red + white, $"{name} {picture.name}: {red} red, {white} white, {clear} clear pixels");
            // Each picture is its own crosshair's: the ring's ticks stand where this crosshair's ticks are.
            if (picture.name != RigTemplates.RingPiece) continue;
            var look = RigTemplates.CrosshairLooks[name];
            // Turns the tick's distance from the centre into a pixel column, as a share of the
            // span the picture covers. A tick at a quarter of the span in a 128 pixel wide picture
            // at x 0 lies at 128 * 0.75 = 96.
            var tickX = (int)(rect.x + rect.width * (0.5f + look.Tick / look.Span));
            // Same flip as in the scan, on the picture's middle row, where the tick to the right
            // of the centre is expected.
            var at = ((texture.height - 1 - (int)(rect.y + rect.height / 2f)) * texture.width + tickX) * 4;
            Assert.True(rgba[at + 3] > 200 && rgba[at] > 180 && rgba[at + 1] < 80, $"{name}: no red tick at its place in its picture");
        }
    }

    /// <summary>
    /// Compares the ring's bounds, which include the scale of its nodes, so it is the size as
    /// placed that counts and not the picture's pixels. Single also fails if a crosshair lists no
    /// ring or two.
    /// </summary>
    [Fact]
    public void The_shotgun_crosshair_is_the_wider_of_the_two()
    {
        float Width(string name)
        {
            var cross = EngineObject.Instantiate(Resources.Load<Template>(CrosshairPath.Folder + "/" + name)!)!;
            var ring = cross.GetComponent<CrosshairObject>()!.list.Single(r => r.name == RigTemplates.RingPiece);
            return ring.bounds.size.x;
        }
        // A margin of a fifth: against a plain ring 1.0 wide, the shotgun's must exceed 1.2.
        Assert.True(Width("CrosshairShotgun") > 1.2f * Width("Crosshair"));
    }

    /// <summary>
    /// Covers the flying arrow first and then the scar it leaves, which must show the very same
    /// mesh.
    /// </summary>
    [Fact]
    public void The_arrow_has_its_nodes_clips_still_body_and_a_shaft_and_its_scar_sticks_out_of_the_surface()
    {
        var arrow = EngineObject.Instantiate(Resources.Load<Template>(ArrowPath.Folder + "/Arrow")!)!;
        foreach (var node in new[] { "root", "bone_jiantou", "tail_jiantou", "jian" })
            Assert.NotNull(MirelUtils.FindChild(arrow, node));
        var anim = arrow.GetComponentInChildren<Animation>(true)!;
        Assert.All(new[] { ArrowObject.RotateClip, ArrowObject.HitClip }, c => Assert.True(anim[c] is not null, $"no clip {c}"));
        var body = arrow.GetComponent<Rigidbody>()!;
        // Kinematic and without gravity, the body is not moved by physics on its own.
        Assert.True(body.isKinematic && !body.useGravity);
        var shaft = arrow.GetComponentInChildren<MeshCollider>(true)!;
        Assert.True(shaft.convex);
        var mesh = shaft.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Same(mesh, shaft.sharedMesh);
        // Head forward: the mesh reaches the head node and back to the tail node.
        Assert.InRange(mesh.bounds.max.z, 0.38f, 0.42f);
        // With the head end checked just before, the mesh is about 0.8 long and centred on its
        // origin; the scar check below reuses both ends.
        Assert.InRange(mesh.bounds.min.z, -0.42f, -0.38f);

        var scar = EngineObject.Instantiate(Resources.Load<Template>(new ArrowLoader().ScarAbPath)!)!.GetComponent<ArrowScar>()!;
        var mark = scar.arrowScar!.transform;
        Assert.Same(mesh, mark.GetComponent<MeshFilter>()!.sharedMesh);
        // The scar's forward axis is the surface's normal: the fletched tail stands out, the head is buried.
        var tail = mark.localRotation * new Vector3(0f, 0f, mesh.bounds.min.z) + mark.localPosition;
        // Both ends go through the mark's rotation and offset into the scar's space. Turned to
        // point inwards and offset by 0.3, ends at 0.4 either way give a tail at 0.7 and a head at
        // -0.1, within both limits.
        var head = mark.localRotation * new Vector3(0f, 0f, mesh.bounds.max.z) + mark.localPosition;
        Assert.True(tail.z > 0.5f && head.z is < 0f and > -0.2f, $"tail {tail}, head {head}");
    }
}
