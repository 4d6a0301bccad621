/*
 * Pins the text that JsonUtility writes for small record types and what it accepts when reading
 * them back. The nested types supply the cases: inherited and private fields, properties, lists,
 * arrays, an enum, a struct, a self-referencing class and a dictionary. Writing turns nulls into
 * empty values or defaults, while reading keeps initial values for absent keys and takes an
 * explicit null as the default. Malformed text fails with a JsonException, but unsupported types
 * fail with other exceptions.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Engine.Tests.Json;

public class JsonUtilityTests
{
    /// <summary>
    /// Travels as its number, not its name. The byte base is why 300 is rejected on reading.
    /// </summary>
    public enum Hand : byte { Left = 0, Right = 1 }

    /// <summary>
    /// Public fields and private ones marked Persist are carried; the unmarked private field and
    /// the property are not, in either direction.
    /// </summary>
    public class Base
    {
        public int id;
        [Persist] private string secret = "s";
        private int notWritten = 5;
        public string Property { get; set; } = "p";

        /// <summary>
        /// Lets tests see the private fields after a read; as properties, these two stay out of the
        /// JSON themselves.
        /// </summary>
        public string Secret => secret;
        public int NotWritten => notWritten;
    }

    public class Derived : Base
    {
        public float scale = 1.5f;
        public string? name;
        public List<int>? values;
        public string[]? tags;
        public Hand hand = Hand.Right;
        public Inner? inner;
        public Point where;
    }

    public class Inner
    {
        public int depth = 3;
        public List<Point>? points;
    }

    /// <summary>
    /// A struct cannot be null, so an unset one is written with its zeros.
    /// </summary>
    public struct Point
    {
        public float x;
        public float y;
    }

    /// <summary>
    /// Writing a null next as a default Node could go on without end, so the writer expands one
    /// level and then emits {}.
    /// </summary>
    public class Node
    {
        public int value;
        public Node? next;
    }

    public class WithMap
    {
        public Dictionary<string, int>? map;
    }

    [Fact]
    public void Writes_fields_base_first_in_declaration_order_on_one_line()
    {
        var json = JsonUtility.ToJson(new Derived { id = 7, name = "a", values = [1, 2], tags = ["x"] });
        // inner was left null, yet it is written as a default Inner: depth 3 comes from the field
        // initialiser and the null points list becomes [].
        Assert.Equal(
            "{\"id\":7,\"secret\":\"s\",\"scale\":1.5,\"name\":\"a\",\"values\":[1,2],\"tags\":[\"x\"],\"hand\":1," +
            "\"inner\":{\"depth\":3,\"points\":[]},\"where\":{\"x\":0,\"y\":0}}",
            json);
    }

    [Fact]
    public void Null_texts_lists_and_records_are_written_as_empty_values_and_defaults()
    {
        var json = JsonUtility.ToJson(new Derived());
        Assert.Contains("\"name\":\"\"", json);
        Assert.Contains("\"values\":[]", json);
        Assert.Contains("\"tags\":[]", json);
        Assert.Contains("\"inner\":{\"depth\":3,\"points\":[]}", json);
        // A null record of its own type inside the defaults is not expanded forever.
        Assert.Equal("{\"value\":0,\"next\":{\"value\":0,\"next\":{}}}", JsonUtility.ToJson(new Node()));
    }

    /// <summary>
    /// 16777216 is 2^24 and stays in plain digits, while 1e20 switches to exponent form, which is
    /// still a valid JSON number.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(16777216f, "16777216")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(-2.5f, "-2.5")]
    public void Floats_are_shortest_round_trip_in_the_invariant_form(float value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German uses a decimal comma, so formatting by the current culture would write 0,1
            // and break the JSON. The finally block restores the culture so that it cannot leak
            // into later work on the same thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var json = JsonUtility.ToJson(new Point { x = value });
            Assert.Equal("{\"x\":" + text + ",\"y\":0}", json);
            Assert.Equal(value, JsonUtility.FromJson<Point>(json).x);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Non_finite_floats_survive_a_round_trip()
    {
        // JSON has no number literal for these values, so the test fixes the round trip and not
        // the text chosen for them.
        var json = JsonUtility.ToJson(new Point { x = float.NaN, y = float.NegativeInfinity });
        var back = JsonUtility.FromJson<Point>(json);
        Assert.True(float.IsNaN(back.x));
        Assert.Equal(float.NegativeInfinity, back.y);
    }

    [Fact]
    public void Reading_fills_a_fresh_instance_and_keeps_initial_values_for_absent_keys()
    {
        // The unknown key holds a nested object and array that must be skipped whole. notWritten
        // and Property match member names but are ignored, since those members are not persisted.
        var back = JsonUtility.FromJson<Derived>(
            "{\"id\":3,\"unknown\":{\"deep\":[1,{\"x\":2}]},\"secret\":\"t\",\"notWritten\":9,\"Property\":\"q\",\"values\":[4],\"hand\":0," +
            "\"inner\":{\"points\":[{\"x\":1.25}]},\"where\":{\"y\":2}}");
        Assert.Equal(3, back.id);
        Assert.Equal("t", back.Secret);
        Assert.Equal(5, back.NotWritten);
        Assert.Equal("p", back.Property);
        Assert.Equal(1.5f, back.scale);
        Assert.Null(back.name);
        Assert.Equal([4], back.values!);
        Assert.Equal(Hand.Left, back.hand);
        // The text gives inner only points, so depth keeps the 3 from Inner's initialiser.
        Assert.Equal(3, back.inner!.depth);
        Assert.Equal(1.25f, Assert.Single(back.inner.points!).x);
        Assert.Equal(2f, back.where.y);
    }

    [Fact]
    public void Only_the_object_at_the_start_counts_and_a_byte_order_mark_is_honoured()
    {
        // Reading stops at the brace that closes the first object, so neither the control
        // character nor the stray brace after it is parsed.
        Assert.Equal(4, JsonUtility.FromJson<Node>("\uFEFF{\"value\":4}\u0001trailing manifest bytes }").value);
        Assert.Equal(2, JsonUtility.FromJson<Node>("  {\"value\":2}{\"value\":3}").value);
    }

    [Fact]
    public void Overwrite_keeps_the_values_the_text_does_not_carry()
    {
        var target = new Derived { id = 1, name = "keep" };
        // Fills the instance it is given, so name survives, where FromJson would start from a new
        // object.
        JsonUtility.FromJsonOverwrite("{\"id\":2}", target);
        Assert.Equal((2, "keep"), (target.id, target.name));
    }

    [Fact]
    public void Json_null_gives_the_default()
    {
        // A null in the text is not the same as a missing key: it sets the int to 0, and inner
        // stays null instead of becoming a default record.
        var back = JsonUtility.FromJson<Derived>("{\"id\":null,\"name\":null,\"inner\":null}");
        Assert.Equal(0, back.id);
        Assert.Null(back.name);
        Assert.Null(back.inner);
    }

    /// <summary>
    /// Covers empty, malformed and cut-off text, a root that is no object, and values of the wrong
    /// kind or size: 1.5 is no int, 99999999999 exceeds int and 300 exceeds a byte. ThrowsAny also
    /// accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("{\"id\":")]
    [InlineData("{\"id\":\"seven\"}")]
    [InlineData("{\"id\":1.5}")]
    [InlineData("{\"id\":99999999999}")]
    [InlineData("{\"values\":{}}")]
    [InlineData("{\"hand\":300}")]
    [InlineData("{\"inner\":[]}")]
    public void Text_that_is_not_an_object_of_the_record_fails_as_json(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonUtility.FromJson<Derived>(text));
    }

    [Fact]
    public void Dictionaries_and_non_records_are_refused()
    {
        // The map is null here and the text below is empty, so the refusal depends on the field's
        // type and not on its contents.
        Assert.Throws<NotSupportedException>(() => JsonUtility.ToJson(new WithMap()));
        Assert.Throws<NotSupportedException>(() => JsonUtility.FromJson<WithMap>("{}"));
        // A root that is no record gives ArgumentException, unlike a record with an unsupported
        // field, which gives NotSupportedException.
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int>()));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<int>("{}"));
    }
}
