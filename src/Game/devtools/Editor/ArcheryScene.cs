using Engine;
using Vorn.Protobuf;

namespace Vorn.Editor;

/// <summary>Base of the level-editing components: each holds one configuration record on a scene object.</summary>
public class ArcheryScene : MonoBehaviour
{
    private const string NamespacePrefix = "Vorn.Editor.";

    /// <summary>The held record's id; components that cannot tell or change it refuse.</summary>
    public virtual int ID
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    /// <summary>The held record; a write of another record type is ignored by the components that hold one.</summary>
    public virtual ProConfig? proCfg
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    /// <summary>The help text shown beside the component, keyed by its class name.</summary>
    public string InstructionInspector => ReadJsonConfig.getInstance.getInstruction(ClassKey(GetType()));

    internal static string ClassKey(Type type)
    {
        var full = type.FullName ?? type.Name;
        return full.StartsWith(NamespacePrefix, StringComparison.Ordinal) ? full[NamespacePrefix.Length..] : full;
    }
}
