/*
 * Tests two JSON codecs side by side: JsonSerializer from the core library and JSON from the
 * backend. Decode and Encode pick one by the Codec value, so a theory can run the same kind of
 * case through either. Decoded text becomes plain values, lists and JsonObject tables that keep
 * insertion order. Bad input shows as a false success flag and an unwritable value as a null
 * encoding, not as an exception. Some tests pin points where the two codecs differ, so a change to
 * one must not be copied blindly to the other.
 */
using Bazzle.Backend;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Core.Json;

public sealed class JsonCodecTests
{
    public enum Codec { Core, Backend }

    static object? Decode(Codec codec, string text, out bool success) => codec == Codec.Core
        ? JsonSerializer.JsonDecode(text, out success)
        : JSON.JsonDecode(text, out success);

    /// <summary>
    /// The core encoder takes a pretty-print flag; false keeps both codecs on compact output.
    /// </summary>
    static string? Encode(Codec codec, object? value) => codec == Codec.Core
        ? JsonSerializer.JsonEncode(value, false)
        : JSON.JsonEncode(value);

    /// <summary>
    /// The boxed type of each expected value matters as much as its number, because the theory
    /// compares both.
    /// </summary>
    public static TheoryData<Codec, string, object> Numbers()
    {
        var data = new TheoryData<Codec, string, object>();
        foreach (var codec in new[] { Codec.Core, Codec.Backend })
        {
            data.Add(codec, "123456789", 123456789);
            data.Add(codec, "1234567890", 1234567890);
            data.Add(codec, "-2147483647", -2147483647);
            data.Add(codec, "2147483648", 2147483648L);
            // This value would fit an int, yet it decodes to long; the row above shows that
            // -2147483647 still gives an int.
            data.Add(codec, "-2147483648", -2147483648L);
            data.Add(codec, "123456789012", 123456789012L);
            data.Add(codec, "9223372036854775807", long.MaxValue);
            // A decimal point or an exponent gives a float, not a double, which keeps only about
            // seven significant digits.
            data.Add(codec, "1.5", 1.5f);
            data.Add(codec, "1E-05", 1E-05f);
            data.Add(codec, "-2.5E+20", -2.5E+20f);
        }
        // Backend only: the core codec refuses the lower-case exponent, as the malformed texts
        // below show, but accepts the upper-case form in 1E-05.
        data.Add(Codec.Backend, "1e5", 1e5f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void NumbersDecodeToTheTypeTheirTextCalls(Codec codec, string text, object expected)
    {
        var value = Decode(codec, text, out var success);
        Assert.True(success);
        // Checked apart from the value because callers unbox the result, and unboxing to the wrong
        // numeric type throws.
        Assert.Equal(expected.GetType(), value!.GetType());
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(Codec.Core, "1e5")]
    [InlineData(Codec.Core, "{\"a\":1e5}")]
    [InlineData(Codec.Core, "\"\\ud83d")]
    [InlineData(Codec.Core, "\"\\ud83d\"")]
    [InlineData(Codec.Backend, "\"\\ud83d\\u0041\"")]
    [InlineData(Codec.Core, "\"\\u00e")]
    [InlineData(Codec.Backend, "\"\\uzzzz\"")]
    [InlineData(Codec.Core, "\"open")]
    [InlineData(Codec.Core, "{\"a\" 1}")]
    [InlineData(Codec.Backend, "[1, 2")]
    [InlineData(Codec.Backend, "{1:2}")]
    [InlineData(Codec.Core, "99999999999999999999")]
    [InlineData(Codec.Core, "1.5E+300")]
    [InlineData(Codec.Backend, "nul")]
    [InlineData(Codec.Backend, "")]
    public void MalformedTextIsAFailedDecode(Codec codec, string text)
    {
        var value = Decode(codec, text, out var success);
        Assert.False(success);
        // A failed decode is allowed to leave a boxed zero instead of null, so callers must test
        // success and not the value.
        Assert.True(value is null or 0 or 0L or 0f);
    }

    [Theory]
    [InlineData(Codec.Core, "[", "]")]
    [InlineData(Codec.Backend, "{\"a\":", "}")]
    public void VeryDeepNestingIsAFailedDecodeNotACrash(Codec codec, string open, string close)
    {
        // A recursive parser without a depth limit would overflow its stack on 200,000 levels, and
        // .NET ends the process on that instead of raising an exception a caller can catch.
        var deep = string.Concat(Enumerable.Repeat(open, 200_000)) + string.Concat(Enumerable.Repeat(close, 200_000));
        Assert.Null(Decode(codec, deep, out var success));
        Assert.False(success);

        // 500 levels must still decode, so the limit has to lie between this and 200,000.
        var allowed = string.Concat(Enumerable.Repeat(open, 500)) + "1" + string.Concat(Enumerable.Repeat(close, 500));
        Assert.NotNull(Decode(codec, allowed, out success));
        Assert.True(success);
    }

    [Fact]
    public void LenientStructureDecodes()
    {
        // The empty entry between two commas is skipped, not read as null, so two items remain.
        Assert.Equal([1, 2], (List<object?>)JsonSerializer.JsonDecode("[1,,2]")!);
        var table = (JsonObject)JsonSerializer.JsonDecode("{,\"a\":1,\"a\":2}")!;
        // A repeated key overwrites the earlier one: 2 replaces 1 and a single entry is left.
        Assert.Equal(2, Assert.Single(table).Value);
        // Parsing stops once a complete value has been read, so the trailing x is ignored and
        // success stays true.
        Assert.Equal(true, JsonSerializer.JsonDecode("truex", out var success));
        Assert.True(success);
        Assert.Equal(1, JsonSerializer.JsonDecode(" 1 trailing"));
        // The escapes d83d and de00 are joined into one emoji. Half of such a pair on its own is a
        // failed decode, as the malformed texts show.
        Assert.Equal("é/\u00e9😀", JsonSerializer.JsonDecode("\"\\u00e9\\/é\\ud83d\\ude00\""));
    }

    [Fact]
    public void DecodedObjectsKeepTheirMembersInTextOrder()
    {
        var table = (JsonObject)JSON.JsonDecode("{\"zeta\":1, \"alpha\":2, \"mid\":{\"y\":1,\"b\":2}}")!;
        Assert.Equal(["zeta", "alpha", "mid"], table.Keys);
        Assert.Equal(["y", "b"], ((JsonObject)table["mid"]!).Keys);
        // Encoding keeps the member order but normalises the spacing: one space after each comma,
        // none after a colon.
        Assert.Equal("{\"zeta\":1, \"alpha\":2, \"mid\":{\"y\":1, \"b\":2}}", JSON.JsonEncode(table));
    }

    [Theory]
    [InlineData(Codec.Core)]
    [InlineData(Codec.Backend)]
    public void WhatTheEncoderWritesDecodesBackUnchanged(Codec codec)
    {
        // The longs sit at both ends of their range, the floats include ones written with an
        // exponent, and the text mixes short escapes, a control character, an accented letter and
        // an emoji that needs two escapes.
        var original = new JsonObject
        {
            ["max"] = long.MaxValue,
            ["min"] = long.MinValue,
            ["int"] = -17,
            ["tiny"] = 1E-05f,
            ["huge"] = 3.5E+20f,
            ["half"] = 0.5f,
            ["text"] = "quote\" slash\\ /\b\f\n\r\t é 😀 \u0001",
            ["list"] = new List<object?> { 1, "two", null, true, false, new JsonObject { ["n"] = 1 } },
            ["empty"] = new JsonObject(),
        };
        var text = Encode(codec, original);
        Assert.DoesNotContain(text!, c => c > '~');

        var decoded = Decode(codec, text!, out var success);
        Assert.True(success);
        Assert.Equal(original, decoded);
    }

    [Fact]
    public void CompactTextSeparatesEntriesWithACommaAndASpace()
    {
        var table = new JsonObject { ["a"] = 1, ["b"] = "x", ["c"] = new List<object?> { 1, 2.5 }, ["d"] = 3.0f };
        // A whole float loses its type on the way: 3.0f is written as 3, which decodes to an int.
        Assert.Equal("{\"a\":1, \"b\":\"x\", \"c\":[1, 2.5], \"d\":3}", JsonSerializer.JsonEncode(table, false));
        Assert.Equal(3, JsonSerializer.JsonDecode("3"));
        Assert.Equal("\"\\u00e9\"", JsonSerializer.JsonEncode("é", false));
    }

    [Fact]
    public void PrettyTextSortsKeysAndIndentsObjectsOnly()
    {
        var table = new JsonObject
        {
            ["b"] = new JsonObject { ["y"] = 1, ["x"] = new JsonObject() },
            ["a"] = new List<object?> { new JsonObject { ["k"] = 1, ["j"] = 2 } },
        };
        // Keys are sorted in each indented object, so y and x come out as x and y. An object
        // inside a list stays on one line in insertion order, k before j, and an empty indented
        // object still takes a blank line.
        const string EXPECTED = "{\n   \"a\": [{\"k\":1, \"j\":2}],\n   \"b\": {\n      \"x\": {\n\n      },\n      \"y\": 1\n   }\n}";
        Assert.Equal(EXPECTED, JsonSerializer.JsonEncode(table, true));
        Assert.Equal("{\n\n}", JsonSerializer.JsonEncode(new JsonObject(), true));
    }

    /// <summary>
    /// One bad value spoils the whole result instead of giving partial text: NaN is a single member
    /// of a table here, and the plain object a single entry of a list.
    /// </summary>
    public static TheoryData<Codec, object?> Unwritable()
    {
        return new TheoryData<Codec, object?>
        {
            { Codec.Core, new Dictionary<int, object?> { [5] = 1 } },
            { Codec.Core, new JsonObject { ["nan"] = float.NaN } },
            { Codec.Backend, double.PositiveInfinity },
            { Codec.Backend, new List<object?> { new object() } },
            { Codec.Core, new[] { 1, 2 } },
        };
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void AValueThatCannotBeWrittenEncodesToNone(Codec codec, object? value) => Assert.Null(Encode(codec, value));

    [Fact]
    public void ATableThatHoldsItselfEncodesToNone()
    {
        var selfHolding = new JsonObject();
        // Following this reference would never end, so the encoder has to give up by itself and
        // answer null.
        selfHolding["self"] = selfHolding;
        Assert.Null(JSON.JsonEncode(selfHolding));
    }

    [Fact]
    public void TheCopiesDifferInKeyTypesAndArraysOfObjects()
    {
        // The backend codec writes the number key 5 as the string "5", while the core codec gives
        // up on the whole table.
        var numberKeyed = new Dictionary<int, object?> { [5] = "x" };
        Assert.Equal("{\"5\":\"x\"}", JSON.JsonEncode(numberKeyed));
        Assert.Null(JsonSerializer.JsonEncode(numberKeyed, false));
        // A typed array is accepted here, whereas the core codec answers null for the int array
        // among the unwritable values.
        Assert.Equal("[\"a\", \"b\"]", JSON.JsonEncode(new[] { "a", "b" }));
    }

    [Fact]
    public void BytesAreReadAsUtf8()
    {
        // The letter ë takes two bytes in UTF-8, so treating each byte as a character would garble
        // the name.
        var bytes = System.Text.Encoding.UTF8.GetBytes("{\"name\":\"Zoë\"}");
        Assert.Equal("Zoë", ((JsonObject)JsonSerializer.JsonDecode(bytes)!)["name"]);
        Assert.Null(JSON.JsonDecode((byte[]?)null));
    }
}
