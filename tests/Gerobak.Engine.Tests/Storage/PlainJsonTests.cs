/*
 * Pins down the text PlainJson writes and what it accepts back, using the Tree record. Writing
 * turns nulls into empty values and non-finite floats into finite ones, so that what is written
 * can be read again. Reading keeps the constructed value for an absent key, turns a JSON null into
 * an empty value, and refuses malformed or out-of-range input with a message instead of an
 * exception. The last test ties both directions together by writing, reading and writing again.
 */
using System.Numerics;

namespace Gerobak.Engine.Tests.Storage;

public class PlainJsonTests
{
    [Fact]
    public void Writes_fields_in_order_compact_with_the_null_rules()
    {
        var t = new Tree
        {
            title = null, level = 3, height = 50f, tall = true, shade = Shade.Dark, big = ulong.MaxValue,
            spot = new Vector3(1, 2.5f, -3), turn = new Quaternion(0, 0.5f, 0, 1),
            tags = { "a", null! }, sizes = { 0f, 1.25f },
            leaves = { new Leaf("x", 1), null },
            moreLeaves = null, crown = null,
            pairs = { new Pair("k", 2) },
        };
        // Keys follow the declaration order of the fields. A null text becomes "", a null array
        // [], and a null record one with its constructed values, as crown shows. Enums are written
        // as numbers (Dark as 3), and a whole float has no decimal part (50f as 50).
        Assert.Equal(
            "{\"title\":\"\",\"level\":3,\"height\":50,\"tall\":true,\"shade\":3,\"big\":18446744073709551615," +
            "\"spot\":{\"x\":1,\"y\":2.5,\"z\":-3},\"turn\":{\"x\":0,\"y\":0.5,\"z\":0,\"w\":1}," +
            "\"tags\":[\"a\",\"\"],\"sizes\":[0,1.25]," +
            "\"leaves\":[{\"name\":\"x\",\"weight\":1},{\"name\":\"\",\"weight\":0}]," +
            "\"moreLeaves\":[],\"crown\":{\"name\":\"\",\"weight\":0}," +
            "\"pairs\":[{\"key\":\"k\",\"count\":2}],\"untouched\":7}",
            PlainJson.Serialize(t));
    }

    [Fact]
    public void Null_elements_of_record_arrays_are_written_as_empty_records()
    {
        // The same rule has to hold for an array as for the list in the test above.
        var t = new Tree { moreLeaves = [null, new Leaf("y", 2)] };
        Assert.Contains("\"moreLeaves\":[{\"name\":\"\",\"weight\":0},{\"name\":\"y\",\"weight\":2}]", PlainJson.Serialize(t));
    }

    [Fact]
    public void Reading_keeps_constructor_values_for_missing_keys_and_ignores_unknown_ones()
    {
        // "mystery" holds a nested object and array, so skipping an unknown key means skipping its
        // whole value.
        Assert.True(PlainJson.TryDeserialize<Tree>("{\"level\":4,\"mystery\":{\"deep\":[1,2]},\"other\":null}", out var t, out _));
        Assert.Equal(4, t.level);
        Assert.Equal(7, t.untouched);
        Assert.Equal("", t.title);
        Assert.Empty(t.leaves);
        Assert.NotNull(t.crown);
        Assert.Null(t.moreLeaves); // absent stays as constructed
    }

    [Fact]
    public void Json_nulls_read_as_empty_values()
    {
        // A null is not the same as an absent key: moreLeaves given as null reads as an empty
        // array, while left out it stays null. Null elements keep their place, so leaves still has
        // two entries.
        const string text = "{\"title\":null,\"tags\":[null,\"b\"],\"leaves\":[null,{\"name\":null}],\"moreLeaves\":null," +
                            "\"crown\":null,\"pairs\":null}";
        Assert.True(PlainJson.TryDeserialize<Tree>(text, out var t, out var error), error);
        Assert.Equal("", t.title);
        Assert.Equal(["", "b"], t.tags);
        Assert.Equal(2, t.leaves.Count);
        Assert.All(t.leaves, l => Assert.Equal("", l!.name));
        Assert.NotNull(t.moreLeaves);
        Assert.Empty(t.moreLeaves!);
        Assert.Equal("", t.crown!.name);
        Assert.Empty(t.pairs);
    }

    [Theory]
    [InlineData("{\"height\":50}", 50f)]
    [InlineData("{\"height\":50.0}", 50f)]
    [InlineData("{\"height\":-2.50}", -2.5f)]
    [InlineData("{\"height\":1e3}", 1000f)]
    [InlineData("{\"height\":3.4028235E+38}", float.MaxValue)]
    public void Whole_and_exponent_floats_read(string text, float expected)
    {
        Assert.True(PlainJson.TryDeserialize<Tree>(text, out var t, out _));
        // The last case is the largest finite float and must be accepted exactly; the bad texts
        // below hold 1e39, which lies beyond it.
        Assert.Equal(expected, t.height);
    }

