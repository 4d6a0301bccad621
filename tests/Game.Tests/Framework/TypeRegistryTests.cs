/*
 * Tests the container's namespace and interface scans against a small fixture table instead of the
 * game's own. xUnit builds a new instance per test, so the field initializer installs the fixtures
 * before each test and Dispose removes them. A test must call initialize before scanning, since
 * the scans return null while the registry is closed.
 */
using RegistryFixtures;

namespace Game.Tests.Framework;

public sealed class TypeRegistryTests : IDisposable
{
    /// <summary>
    /// The sequence is part of the test data: expected results list names in this order.
    /// SecondModel carries both marks and so turns up in both interface scans, while NestedModel
    /// carries none.
    /// </summary>
    private static readonly TypeDescriptor[] Fixtures =
    [
        TypeDescriptor.Of(() => new RegistryGlobalModel(), typeof(IModelMark)),
        TypeDescriptor.Of(() => new Vorn.Data.FirstModel(), typeof(IModelMark)),
        TypeDescriptor.Of<Vorn.DataX.LookalikeModel>(null, typeof(IOtherMark)),
        TypeDescriptor.Of(() => new Vorn.Data.SecondModel(), typeof(IModelMark), typeof(IOtherMark)),
        TypeDescriptor.Of(() => new Vorn.ParentModel(), typeof(IModelMark)),
        TypeDescriptor.Of(() => new Vorn.Data.Sub.NestedModel()),
    ];

    private readonly IDisposable _table = TypeRegistryTable.UseForTests(Fixtures);

    public void Dispose()
    {
        // Closes the registry built from the fixtures before the previous table comes back.
        iocContainer.deInitialize();
        _table.Dispose();
    }

    private static string[] Names(IEnumerable<TypeDescriptor>? found) => found!.Select(d => d.Name).ToArray();

    [Fact]
    public void Scans_give_no_list_before_initialize_and_after_deInitialize()
    {
        Assert.Null(iocContainer.ScanForAnnotatedClasses("Vorn.Data"));
        Assert.Null(iocContainer.ScanForImplementClasses(typeof(IModelMark)));

        iocContainer.initialize();
        Assert.NotNull(iocContainer.ScanForAnnotatedClasses("Vorn.Data"));
        iocContainer.deInitialize();

        Assert.Null(iocContainer.ScanForAnnotatedClasses("Vorn.Data"));
        Assert.Null(iocContainer.ScanForImplementClasses(typeof(IModelMark)));
        Assert.Null(iocContainer.exportedType);
    }

    /// <summary>
    /// The prefix is plain text, not a namespace boundary: "Vorn.Data" also matches Vorn.DataX,
    /// while "Vorn.Data." leaves just Vorn.Data.Sub. RegistryGlobalModel is absent even for the
    /// empty prefix.
    /// </summary>
    [Theory]
    [InlineData("Vorn.Data", new[] { "FirstModel", "LookalikeModel", "SecondModel", "NestedModel" })]
    [InlineData("Vorn.Data.", new[] { "NestedModel" })]
    [InlineData("Vorn", new[] { "FirstModel", "LookalikeModel", "SecondModel", "ParentModel", "NestedModel" })]
    [InlineData("vorn.data", new string[0])]
    [InlineData("", new[] { "FirstModel", "LookalikeModel", "SecondModel", "ParentModel", "NestedModel" })]
    public void Namespace_scan_is_an_ordinal_prefix_test_in_declaration_order(string prefix, string[] expected)
    {
        iocContainer.initialize();

        Assert.Equal(expected, Names(iocContainer.ScanForAnnotatedClasses(prefix)));
    }

    [Theory]
    [InlineData(typeof(IModelMark), new[] { "RegistryGlobalModel", "FirstModel", "SecondModel", "ParentModel" })]
    [InlineData(typeof(IOtherMark), new[] { "LookalikeModel", "SecondModel" })]
    [InlineData(typeof(IDisposable), new string[0])]
    public void Interface_scan_keeps_declaration_order(Type iface, string[] expected)
    {
        iocContainer.initialize();

        Assert.Equal(expected, Names(iocContainer.ScanForImplementClasses(iface)));
    }

    [Fact]
    public void Open_registry_is_a_snapshot_of_the_table()
    {
        iocContainer.initialize();
        // The table is now empty, yet the open registry must still hold the six fixtures it read
        // at initialize.
        using (TypeRegistryTable.UseForTests())
        {
            Assert.Equal(Fixtures.Length, iocContainer.exportedType!.Count);
        }
    }
}
