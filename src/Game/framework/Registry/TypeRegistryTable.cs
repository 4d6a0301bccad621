/// <summary>The game's public types as the registry hands them out, written down instead of found by reflection.</summary>
public static class TypeRegistryTable
{
    // Keep entries in declaration order: the data core registers, creates and loads its models in this order,
    // so it decides which tables are loaded when one fails. Add a type as
    //     TypeDescriptor.Of<SomeProxy>(() => new SomeProxy(), typeof(IModelConfig)),
    // listing every interface the type implements (a test checks the list against the type).
    private static readonly TypeDescriptor[] Declared =
    [
    ];

    private static IReadOnlyList<TypeDescriptor>? _override;

    public static IReadOnlyList<TypeDescriptor> Entries => _override ?? Declared;

    /// <summary>The entries as written, whatever a test has put in their place.</summary>
    internal static IReadOnlyList<TypeDescriptor> DeclaredEntries => Declared;

    /// <summary>Lets a test scan its own entries until the returned scope is disposed.</summary>
    internal static IDisposable UseForTests(params TypeDescriptor[] entries)
    {
        _override = entries;
        return new Restore();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => _override = null;
    }
}
