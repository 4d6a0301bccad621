namespace Game.Tests.Framework;

/// <summary>Guards the hand-written table against drifting from the types it describes.</summary>
public sealed class TypeRegistryTableTests
{
    [Fact]
    public void Every_data_model_type_of_the_game_is_listed()
    {
        var listed = TypeRegistryTable.DeclaredEntries.Select(d => d.Type).ToHashSet();
        var missing = typeof(iocContainer).Assembly.GetExportedTypes()
            .Where(t => t.Namespace?.StartsWith("Vorn.Data", StringComparison.Ordinal) == true)
            .Where(t => !listed.Contains(t))
            .Select(t => t.FullName)
            .ToArray();

        Assert.Empty(missing);
    }

    [Fact]
    public void Types_are_listed_once()
    {
        var types = TypeRegistryTable.DeclaredEntries.Select(d => d.Type).ToArray();

        Assert.Equal(types.Length, types.Distinct().Count());
    }

    [Fact]
    public void Entries_match_their_types()
    {
        foreach (var d in TypeRegistryTable.DeclaredEntries)
        {
            Assert.True(d.Type.IsPublic, d + " is not public");
            Assert.Equal(d.Type.GetInterfaces().OrderBy(t => t.FullName), d.Interfaces.OrderBy(t => t.FullName));
            if (d.Factory is not null) Assert.IsType(d.Type, d.Factory());
            else Assert.True(d.Type.IsAbstract || d.Type.GetConstructor(Type.EmptyTypes) is null, d + " can be made; give it a factory");
        }
    }
}
