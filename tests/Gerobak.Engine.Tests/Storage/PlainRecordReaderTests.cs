/*
 * Checks PlainRecordReader, which judges each field by itself. A present but unreadable value
 * takes the field from the fallback record and lists its name, while an absent key keeps the
 * constructed value. The call fails as a whole when the text is not one complete JSON object.
 */
namespace Gerobak.Engine.Tests.Storage;

/// <summary>Field-by-field reading: one bad value costs its field alone; only text that is no JSON object fails.</summary>
public class PlainRecordReaderTests
{
    /// <summary>
    /// Differs from a constructed Leaf ("" and 0), so a result shows which of the two a value came
    /// from.
    /// </summary>
    static readonly Leaf Fallback = new("fallback", 9f);

    /// <summary>
    /// Columns are the label, the text, the expected name and weight, and the fields reported
    /// unreadable. With a repeated key the last copy counts, so "bad" followed by 3 gives 3 and no
    /// report.
    /// </summary>
    public static TheoryData<string, string, string, float, string[]> Texts => new()
    {
        { "all good", "{\"name\":\"a\",\"weight\":2}", "a", 2f, [] },
        { "text for a number", "{\"name\":\"a\",\"weight\":\"heavy\"}", "a", 9f, ["weight"] },
        { "number for a text", "{\"name\":5,\"weight\":2}", "fallback", 2f, ["name"] },
        { "nested too deep", "{\"name\":" + new string('[', 3000) + new string(']', 3000) + ",\"weight\":2}", "fallback", 2f, ["name"] },
        { "lone surrogate in a value", "{\"name\":\"\\ud800\",\"weight\":2}", "fallback", 2f, ["name"] },
        { "lone surrogate in a key matches nothing", "{\"\\ud800name\":\"x\",\"weight\":2}", "", 2f, [] },
        { "a later copy of a key wins", "{\"weight\":\"bad\",\"weight\":3,\"name\":\"b\"}", "b", 3f, [] },
        { "unknown keys are skipped", "{\"other\":{\"deep\":[1,2]},\"name\":\"c\"}", "c", 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_field_is_read_on_its_own(string why, string text, string name, float weight, string[] bad)
    {
        Assert.True(PlainRecordReader.TryRead<Leaf>(text, Fallback, out var leaf, out var fields, out var error), why + ": " + error);
        Assert.Equal(name, leaf.name);
        Assert.Equal(weight, leaf.weight);
        Assert.Equal(bad, fields.Unreadable.Select(f => f.Field));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[{\"name\":\"a\"}]")]
    [InlineData("{\"name\":\"a\",\"weight\":2")]
    [InlineData("{\"name\":\"a\"} trailing")]
    [InlineData("{\"name\":NaN}")]
    public void Text_that_is_no_json_object_fails_whole(string text)
    {
        // A bare NaN is not a JSON token, so it spoils the whole text, unlike "heavy", which is
        // valid JSON of the wrong type.
        Assert.False(PlainRecordReader.TryRead<Leaf>(text, Fallback, out _, out _, out var error));
        Assert.NotEqual("", error);
    }
}
