/*
 * Checks the key and value tables that the event schemas build, mostly through GetDataHastable and
 * once through JSON. Schemas are created and read inside FreshProcess.Run, which hands plain
 * values back as a tuple or a string, and the assertions follow outside. No TelemetryRig is
 * launched here, so the tests see only what the constructors, the setters and shared state such as
 * the session and join ids put into an event.
 */
using Bazzle.Core;
using Bazzle.Telemetry;
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Tests.Library.Telemetry.Events;

public sealed class EventModelTests
{
    [Fact]
    public void EveryEventIsStampedWhenMadeAndWhenTaken()
    {
        var data = FreshProcess.Run(() =>
        {
            AnalyticsIds.APP_SESSION_ID = "app-session";
            var schema = new ProgressionSchema("crowd");
            // The clock moves between construction and reading, so submitted minus created must be
            // 2000 milliseconds. Had both stamps been taken at the same moment, the difference
            // would be 0.
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(2));
            var table = schema.GetDataHastable();
            // No game session or player id has been set in this run, and their keys must be absent
            // rather than present with an empty value.
            return (table["event_info_type"], table["game_info_id"], table["game_device_version"], table["app_session_id"],
                (long)table["event_info_submitted"]! - (long)table["event_info_created"]!, table.ContainsKey("game_session_id"),
                table.ContainsKey("game_player_id"));
        });
        Assert.Equal(("progression", "bazzle", "1.4.3.2083", "app-session", 2000L, false, false), data);
    }

    [Fact]
    public void AValueOfTheWrongKindIsDroppedAndALaterOneReplacesAnEarlier()
    {
        var (hasAdjustment, count, hasBadFloat, intParam) = FreshProcess.Run(() =>
        {
            var transaction = new CurrencyTransactionSchema(CurrencyTransactionSchema.CurrencyType.SOFT, "", 5, 10, "test");
            // This 5 is an int, whereas the adjustment is read below by unboxing to long. That
            // cast only succeeds on a boxed long, so it would throw if the int had been stored.
            transaction.SetDictValue(P.GameCurrencyAdjustment, 5);
            var stats = new GameOverStatsSchema();
            stats.SetGameStageCount(1);
            stats.SetGameStageCount(4);
            var generic = new GenericEvent();
            // NaN must leave no generic_float_0 key at all.
            generic.SetFloatParam(0, float.NaN);
            // Index 5 has no assertion of its own; the call must only leave the later write at
            // index 2 working.
            generic.SetIntParam(5, 1);
            generic.SetIntParam(2, 9);
            var table = generic.GetDataHastable();
            return ((long)transaction.GetDataHastable()["game_currency_adjustment"]! == 5L, stats.GetDataHastable()["game_stage_count"],
                table.ContainsKey("generic_float_0"), table["generic_int_2"]);
        });
        Assert.True(hasAdjustment);
        Assert.Equal(4, count);
        Assert.False(hasBadFloat);
        Assert.Equal(9, intParam);
    }

    [Fact]
    public void OpenEventsShareTheJoinIdOfTheLastOneOpened()
    {
        var (first, second, joined, reward) = FreshProcess.Run(() =>
        {
            var a = new GameOverStatsSchema("level", 1, "stage", 1);
            a.SetAsNewInstance();
            // Read before the second event is opened, so the id belongs to the first opening.
            string? idA = (string?)a.GetDataHastable()["event_join_id"];
            var b = new GameOverStatsSchema("level", 2, "stage", 2);
            b.SetAsNewInstance();
            string? idB = (string?)b.GetDataHastable()["event_join_id"];
            // This one is never opened with SetAsNewInstance, yet its table carries the id of b,
            // the event opened last.
            var c = new GameOverStatsSchema();
            var offered = new RewardAdOfferedSchema();
            // Opening a reward offer does not give its table a join id.
            offered.SetAsNewInstance();
            return (idA, idB, (string?)c.GetDataHastable()["event_join_id"], offered.GetDataHastable().ContainsKey("event_join_id"));
        });
        // The id has the lower-case hyphenated form of a GUID.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);
        Assert.NotEqual(first, second);
        Assert.Equal(second, joined);
        Assert.False(reward);
    }

    /// <summary>
    /// The code is appended only for soft currency with a code: SOFT with cash gives
    /// soft_currency_cash, SOFT with an empty code gives the bare kind, and HARD ignores gems.
    /// </summary>
    public static TheoryData<string, string, string> CurrencyTypes() => new()
    {
        { "HARD", "gems", "hard_currency" },
        { "SOFT", "", "soft_currency" },
        { "SOFT", "cash", "soft_currency_cash" },
    };

    [Theory]
    [MemberData(nameof(CurrencyTypes))]
    public void CurrencyTypesNameTheirKindAndCode(string kind, string code, string expected)
    {
        // The kind travels as text and is parsed inside the run; Enum.Parse is case-sensitive and
        // throws on an unknown name.
        var type = FreshProcess.Run(() => (string)new CurrencyTransactionSchema(
            Enum.Parse<CurrencyTransactionSchema.CurrencyType>(kind), code, 1, 1, "x").GetDataHastable()["game_currency_type"]!);
        Assert.Equal(expected, type);
    }

    /// <summary>
    /// The diagonal of 1080 by 1920 is about 2203 pixels: divided by 160 it is 13.77 inches, a
    /// tablet, and by 420 it is 5.245 inches, a mobile. A density of 0 must give size 0 and MOBILE
    /// instead of an infinite size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 160, "TABLET", 13.77f)]
    [InlineData(1080, 1920, 420, "MOBILE", 5.245f)]
    [InlineData(1080, 1920, 0, "MOBILE", 0f)]
    public void ThePlayersDeviceTypeFollowsItsScreenDiagonal(int width, int height, float dpi, string type, float inches)
    {
        var (deviceType, size, segments, noSegments) = FreshProcess.Run(() =>
        {
            var device = new Screen(width, height, dpi);
            var table = new PlayerCreatedSchema("GB", ["a", "b"], null, device).GetDataHastable();
            var none = new PlayerCreatedSchema("", null, null, device).GetDataHastable();
            // The word country is appended only if that key exists, so one comparison with an
            // empty string proves both that null segments give an empty id and that an empty
            // country is left out.
            return ((string)table["game_device_type"]!, (float)table["game_device_screen_size"]!, (string)table["game_segment_id"]!,
                (string)none["game_segment_id"]! + (none.ContainsKey("game_device_country") ? "country" : ""));
        });
        Assert.Equal(type, deviceType);
        Assert.Equal(inches, size, 0.01f);
        Assert.Equal("a,b", segments);
        Assert.Equal("", noSegments);
    }

    [Fact]
    public void EnumerationsAreWrittenByTheirNames()
    {
        var texts = FreshProcess.Run(() =>
        {
            // The empty level name must leave out game_level_id, while the level value 3 is still
            // written.
            var stats = new GameOverStatsSchema("", 3, "", 0);
            stats.SetGameStageOutcome(GameOverStatsSchema.CompletedStatus.RETRY);
            var t = stats.GetDataHastable();
            var popup = new PlayerPopupSchema("Bazzle.Core.PopUpInfo");
            bool before = popup.HasSetCloseType();
            popup.SetCloseType("Close");
            // Casing differs between the schemas: the stage outcome is written in lower case, the
            // session state as the enum spells it.
            return ((string)t["game_stage_outcome"]!, t.ContainsKey("game_level_id"), t["game_level_value"],
                (string)new SessionSchema(SessionSchema.State.ENDED).GetDataHastable()["app_action_context"]!, before, popup.HasSetCloseType());
        });
        // The cast gives the expected tuple the same element type as the returned one, whose level
        // value is an object.
        Assert.Equal(("retry", false, (object)3, "ENDED", false, true), texts);
    }

    [Fact]
    public void AnEventIsOneJsonObject()
    {
        var json = FreshProcess.Run(() => new PlayerInteractionSchema("Audio SFX", PlayerInteractionSchema.InteractionAction.TOGGLED, 1).ToJson());
        // Decoding and looking up by key keeps the test independent of the order in which the keys
        // are written.
        var table = (OrderedDictionary<string, object?>)JsonSerializer.JsonDecode(json)!;
        Assert.Equal("TOGGLED", table["app_action_type"]);
        Assert.Equal(1, table["app_action_value"]);
        Assert.Equal("player_interaction", table["event_info_type"]);
    }

    /// <summary>
    /// Device facts in which only the screen varies; the other members return fixed values that the
    /// test does not check.
    /// </summary>
    sealed class Screen(int width, int height, float dpi) : IDeviceFacts
    {
        public string UniqueIdentifier => "n/a";

        public string Model => "model";

        public string OperatingSystem => "os";

        public int SystemMemoryMB => 2048;

        public string ProcessorType => "cpu";

        public int ScreenWidth => width;

        public int ScreenHeight => height;

        /// <summary>
        /// Handed on unchanged, so a density of 0 reaches the schema's own handling.
        /// </summary>
        public float ScreenDpi => dpi;
    }
}
