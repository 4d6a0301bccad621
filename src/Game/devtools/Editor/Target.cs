using System.Globalization;
using Engine;
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Holds a target row for editing and shows the target's model under its object.</summary>
public class Target : ArcheryRecord<ProTargetDataCfg>
{
    /// <summary>Where the target templates lie among the built-in resources, by resource name.</summary>
    public static readonly string TargetPathFormat = "Prefabs/Targets/{0}";

    /// <summary>Where the target animation clips lie among the built-in resources, by clip name.</summary>
    public static readonly string AniPathFormat = "Prefabs/Targets/Animations/{0}";

    public ProTargetDataCfg TargetConfgure = new();

    // Editor-only fields, kept for layout work; nothing reads them.
    /// <summary>Target kind: the target attribute flags.</summary>
    public int 类型;
    public int 生命;
    public float 延时;
    public float 速度;
    public AnimationClip? 动画;
    public AnimationClip? 击中;
    public AnimationClip? 死亡;

    protected override ProTargetDataCfg Held
    {
        get => TargetConfgure;
        set => TargetConfgure = value;
    }

    public override int ID
    {
        get => TargetConfgure.ID;
        set => TargetConfgure.ID = value;
    }

    /// <summary>
    /// Places the object where the row puts the target and makes a copy of the row's target template under it;
    /// null (logged) when the row names no template that can be loaded.
    /// </summary>
    public GameObject? LoadModel()
    {
        var row = TargetConfgure;
        var resource = row.ResourceName;
        if (string.IsNullOrEmpty(resource) || resource == "none") return null;
        // The name comes from the table; the resource loader refuses names that leave the template folder.
        var path = string.Format(CultureInfo.InvariantCulture, TargetPathFormat, resource);
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            Debug.LogWarning($"Target {row.ID}: no target template at \"{path}\".");
            return null;
        }
        transform.localPosition = new Vector3(row.PosX, row.PosY, row.PosZ);
        var model = Instantiate(template, transform);
        if (row.Scale > 0f) model.transform.localScale = Vector3.one * row.Scale;
        return model;
    }
}
