namespace Engine;

/// <summary>The objects and components made so far by one instantiation, indexed like the plan's nodes.</summary>
internal sealed class InstanceContext
{
    public InstanceContext(int nodes)
    {
        Nodes = new GameObject?[nodes];
        Components = new Component?[nodes][];
    }

    public readonly GameObject?[] Nodes;
    public readonly Component?[][] Components;
}
