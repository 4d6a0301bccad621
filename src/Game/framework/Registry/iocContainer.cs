/// <summary>Registry of the game's public types, open only while the service hub fills itself.</summary>
public static class iocContainer
{
    /// <summary>The registered types in declaration order while open; none otherwise.</summary>
    public static IReadOnlyList<TypeDescriptor>? exportedType { get; private set; }

    public static void initialize() => exportedType = TypeRegistryTable.Entries.ToArray();

    public static void deInitialize() => exportedType = null;

    /// <summary>Types whose namespace begins with the given text; none while the registry is closed.</summary>
    public static List<TypeDescriptor>? ScanForAnnotatedClasses(string usingNamespaces)
    {
        var types = exportedType;
        if (types is null) return null;
        var found = new List<TypeDescriptor>();
        foreach (var t in types)
        {
            // A prefix test: "Vorn.DataX" matches "Vorn.Data" too; global types never match.
            if (t.Namespace.Length > 0 && t.Namespace.StartsWith(usingNamespaces, StringComparison.Ordinal))
                found.Add(t);
        }
        return found;
    }

    /// <summary>Types that implement the interface; none while the registry is closed.</summary>
    public static List<TypeDescriptor>? ScanForImplementClasses(Type interfacetype)
    {
        var types = exportedType;
        if (types is null) return null;
        var found = new List<TypeDescriptor>();
        foreach (var t in types)
        {
            if (t.Implements(interfacetype)) found.Add(t);
        }
        return found;
    }
}
