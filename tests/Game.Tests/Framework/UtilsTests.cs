/*
 * Pins down the edge behaviour of the static helpers in Utils and RegexHelper: null callbacks,
 * null collections, copying, assertions and text checks. Each test calls a helper directly and
 * compares the result, with no shared state between tests. Many cases fix what callers may rely on
 * for null input, which differs by helper: most clearing and appending calls ignore it, while the
 * dictionary copy throws.
 */
using Vorn.Util;

namespace Game.Tests.Framework;

public sealed class UtilsTests
{
    [Fact]
    public void Missing_functions_give_the_empty_value_of_their_result()
    {
        Assert.Equal(0, Utils.SafeInvoke((Func<int>?)null));
        Assert.False(Utils.SafeInvoke((Func<bool>?)null));
        Assert.Null(Utils.SafeInvoke((Func<object>?)null));
        Assert.Equal(0f, Utils.SafeInvoke((Func<string, float>?)null, "x"));
        // A bare null offers no type to infer, so this binds to the non-generic overload; the
        // casts around it pick the generic ones.
        Utils.SafeInvoke(null);
        Utils.SafeInvoke((Action<int>?)null, 1);
        Utils.SafeInvoke((Action<int, string>?)null, 1, "a");
    }

    [Fact]
    public void Set_callbacks_are_called_with_their_arguments()
    {
        var seen = new List<object>();
        Utils.SafeInvoke(() => seen.Add("none"));
        Utils.SafeInvoke<int>(i => seen.Add(i), 1);
        // Swapping the arguments in the lambda shows each lands in its own parameter: "b" + 2
        // gives "b2".
        Utils.SafeInvoke<int, string>((i, s) => seen.Add(s + i), 2, "b");

        Assert.Equal(["none", 1, "b2"], seen);
        Assert.Equal(7, Utils.SafeInvoke<string, int>(s => s.Length, "abcdefg"));
    }

    public static TheoryData<string> Clearers => new() { "safeClear", "safeFree" };

    /// <summary>
    /// Lets one theory run the same expectations against both helpers; a name other than
    /// "safeClear" goes to safeFree.
    /// </summary>
    private static void Clear<T>(string which, IList<T>? list)
    {
        if (which == "safeClear") Utils.safeClear(list);
        else Utils.safeFree(list);
    }

    [Theory]
    [MemberData(nameof(Clearers))]
    public void Clearing_empties_lists_resets_arrays_and_ignores_null(string which)
    {
        var array = new[] { "a", "b", "c" };
        var numbers = new[] { 1, 2, 3 };
        var list = new List<string> { "a", "b" };

        // An array has a fixed length and its IList<T>.Clear throws NotSupportedException, so the
        // helper must reset the elements in place: three strings become three nulls, not an empty
        // array.
        Clear(which, array);
        Clear(which, numbers);
        Clear(which, list);
        Clear<int>(which, null);

        Assert.Equal(new string?[] { null, null, null }, array);
        Assert.Equal([0, 0, 0], numbers);
        Assert.Empty(list);
    }

    [Fact]
    public void Map_clearing_ignores_null()
    {
        var map = new Dictionary<int, int> { [1] = 2 };
        Utils.saftyFree(map);
        Utils.saftyFree<int, int>(null);
        Assert.Empty(map);
    }

    /// <summary>
    /// As an iterator it runs lazily, so the exception comes only when a caller asks for an element
    /// after the last item.
    /// </summary>
    private static IEnumerable<string?> ThenFail(params string?[] items)
    {
        foreach (var i in items) yield return i;
        throw new InvalidOperationException("walked past the first match");
    }

    [Theory]
    [InlineData("b", new[] { "a", "b", "b" }, true)]
    [InlineData("z", new string[0], false)]
    [InlineData("z", new[] { "a" }, false)]
    [InlineData(null, new[] { "a", null }, true)]
    [InlineData(null, new[] { "a" }, false)]
    [InlineData("B", new[] { "b" }, false)]
    public void inArray_uses_element_equality(string? value, string?[] items, bool expected)
    {
        Assert.Equal(expected, Utils.inArray(value, items));
    }

