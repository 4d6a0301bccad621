/*
 * Turns a plan into GameObjects in two stages. Build creates the nodes, then the components, then
 * sets the field values, sharing results through an InstanceContext whose arrays use the plan's
 * indices. TreeBuilder.Finish then runs on each root with its stored active flag, when the tree
 * below it is already populated.
 */
namespace Engine;

/// <summary>Builds live objects from a compiled template plan.</summary>
internal static class TemplateInstantiator
{
    public static GameObject? Instantiate(TemplatePlan plan, string rootName, in Placement placement)
    {
        // Tested first, so that an unusable parent leaves no built objects behind.
        if (!TreeBuilder.ParentUsable(placement)) return null;
        var ctx = Build(plan, rootName);
        var root = ctx.Nodes[0]!;
        TreeBuilder.Finish(root, plan.Nodes[0].Source.Active, placement);
        return root;
    }

    /// <summary>Builds the children of a holder root as scene roots, in file order, and activates them in that order.</summary>
    public static InstanceContext InstantiateRoots(TemplatePlan plan)
    {
        var ctx = Build(plan, null);
        for (var i = 1; i < plan.Nodes.Length; i++)
            if (plan.Nodes[i].Parent == 0) TreeBuilder.Finish(ctx.Nodes[i]!, plan.Nodes[i].Source.Active, Placement.Root);
        return ctx;
    }

    private static InstanceContext Build(TemplatePlan plan, string? rootName)
    {
        var nodes = plan.Nodes;
        var ctx = new InstanceContext(nodes.Length);
        var start = plan.VirtualRoot ? 1 : 0;
        for (var i = start; i < nodes.Length; i++)
        {
            var n = nodes[i];
            var src = n.Source;
            // A template's root has parent -1 with start 0; a scene root has parent 0 with start
            // 1. Both lie below start and so get no parent.
            var parent = n.Parent < start ? null : ctx.Nodes[n.Parent]!.transform;
            var name = i == 0 && rootName is not null ? rootName : src.Name;
            ctx.Nodes[i] = TreeBuilder.CreateNode(name, src.Tag, src.Layer, src.Active, src.LocalPosition, src.LocalRotation, src.LocalScale, parent);
        }
        for (var i = start; i < nodes.Length; i++)
        {
            var comps = nodes[i].Components;
            var made = new Component?[comps.Length];
            // A null from AddTo keeps its slot, because the plan refers to components by slot
            // number.
            for (var j = 0; j < comps.Length; j++) made[j] = comps[j].Type.AddTo(ctx.Nodes[i]!);
            ctx.Components[i] = made;
        }
        // Values come last because a reference may point to a node or component later in the tree.
        for (var i = start; i < nodes.Length; i++)
        {
            var comps = nodes[i].Components;
            for (var j = 0; j < comps.Length; j++)
            {
                var target = ctx.Components[i][j];
                if (target is null) continue;
                foreach (var (field, value) in comps[j].Fields)
                {
                    try { value.Apply(target, field, ctx); }
                    catch (Exception e) { Debug.LogError($"Instantiate: cannot set {comps[j].Type.Name}.{field.Name}: {e.Message}"); }
                }
            }
        }
        return ctx;
    }
}