    [Fact]
    public void Records_with_only_a_field_constructor_read_missing_fields_as_empty()
    {
        // The second pair is an empty object, so its key comes from the parameterless constructor
        // and is "", not null.
        Assert.True(PlainJson.TryDeserialize<Tree>("{\"pairs\":[{\"count\":5},{}]}", out var t, out _));
        Assert.Equal("", t.pairs[0].key);
        Assert.Equal(5, t.pairs[0].count);
        Assert.Equal("", t.pairs[1].key);
    }

    /// <summary>
    /// Each row is a label, shown when the assertion fails, and a text that must be refused. Number
    /// rows sit on or past the edges of their type: 2147483648 is int.MaxValue plus one.
    /// </summary>
    public static TheoryData<string, string> BadTexts => new()
    {
        { "empty", "" },
        { "blank", "  \n " },
        { "null root", "null" },
        { "array root", "[1,2]" },
        { "truncated", "{\"level\":3,\"leaves\":[{\"name\":\"x\"" },
        { "truncated in a key", "{\"lev" },
        { "not json", "Velmo save v1" },
        { "trailing comma", "{\"level\":3,}" },
        { "text for a number", "{\"level\":\"three\"}" },
        { "number for a text", "{\"title\":5}" },
        { "object for a list", "{\"leaves\":{}}" },
        { "list for a record", "{\"crown\":[]}" },
        { "number for a vector", "{\"spot\":1}" },
        { "text in a vector", "{\"spot\":{\"x\":\"1\"}}" },
        { "NaN literal", "{\"height\":NaN}" },
        { "NaN as text", "{\"height\":\"NaN\"}" },
        { "Infinity as text", "{\"height\":\"Infinity\"}" },
        { "float overflow", "{\"height\":1e39}" },
        { "float overflow in a rotation", "{\"turn\":{\"w\":-1e300}}" },
        { "int overflow", "{\"level\":2147483648}" },
        { "fraction for an int", "{\"level\":1.5}" },
        { "negative for an unsigned", "{\"big\":-1}" },
        { "bool for an int", "{\"level\":true}" },
        { "too deep", new string('[', 200) + new string(']', 200) },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Bad_input_is_a_failure_with_a_message(string why, string text)
    {
        var ok = PlainJson.TryDeserialize<Tree>(text, out var t, out var error);
        Assert.False(ok, why);
        // A failed read hands back null, so a half-filled record cannot be taken for a loaded one.
        Assert.Null(t);
        Assert.False(string.IsNullOrWhiteSpace(error), why);
    }

    [Fact]
    public void Non_finite_floats_are_written_finite_so_a_save_never_throws()
    {
        // JSON has no literal for these values and the reader refuses NaN, so they are replaced
        // when written: NaN by 0, and the infinities by the largest finite float of the same sign.
        var t = new Tree { height = float.NaN, spot = new Vector3(float.PositiveInfinity, float.NegativeInfinity, 0), sizes = { float.NaN } };
        var text = PlainJson.Serialize(t);
        Assert.True(PlainJson.TryDeserialize<Tree>(text, out var back, out var error), error);
        Assert.Equal(0f, back.height);
        Assert.Equal(new Vector3(float.MaxValue, -float.MaxValue, 0), back.spot);
        Assert.Equal([0f], back.sizes);
    }

    [Fact]
    public void Write_read_write_gives_the_same_text()
    {
        // Values chosen to be hard to carry through text: quotes, a line break, non-ASCII letters,
        // a ulong above long.MaxValue, the smallest positive float and int.MinValue.
        var t = new Tree
        {
            title = "Warung \"Pak Budi\" – sup ∞\n", level = -9, height = 0.1f, shade = Shade.Dark, big = 12345678901234567890UL,
            spot = new Vector3(1e-7f, 123456.79f, -0.3333333f), turn = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)),
            tags = { "α", "" }, sizes = { float.Epsilon, 3.4e38f }, leaves = { new Leaf("l", 0.7f) }, moreLeaves = [new Leaf("m", 2)],
            crown = new Leaf("c", 9.99f), pairs = { new Pair("p", int.MinValue) },
        };
        var first = PlainJson.Serialize(t);
        Assert.True(PlainJson.TryDeserialize<Tree>(first, out var back, out _));
        // Comparing texts covers the whole record without an equality method on Tree.
        Assert.Equal(first, PlainJson.Serialize(back));
        // Equal texts alone would not reveal lost digits: -0.3333333 shortened to -0.333 would
        // read and write as -0.333 from then on. Comparing with the starting values does.
        Assert.Equal(t.spot, back.spot);
        Assert.Equal(t.turn, back.turn);
        Assert.Equal(t.sizes, back.sizes);
    }
}
