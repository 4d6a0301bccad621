using Engine;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Test;

namespace Vorn.Missing;

/// <summary>
/// Repairs target archive entries ("prefix@asset"): makes the mesh archives they borrow from available, gives their
/// nodes their shaders again and re-attaches their legacy clips, from "TargetMissing.cfg" and "TargetAnimMissing.cfg".
/// The pools are shared by every target repaired until <see cref="Clean"/>, so each archive opens once per pass.
/// </summary>
public static class Target_Missing
{
    public const string Separator = "@";

    public static readonly Dictionary<string, AssetBundle> AssetPool = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, EngineObject?> GoPool = new(StringComparer.Ordinal);

    // Prefixes whose assets all share one row of "TargetMissing.cfg"; compared exactly, in this order.
    private static readonly (string Prefix, string Key)[] SharedRows =
    [
        ("KifDistancesign", "Distance"),
        ("KifEtc", "DollWoodman"),
        ("KifBarrel", "Barrel"),
        ("KifPlate", "PlateBig_Blue"),
        ("KifMatryoshka", "Matryoshka_1"),
    ];

    /// <summary>The "TargetMissing.cfg" key of an asset under a prefix.</summary>
    public static string? getHandler(string? assetName, string? prefix)
    {
        foreach (var (p, key) in SharedRows)
            if (string.Equals(prefix, p, StringComparison.Ordinal)) return key;
        return assetName;
    }

    public static void MakeUpMesh(string? entry)
    {
        var record = TargetRecord(entry);
        if (record?.mesh is not { Length: > 0 } meshes) return;
        foreach (var mesh in meshes)
        {
            if (string.IsNullOrEmpty(mesh.mesh_asset_file) || string.IsNullOrEmpty(mesh.mesh_asset_name)) continue;
            var archive = Archive(mesh.mesh_asset_file, "Target/" + mesh.mesh_asset_file);
            var pooled = Pooled(archive, mesh.mesh_asset_name);
            if (pooled is GameObject go) go.SetActive(false);
        }
    }

    public static void MakeUpShader(string? entry, GameObject? target)
    {
        if (target is null) return;
        var record = TargetRecord(entry);
        if (record?.shader is not { } shaders) return;
        foreach (var fix in shaders)
        {
            if (string.IsNullOrEmpty(fix.go_Hierarchy)) continue;
            var child = target.transform.Find(fix.go_Hierarchy);
            if (child is null) continue;
            Renderer? renderer = fix.RenderMode == Render_Enum.Skinned_Mesh_Render
                ? child.GetComponent<SkinnedMeshRenderer>()
                : child.GetComponent<MeshRenderer>();
            MissingShader.Set(renderer, fix.shader_name);
        }
    }

    public static void MakeUpAnimation(string? entry, GameObject? target)
    {
        if (string.IsNullOrEmpty(entry) || target is null) return;
        var record = DevData.Proxy<TargetAnimMissingProxy>()?.get(entry);
        if (record?.asset_makeup is not { } assets) return;
        var paths = record.gohierarchy_missing_anim ?? [];
        var archiveKey = MirelUtils.findDefaultHandle(entry, '@')?.ToLowerInvariant();
        if (archiveKey is null) return;
        for (var i = 0; i < assets.Count; i++)
        {
            var asset = assets[i];
            if (asset == "#" || string.IsNullOrEmpty(asset)) continue;
            var path = i < paths.Count ? paths[i] ?? "" : "";
            var archive = Archive(archiveKey, "Target/" + archiveKey);
            if (Pooled(archive, asset) is not GameObject source) continue;
            source.SetActive(false);
            var clip = source.GetComponent<Animation>()?.clip;
            if (clip is null) continue;

            var add = path.Contains("@add#", StringComparison.Ordinal);
            var receiver = path.Contains("@root", StringComparison.Ordinal)
                ? target.transform
                : target.transform.Find(path.Replace("@add#", "", StringComparison.Ordinal));
            if (receiver is null) continue;
            var animation = add ? receiver.gameObject.AddComponent<Animation>() : receiver.GetComponent<Animation>();
            if (animation is null) continue;
            clip.wrapMode = WrapMode.Loop;
            animation.clip = clip;
            animation.AddClip(clip, clip.name);
            setTransform(entry, target);
            animation.Play(clip.name);
        }
    }

    /// <summary>Fixes the pose of the two moving targets whose archived pose is wrong; other assets are left alone.</summary>
    public static void setTransform(string? entry, GameObject? target)
    {
        if (target is null) return;
        var t = target.transform;
        switch (MirelUtils.findAssetName(entry, '@'))
        {
            case "MoveTargetCircleWave":
                var dummy = t.Find("move_target_B03/Dummy001");
                if (dummy is not null)
                {
                    dummy.localEulerAngles = Vector3.zero;
                    var small = dummy.Find("move target_B_S");
                    if (small is not null)
                    {
                        small.localEulerAngles = new Vector3(-90f, 0f, 0f);
                        small.localPosition = Vector3.zero;
                    }
                }
                var board = t.Find("move_target_B03/move target_B");
                if (board is not null) board.localPosition = new Vector3(0f, 9f, 0f);
                break;
            case "StageMoveTargeWaveLeftRight":
                // A second animated item runs this again after the first renamed the child: the rename is then skipped.
                var moving = t.Find("move target_B04/target_B_moving04/target_C_moving");
                if (moving is not null) moving.gameObject.name = "target_B_moving";
                var stage = t.Find("move target_B04/target_B_moving04");
                if (stage is not null)
                {
                    stage.localEulerAngles = new Vector3(-90f, 90f, 0f);
                    stage.localScale = new Vector3(1f, -1f, 1f);
                    stage.localPosition = new Vector3(-9f, 2.5f, 9.65f);
                }
                break;
        }
    }

    /// <summary>Closes every pooled archive, keeping what was loaded from it, and empties both pools; the hidden instances stay.</summary>
    public static void Clean()
    {
        foreach (var archive in AssetPool.Values) archive.Unload(false);
        AssetPool.Clear();
        GoPool.Clear();
    }

    private static Target_Missing_Config? TargetRecord(string? entry)
    {
        if (string.IsNullOrEmpty(entry)) return null;
        var prefix = MirelUtils.findDefaultHandle(entry, '@');
        var asset = MirelUtils.findAssetName(entry, '@');
        // An entry that does not split into prefix and asset has no key.
        if (asset is null) return null;
        var key = getHandler(asset, prefix);
        return key is null ? null : DevData.Proxy<TargetMissingProxy>()?.get(key);
    }

    // The folder word keeps its capital and the name its letter case; the archive lookup ignores case.
    private static AssetBundle? Archive(string key, string resourceName)
    {
        if (AssetPool.TryGetValue(key, out var open)) return open;
        var path = ResLoaderMgr.ArchivePath(resourceName);
        var archive = path.Length == 0 ? null : AssetBundle.LoadFromFile(path);
        if (archive is not null) AssetPool[key] = archive;
        return archive;
    }

    private static EngineObject? Pooled(AssetBundle? archive, string name)
    {
        if (GoPool.TryGetValue(name, out var pooled)) return pooled;
        if (archive is null) return null;
        var instance = DevData.Instance(archive.LoadAsset(name));
        GoPool[name] = instance;
        return instance;
    }
}
