/*
 * Checks how server objects take their fields from decoded JSON, write them back as tables, copy
 * each other and decide which of two documents is newer. The nested classes tie JSON keys to their
 * fields by name in AddMappings, and Parse decodes a text and fills a new Sample from it at once.
 * The remaining tests cover the static type registry and the key tables, which are built once per
 * class and shared by its instances.
 */
using Bazzle.Backend;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class ServerObjectMappingTests
{
    /// <summary>
    /// A plain object and not a document: it has no id or update time, which the IsNewer cases rely
    /// on.
    /// </summary>
    public sealed class Part : ServerObjectBase
    {
        public string? label;
        public int size;
        public string[]? tags;

        protected internal override void AddMappings()
        {
            // The third argument marks the key for upload. Size and tags lack it, so an upload
            // table of a Part holds label alone.
            AddMapping("label", nameof(label), true);
            AddMapping("size", nameof(size));
            AddMapping("tags", nameof(tags));
        }
    }

    public sealed class Sample : ServerObjectDocument
    {
        /// <summary>
        /// Starts at -7 so that a test can tell a value that was refused from one that was set to
        /// 0; text starts as "kept" for the same reason.
        /// </summary>
        public int count = -7;
        public long big;
        public float ratio;
        public string? text = "kept";
        public bool flag;
        public int[]? numbers;
        public long[]?[]? ranges;
        public OrderedDictionary<string, int>? scores;
        public OrderedDictionary<string, Part>? partsByName;
        public Part? part;
        public Part[]? parts;
        public JsonObject? raw;
        public string? hijacker;

        protected internal override void AddMappings()
        {
            // Must come first: the first mapping of a key wins, and the generated tables list the
            // document keys before those of Sample.
            base.AddMappings();
            // Tries to take over a key that the base class has already mapped. The value must
            // still go to objectID, and hijacker must stay null.
            AddMapping("object_id", nameof(hijacker));
            AddMappingsByName(nameof(count), nameof(big), nameof(ratio), nameof(text), nameof(flag), nameof(numbers), nameof(ranges));
            AddMappingsByName(nameof(scores), nameof(partsByName), nameof(part), nameof(parts), nameof(raw));
            // A second mapping of "count", which must lose to the first: count keeps its key, and
            // the key appears once in the tables.
            AddMapping("count", nameof(big));
        }
    }

    public sealed class Pinned : ServerObjectDocument
    {
        /// <summary>
        /// Keeps a cached document from being replaced, however new the arriving one is.
        /// </summary>
        public override bool DisableOverwriteCache() => true;
    }

    static Sample Parse(string json)
    {
        var sample = new Sample();
        // True fills the fields at once; with false, all but the document keys would wait until
        // they are needed.
        sample.ParseResponse((JsonObject)JSON.JsonDecode(json)!, true);
        return sample;
    }

    /// <summary>
    /// Each row gives a JSON text, the field to read and the value expected. Halves round to the
    /// even number, so 2.5 gives 2 and 3.5 gives 4. A single value that cannot be converted or does
    /// not fit leaves the field as it was, so 3000000000 leaves count at -7. In an array a bad
    /// element becomes 0, which keeps the others at their index, while in a dictionary the bad
    /// entry is left out.
    /// </summary>
    public static TheoryData<string, Func<Sample, object?>, object?> Conversions() => new()
    {
        { "{\"count\": 2.5}", s => s.count, 2 },
        { "{\"count\": 3.5}", s => s.count, 4 },
        { "{\"count\": \"17\"}", s => s.count, 17 },
        { "{\"count\": \"seventeen\"}", s => s.count, -7 },
        { "{\"count\": 3000000000}", s => s.count, -7 },
        { "{\"count\": 1E+20}", s => s.count, -7 },
        { "{\"count\": true}", s => s.count, -7 },
        { "{\"count\": null}", s => s.count, -7 },
        { "{\"text\": 42}", s => s.text, "42" },
        { "{\"text\": 1.5}", s => s.text, "1.5" },
        { "{\"text\": false}", s => s.text, "kept" },
        { "{\"flag\": 1}", s => s.flag, false },
        { "{\"flag\": \"true\"}", s => s.flag, false },
        { "{\"big\": 5}", s => s.big, 5L },
        { "{\"big\": \"9000000000\"}", s => s.big, 9000000000L },
        { "{\"big\": 2.5}", s => s.big, 2L },
        { "{\"ratio\": 3}", s => s.ratio, 3f },
        { "{\"ratio\": 9000000000}", s => s.ratio, 9E+09f },
        { "{\"ratio\": \"0.25\"}", s => s.ratio, 0.25f },
        { "{\"numbers\": [1, 2.5, \"3\", \"x\", null]}", s => s.numbers, new[] { 1, 2, 3, 0, 0 } },
        { "{\"numbers\": []}", s => s.numbers, null },
        { "{\"numbers\": 5}", s => s.numbers, null },
        { "{\"ranges\": [[1, 2], []]}", s => s.ranges, new[] { new[] { 1L, 2L }, null } },
        { "{\"scores\": {\"a\": 10, \"b\": 2.6, \"c\": \"x\"}}", s => s.scores, new OrderedDictionary<string, int> { ["a"] = 10, ["b"] = 3 } },
        { "{\"object_id\": \"id\"}", s => (s.objectID, s.hijacker), ("id", (string?)null) },
        { "{\"raw\": {\"any\": [1, \"x\"]}}", s => JsonSerializer.JsonEncode(s.raw, false), "{\"any\":[1, \"x\"]}" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void FieldsTakeValuesByTheMappingsConversions(string json, Func<Sample, object?> read, object? expected) =>
        Assert.Equal(expected, read(Parse(json)));

    [Fact]
    public void NestedObjectsAreBuiltEvenFromValuesThatAreNotObjects()
    {
        // The 5, the 7 and the null are not objects, yet each gives a Part with default fields, so
        // the 7 keeps its place at index 1 of the array.
        var sample = Parse("{\"part\": 5, \"parts\": [{\"label\": \"a\", \"tags\": []}, 7], \"partsByName\": {\"x\": {\"size\": 2}, \"y\": null}}");

        Assert.NotNull(sample.part);
        Assert.Null(sample.part.label);
        Assert.Equal("a", sample.parts![0].label);
        Assert.Null(sample.parts[0].tags);
        Assert.True(sample.parts[1].IsPopulated);
        Assert.Equal(2, sample.partsByName!["x"].size);
        Assert.Equal(0, sample.partsByName["y"].size);
    }

    [Fact]
    public void AnEmptyListClearsAHeldArrayButLeavesAnAbsentOneAbsent()
    {
        var sample = Parse("{\"numbers\": [1]}");
        // Parsed into the same sample, which holds an array of one, so the empty list has
        // something to clear. On a new sample the same text leaves null.
        sample.ParseResponse((JsonObject)JSON.JsonDecode("{\"numbers\": []}")!, true);
        Assert.Equal([], sample.numbers!);
    }

    [Fact]
    public void GeneratedTablesFollowRegistrationOrderAndTheUploadFlag()
    {
        var sample = Parse("{\"updated_on\": 9, \"parts\": [{\"label\": \"a\", \"size\": 1}], \"ranges\": [[4]], \"count\": 1}");

        var full = sample.GenerateHashTable(false);
        // Registration order decides the order of the keys, and fields without a value are listed
        // too.
        Assert.Equal(["object_id", "object_type", "deleted_on", "created_on", "updated_on", "count", "big", "ratio",
            "text", "flag", "numbers", "ranges", "scores", "partsByName", "part", "parts", "raw"], full.Keys);
        Assert.Equal(9L, full["updated_on"]);
        // An absent array is written as null, whereas an absent object or dictionary becomes an
        // empty table.
        Assert.Null(full["numbers"]);
        Assert.Equal(new JsonObject(), full["part"]);
        Assert.Equal(new JsonObject(), full["scores"]);
        Assert.Equal(new List<object?> { new List<object?> { 4L } }, full["ranges"]);
        Assert.Equal("{\"label\":\"a\", \"size\":1, \"tags\":null}", JSON.JsonEncode(((List<object?>)full["parts"]!)[0]));

        // No key of Sample is marked for upload, so nothing is left, not even the parts that have
        // uploadable keys of their own.
        Assert.Empty(sample.GenerateHashTable(true));
        Assert.Equal(["label"], sample.parts![0].GenerateHashTable(true).Keys);
    }

    [Fact]
    public void ACloneKeepsEmptyArraysAndSkipsAbsentOnes()
    {
        // The source holds an empty array in numbers and null in ranges. The first must be copied,
        // and the second must not wipe the ranges that the clone already has.
        var source = new Sample { numbers = [], text = "copied", part = new Part { size = 3 } };
        var clone = new Sample { ranges = [[1L]] };

        clone.Clone(source);

        Assert.Equal([], clone.numbers!);
        Assert.NotNull(clone.ranges);
        Assert.Equal("copied", clone.text);
        Assert.Equal(3, clone.part!.size);
    }

    [Fact]
    public void ADeferredFillHoldsOnlyTheDocumentKeysUntilPopulated()
    {
        var sample = new Sample();
        sample.ParseResponse((JsonObject)JSON.JsonDecode("{\"object_id\": \"d\", \"count\": 4}")!, false);
        Assert.Equal(("d", -7), (sample.objectID, sample.count));

        // Asking for the dependencies needs the fields, so this call sets off the deferred fill,
        // and count goes from -7 to 4.
        Assert.Null(sample.GetCacheDependecies());
        Assert.Equal(4, sample.count);
    }

    /// <summary>
    /// Each row gives the arriving update time, the cached object and whether it is replaced. Equal
    /// times do not replace; a missing object or one that is not a document does; Pinned holds out
    /// even against the largest time.
    /// </summary>
    public static TheoryData<long, ServerObjectBase?, bool> Newer() => new()
    {
        { 5, new Sample { updatedOn = 5 }, false },
        { 6, new Sample { updatedOn = 5 }, true },
        { -1, new Sample { updatedOn = 0 }, false },
        { 5, null, true },
        { 5, new ServerObjectMappingTests.Part(), true },
        { long.MaxValue, new Pinned { updatedOn = 0 }, false },
    };

    [Theory]
    [MemberData(nameof(Newer))]
    public void ADocumentReplacesACachedOneOnlyWhenStrictlyNewer(long updatedOn, ServerObjectBase? cached, bool expected)
    {
        var arriving = Parse($"{{\"updated_on\": {updatedOn}}}");
        Assert.Equal(expected, arriving.IsNewer(cached));
    }

    [Fact]
    public void TheFirstRegistrationOfANameWins()
    {
        ServerObjectFactory.RegisterType<Sample>("mapping_test_twice");
        // Ignored without an exception, and it must leave no trace: Pinned is later expected to
        // report the name from its next registration.
        ServerObjectFactory.RegisterType<Pinned>("mapping_test_twice");
        ServerObjectFactory.RegisterType<Pinned>("mapping_test_pinned");

        Assert.IsType<Sample>(ServerObjectFactory.CreateInstance("mapping_test_twice"));
        Assert.Null(ServerObjectFactory.CreateInstance("mapping_test_nobody"));
        Assert.Null(ServerObjectFactory.CreateInstance(null));
        Assert.Equal("mapping_test_pinned", ServerObjectFactory.GetObjectType(typeof(Pinned)));
        Assert.Null(ServerObjectFactory.GetObjectType(typeof(Part)));

        var temporary = new Pinned();
        // Takes the type name from the registry, so the class has to be registered before this
        // call.
        temporary.Initialise("temp-1");
        Assert.Equal(("temp-1", "mapping_test_pinned", true), (temporary.objectID, temporary.objectType, temporary.isTempObject));
    }

    [Fact]
    public void KeyTablesExistForNestedClassesAndAreBuiltOncePerClass()
    {
        _ = new Sample();
        // No Part is constructed in this test; its table must exist once a Sample has been made.
        Assert.Equal(["label", "size", "tags"], ServerObjectMappings.GetKeys(typeof(Part)));
        Assert.Equal(nameof(Sample.objectID), ServerObjectMappings.GetValue(typeof(Sample), "object_id")!.Name);
        Assert.True(ServerObjectMappings.GetUploadable(typeof(Part), "label"));
        // False means that the table was already there and was not built again.
        Assert.False(ServerObjectMappings.CreateNewType(typeof(Sample)));
        Assert.Null(ServerObjectMappings.GetKeys(typeof(string)));
    }

    [Fact]
    public void ClassesFirstBuiltOnManyThreadsAtOnceGetWholeKeyTables()
    {
        var results = new int[16];
        // The loop must be the first to construct Concurrent in the process, or the table is
        // already built and no threads compete for it. A thread that saw a half-built table would
        // count fewer than 40 keys.
        Parallel.For(0, results.Length, i => results[i] = new Concurrent().GenerateHashTable(false).Count);
        Assert.All(results, count => Assert.Equal(40, count));
    }

    public sealed class Concurrent : ServerObjectBase
    {
        /// <summary>
        /// The names must run from f0 to f39 without a gap, because AddMappings puts them together
        /// from the loop index.
        /// </summary>
        public int f0, f1, f2, f3, f4, f5, f6, f7, f8, f9, f10, f11, f12, f13, f14, f15, f16, f17, f18, f19;
        public int f20, f21, f22, f23, f24, f25, f26, f27, f28, f29, f30, f31, f32, f33, f34, f35, f36, f37, f38, f39;

        protected internal override void AddMappings()
        {
            for (var i = 0; i < 40; i++)
            {
                // Gives way between two registrations, which widens the time in which another
                // thread could meet an unfinished table.
                Thread.Yield();
                AddMapping("k" + i, "f" + i);
            }
        }
    }
}
