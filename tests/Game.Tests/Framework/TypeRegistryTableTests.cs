/*
 * Compares the declared type table with what reflection finds in the game assembly, so a public
 * type or interface that changes without a matching table entry fails here. Three tests read the
 * table directly. The scan test opens the container, queries it by interface and closes it again
 * in a finally block, because the open registry is static state.
 */
using Vorn.Protobuf;

namespace Game.Tests.Framework;

/// <summary>The registry holds every public type of the game, with the data models first in their binding order.</summary>
public sealed class TypeRegistryTableTests
{
    private static readonly Type[] Public = typeof(iocContainer).Assembly.GetExportedTypes();

    [Fact]
    public void Every_public_type_of_the_game_is_registered_once()
    {
        var listed = TypeRegistryTable.DeclaredEntries.Select(d => d.Type).ToArray();

        Assert.Equal(listed.Length, listed.Distinct().Count());
        Assert.Equal(Public.OrderBy(t => t.FullName), listed.OrderBy(t => t.FullName));
    }

    [Fact]
    public void Every_data_model_has_a_place_in_the_binding_order()
    {
        var models = Public.Where(t => t.Namespace?.StartsWith("Vorn.Data", StringComparison.Ordinal) == true && t.IsDefined(typeof(ModleAttribute), false));

        Assert.Equal(models.OrderBy(t => t.FullName), TypeRegistryTable.Models.OrderBy(t => t.FullName));
        // Order counts here, unlike in the sorted check above: the table must open with the models
        // in exactly their binding sequence.
        Assert.Equal(TypeRegistryTable.Models, TypeRegistryTable.DeclaredEntries.Take(TypeRegistryTable.Models.Count).Select(d => d.Type));
    }

    [Fact]
    public void Entries_match_their_types()
    {
        foreach (var d in TypeRegistryTable.DeclaredEntries)
        {
            Assert.Equal(d.Type.GetInterfaces().OrderBy(t => t.FullName), d.Interfaces.OrderBy(t => t.FullName));
            // Factories run just for Vorn.Data types that are not engine objects. IsType wants the
            // exact type, so a factory returning a subclass fails.
            if (d.Factory is not null && !typeof(Engine.EngineObject).IsAssignableFrom(d.Type) && d.Type.Namespace?.StartsWith("Vorn.Data", StringComparison.Ordinal) == true)
                Assert.IsType(d.Type, d.Factory());
        }
    }

    [Theory]
    [InlineData(typeof(IGameState))]
    [InlineData(typeof(IDeviceState))]
    [InlineData(typeof(IElement))]
    public void Scans_for_any_game_interface_find_its_public_implementations(Type iface)
    {
        // IsAssignableFrom is true for a type and itself, hence the exclusion.
        var expected = Public.Where(t => t != iface && iface.IsAssignableFrom(t)).OrderBy(t => t.FullName).ToArray();
        Assert.NotEmpty(expected);
        iocContainer.initialize();
        try
        {
            var found = iocContainer.ScanForImplementClasses(iface)!.Select(d => d.Type).OrderBy(t => t.FullName);
            Assert.Equal(expected, found);
        }
        finally
        {
            iocContainer.deInitialize();
        }
    }
}