    [Fact]
    public void inArray_stops_at_the_first_match_and_takes_null_sequences()
    {
        // The match is the second item; asking for a third would throw and fail the test.
        Assert.True(Utils.inArray("b", ThenFail("a", "b")));
        Assert.False(Utils.inArray("b", null));
    }

    [Fact]
    public void Sequence_is_appended_in_order_and_nulls_do_nothing()
    {
        var list = new List<int> { 0 };
        Utils.IEnumrableToList(new[] { 1, 2 }, list);
        Utils.IEnumrableToList(null, list);
        // A null target must pass without an exception, just like a null source.
        Utils.IEnumrableToList(new[] { 3 }, null);
        Assert.Equal([0, 1, 2], list);
    }

    [Fact]
    public void CloneArray_shares_the_elements_in_a_new_array()
    {
        var items = new[] { new object(), new object() };
        var copy = Utils.CloneArray(items)!;

        Assert.NotSame(items, copy);
        // The copy is shallow: changing an element through one array shows in the other.
        Assert.Same(items[1], copy[1]);
        Assert.Null(Utils.CloneArray<object>(null));
    }

    private sealed class Box(int value) : ICloneable
    {
        public int Value = value;
        public object Clone() => new Box(Value);
    }

    /// <summary>
    /// ICloneable.Clone returns object, so a clone may have the wrong type. This one returns a
    /// string, which makes the cast back to the value type fail.
    /// </summary>
    private sealed class Liar : ICloneable
    {
        public object Clone() => "not a liar";
    }

    [Fact]
    public void DictionaryDeepCopy_clones_values_and_keeps_the_comparer()
    {
        var source = new Dictionary<string, Box>(StringComparer.OrdinalIgnoreCase) { ["a"] = new Box(1) };

        var copy = Utils.DictionaryDeepCopy(source);

        // Looking up "A" for the key "a" works only if the case-insensitive comparer went along
        // with the entries.
        Assert.NotSame(source["a"], copy["A"]);
        Assert.Equal(1, copy["a"].Value);
    }

    [Fact]
    public void DictionaryDeepCopy_fails_on_null_and_on_clones_of_another_type()
    {
        // The exact exception type is pinned: an ArgumentNullException from an added guard would
        // fail this line.
        Assert.Throws<NullReferenceException>(() => Utils.DictionaryDeepCopy<string, Box>(null!));
        Assert.Throws<InvalidCastException>(() => Utils.DictionaryDeepCopy(new Dictionary<int, Liar> { [1] = new() }));
    }

    /// <summary>
    /// The flag states the failure condition, so true throws and false passes, the reverse of the
    /// usual assert. The message is joined without a separator: "m" gives "obj is null.m", and a
    /// caller wanting a space must supply it.
    /// </summary>
    [Theory]
    [InlineData("m", "obj is null.m")]
    [InlineData(" because", "obj is null. because")]
    [InlineData("", "obj is null.")]
    public void Assert_throws_with_the_message_appended(string message, string expected)
    {
        var e = Assert.Throws<VornException>(() => Utils.Assert(true, message));
        Assert.Equal(expected, e.Message);
        Assert.IsAssignableFrom<ApplicationException>(e);
    }

    [Fact]
    public void Assert_with_a_false_flag_does_nothing()
    {
        Utils.Assert(false, "m");
        Utils.Assert(false);
    }

    /// <summary>
    /// The braces must be the very first and last characters, so a leading space or trailing
    /// newline is refused, and a lone "{" does not count as both.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"a\":1}", true)]
    [InlineData("{", false)]
    [InlineData(" {}", false)]
    [InlineData("{}\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void checkJsonFormat_tests_the_braces_only(string? text, bool expected)
    {
        Assert.Equal(expected, Utils.checkJsonFormat(text));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("007", true)]
    [InlineData("12\n", true)]
    [InlineData("12a", false)]
    [InlineData("-12", false)]
    [InlineData("1 2", false)]
    [InlineData("\u0661\u0662", false)]
    public void isWholeNumber_accepts_ascii_digits_only(string? input, bool expected)
    {
        Assert.Equal(expected, RegexHelper.isWholeNumber(input));
    }
}
