using Engine;
using Engine.Hosting;

namespace Tools.Content;

/// <summary>
/// The shop's weapon models, "Weapon/WeaponNewVersion/&lt;id&gt;": the model part of each weapon's gun template
/// (its "ArmWrapper/model" subtree), with only what draws it. The rig's controllers, animators and sounds stay
/// with the gun, so the shop shows exactly the gun the player holds and wakes none of its parts.
/// </summary>
public static class ShopModels
{
    public const string ModelNode = "model";

    /// <summary>The components a shop model keeps: meshes and their renderers.</summary>
    public static readonly string[] Kept = ["MeshFilter", "MeshRenderer", "SkinnedMeshRenderer"];

    public static int Build(string outDir, Action<string, byte[]> write, zazavav.data.GamePredata predata)
    {
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            // The gun templates were written just before, so they are read back from the output.
            Application.dataPath = outDir;
            Resources.Rescan();
            var count = 0;
            foreach (var w in predata.Weapons.Values)
            {
                var gunPath = "Prefabs/" + w.SrcName;
                var gun = Resources.Load<Template>(gunPath)
                    ?? throw new ContentException($"weapon {w.Id}: gun template {gunPath} cannot be read back");
                var model = ModelPart(gun.Root)
                    ?? throw new ContentException($"weapon {w.Id}: gun template {gunPath} has no {GunTemplates.Wrapper}/{ModelNode} node");
                var id = w.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var root = new TemplateNode(id);
                root.AddChild(Copy(model));
                write(Path.Combine(resources, WeaponShopPanel.ModelFolder + id + ".template"), TemplateFile.Write(root));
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

    /// <summary>The gun's model node: "ArmWrapper/model", else the first node named "model".</summary>
    public static TemplateNode? ModelPart(TemplateNode gun)
    {
        var wrapper = gun.Children.FirstOrDefault(c => c.Name == GunTemplates.Wrapper);
        return wrapper?.Children.FirstOrDefault(c => c.Name == ModelNode)
            ?? gun.DepthFirst().FirstOrDefault(n => n.Name == ModelNode);
    }

    private static TemplateNode Copy(TemplateNode source)
    {
        var node = new TemplateNode(source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Active = source.Active,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        foreach (var c in source.Components.Where(c => Kept.Contains(c.TypeName)))
        {
            var copy = node.AddComponent(c.TypeName);
            foreach (var f in c.Fields) copy.Set(f.Name, f.Value);
        }
        foreach (var child in source.Children) node.AddChild(Copy(child));
        return node;
    }
}
