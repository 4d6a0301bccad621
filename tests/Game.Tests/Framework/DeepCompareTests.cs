/*
 * Pins down two comparers: Compare matches objects by their public properties with one property
 * name left out, while CompareEx also looks inside a child object. Rows built by R feed both
 * tests; the first takes its inputs from Cases, the second calls CompareEx directly.
 */
namespace Game.Tests.Framework;

public sealed class DeepCompareTests
{
    public sealed class Row
    {
        public int Id { get; set; }
        public string? Name { get; set; }
        public Inner? Child { get; set; }
    }

    public sealed class Other
    {
        public int Id { get; set; }
    }

    public sealed class Inner
    {
        public int Value { get; set; }
    }

    private static Row R(int id, string? name, Inner? child = null) => new() { Id = id, Name = name, Child = child };

    /// <summary>
    /// Columns are left object, right object, ignored property and expected result. The third row
    /// ignores Name yet still fails, because Id is 1 against 2.
    /// </summary>
    public static TheoryData<object?, object?, string, bool> Cases => new()
    {
        { R(1, "a"), R(1, "a"), "", true },
        { R(1, "a"), R(1, "b"), "Name", true },
        { R(1, "a"), R(2, "b"), "Name", false },
        { R(1, null), R(1, null), "", true },
        { R(1, null), R(1, "a"), "", false },
        { R(1, "a"), null, "", false },
        { null, null, "", true },
        { R(1, "a"), new Other { Id = 1 }, "", false },
        // A child is compared by its own equality, which for a class is identity.
        { R(1, "a", new Inner { Value = 3 }), R(1, "a", new Inner { Value = 3 }), "", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Compare_checks_public_properties_but_the_ignored_one(object? a, object? b, string ignore, bool expected)
    {
        Assert.Equal(expected, DeepCompare.Compare(a, b, ignore));
    }

    [Fact]
    public void CompareEx_goes_one_level_deeper()
    {
        // The two Inner objects are separate instances, so only a comparison of their Value can
        // make this true.
        Assert.True(DeepCompare.CompareEx(R(1, "a", new Inner { Value = 3 }), R(1, "a", new Inner { Value = 3 })));
        Assert.False(DeepCompare.CompareEx(R(1, "a", new Inner { Value = 3 }), R(1, "a", new Inner { Value = 4 })));
        Assert.True(DeepCompare.CompareEx(5, 5));
        Assert.False(DeepCompare.CompareEx(5, 6));
        // An int against a long: the types differ, so equal numbers still compare unequal.
        Assert.False(DeepCompare.CompareEx(5, 5L));
    }
}
