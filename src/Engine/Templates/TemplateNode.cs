namespace Engine;

/// <summary>One object of a template tree: name, tag, layer, active flag, local pose, components and children.</summary>
public sealed class TemplateNode
{
    public TemplateNode(string name) => Name = name ?? "";

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool Active { get; set; } = true;
    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.identity;
    public Vector3 LocalScale { get; set; } = Vector3.one;
    public List<TemplateComponent> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();

    public TemplateNode AddChild(TemplateNode child)
    {
        Children.Add(child);
        return this;
    }

    public TemplateComponent AddComponent(string typeName)
    {
        var c = new TemplateComponent(typeName);
        Components.Add(c);
        return c;
    }

    /// <summary>Every node of the subtree, depth first, parents before children.</summary>
    public IEnumerable<TemplateNode> DepthFirst()
    {
        var stack = new Stack<TemplateNode>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            for (var i = n.Children.Count - 1; i >= 0; i--) stack.Push(n.Children[i]);
        }
    }
}
