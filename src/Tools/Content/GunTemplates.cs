using Engine;
using Engine.Hosting;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// One gun template per catalogue weapon, "Prefabs/" + its source name ("Prefabs/Guns/RifleM1"): the kit model
/// of its kind under "ArmWrapper", with the muzzle node "ArmWrapper/MuzzleEffectsPos" at the barrel's end.
/// </summary>
public static class GunTemplates
{
    /// <summary>The kit model of each weapon kind and where its muzzle lies along +z.</summary>
    public static readonly Dictionary<string, (string Model, float Muzzle)> Kinds = new(StringComparer.Ordinal)
    {
        ["rifle"] = ("rifle_plain", 0.66f),
        ["scoped rifle"] = ("rifle", 0.66f),
        ["machine gun"] = ("machine_gun", 0.82f),
        ["crossbow"] = ("crossbow", 0.5f),
        ["bow"] = ("bow", 0.4f),
        ["shotgun"] = ("shotgun_pump", 0.6f),
        ["break-action shotgun"] = ("shotgun", 0.6f),
    };

    /// <summary>The kind of every catalogue weapon, by weapon id.</summary>
    public static readonly Dictionary<int, string> KindOf = new()
    {
        [1] = "rifle", [3] = "rifle", [5] = "rifle", [7] = "rifle", [22] = "rifle", [14] = "rifle",
        [9] = "scoped rifle", [11] = "scoped rifle", [16] = "scoped rifle",
        [17] = "machine gun", [19] = "machine gun",
        [21] = "crossbow",
        [30] = "bow",
        [28] = "shotgun", [2] = "shotgun", [27] = "shotgun", [25] = "shotgun", [29] = "shotgun", [26] = "shotgun",
        [23] = "break-action shotgun", [24] = "break-action shotgun",
    };

    public const string Wrapper = "ArmWrapper";
    public const string MuzzleNode = "MuzzleEffectsPos";

    public static int Build(string outDir, Action<string, byte[]> write, zazavav.data.GamePredata predata)
    {
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            Application.dataPath = outDir;
            Resources.Rescan();
            var count = 0;
            foreach (var w in predata.Weapons.Values)
            {
                if (!KindOf.TryGetValue(w.Id, out var kind))
                    throw new ContentException($"weapon {w.Id} ({w.Name}) has no gun kind; add it to {nameof(GunTemplates)}.{nameof(KindOf)}");
                if (string.IsNullOrEmpty(w.SrcName) || w.SrcName.Contains("..") || w.SrcName.StartsWith('/'))
                    throw new ContentException($"weapon {w.Id}: source name \"{w.SrcName}\" is no resource path");
                var path = "Prefabs/" + w.SrcName;
                var root = Gun(Path.GetFileName(w.SrcName), Kinds[kind]);
                RigTemplates.DressGun(root, kind);
                write(Path.Combine(resources, path + ".template"), TemplateOutput.Bytes(root, root.name, "template " + path));
                EngineObject.DestroyImmediate(root);
                count++;
            }
            return count;
        }
        finally
        {
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    private static GameObject Gun(string name, (string Model, float Muzzle) kind)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var wrapper = new GameObject(Wrapper);
        wrapper.transform.SetParent(root.transform, false);
        var model = Resources.Load<Template>(ModelBuilder.ModelFolder + "/" + kind.Model)
            ?? throw new ContentException($"gun {name}: model {kind.Model} cannot be read back");
        var copy = EngineObject.Instantiate(model);
        copy.name = "model";
        copy.transform.SetParent(wrapper.transform, false);
        var muzzle = new GameObject(MuzzleNode);
        muzzle.transform.SetParent(wrapper.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0.01f, kind.Muzzle);
        return root;
    }
}
