/*
 * Checks the diagnostics helpers: the text dump of server tables, the colour and tab texts, and
 * the list of switches per system. The dump tests compare whole strings, so each tab, space and
 * comma is part of the contract. The last two tests pin the switch list and the numbers behind the
 * Systems enum, which must not shift because stored settings refer to them.
 */
using Bazzle.Core;
using Table = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Core.Diagnostics;

public sealed class DebuggerTests
{
    [Fact]
    public void TablesPrintAsIndentedBraceTextWithoutATrailingComma()
    {
        Assert.Equal("\n{\n}", Debugger.ServerObjectAsString(new Table()));
        var table = new Table
        {
            ["name"] = "cart",
            ["count"] = 3,
            ["none"] = null,
            ["inner"] = new Table { ["x"] = 1 },
            ["list"] = new List<object?> { 1, null, "a" },
        };
        // The spacing differs by kind: a nested table puts its brace on a new line after " : ",
        // while a list opens on the same line after ": ". Inside a list, texts lose their quotes
        // and null gets an extra space. No comma follows the last entry at any level.
        Assert.Equal(
            "\n{\n\t\"name\" : \"cart\",\n\t\"count\" : 3,\n\t\"none\" : null,\n\t\"inner\" : \n\t{\n\t\t\"x\" : 1\n\t},"
            + "\n\t\"list\": [\n\t\t1,\n\t\t null,\n\t\ta\n\t]\n}",
            Debugger.ServerObjectAsString(table));
    }

    [Fact]
    public void ListsPrintTheirOwnKindOfTableAsATableAndTheOtherKindAsText()
    {
        // A list of objects expands string-keyed dictionaries; an array list expands tables.
        var dictionary = new Dictionary<string, object?> { ["d"] = 4 };
        var table = new Table
        {
            ["objs"] = new List<object?> { new Dictionary<string, object?> { ["a"] = 1 }, new Table { ["b"] = 2 } },
            ["arr"] = new ArrayList { new Table { ["c"] = 3 }, dictionary },
            ["tables"] = new[] { new Hashtable { ["e"] = 5 } },
        };
        // The two lists hold the same two kinds in opposite roles: "objs" expands the Dictionary
        // and prints the Table through ToString, and "arr" does the reverse. The array of
        // Hashtable is expanded too. Expanded entries sit one tab in, plain texts two.
        Assert.Equal(
            "\n{"
            + "\n\t\"objs\": [\n\t{\n\t\t\"a\" : 1\n\t},\n\t\t" + new Table().ToString() + "\n\t],"
            + "\n\t\"arr\": [\n\t{\n\t\t\"c\" : 3\n\t},\n\t\t" + dictionary.ToString() + "\n\t],"
            + "\n\t\"tables\": [\n\t{\n\t\t\"e\" : 5\n\t}\n\t]"
            + "\n}",
            Debugger.ServerObjectAsString(table));
    }

    [Fact]
    public void ColoursAndTabsHaveTheirFixedTexts()
    {
        Assert.Equal("FF0000FF", Debugger.GetColour(Debugger.Colour.RED));
        // The number 9 is cast straight to the enum and gives the silver text.
        Assert.Equal("C0C0C0FF", Debugger.GetColour((Debugger.Colour)9));
        Assert.Equal("\t\t\t", Debugger.GetTabs(3));
        // A negative count gives an empty text rather than an exception.
        Assert.Equal("", Debugger.GetTabs(-1));
        // A failed assertion must return normally; an exception here would fail the test.
        Debugger.Assert(false, "never stops");
    }

    [Fact]
    public void TheDefaultSwitchListHasOneSwitchPerSystemAllOff()
    {
        var asset = new DebuggerSettingsAsset();
        // Fifty switches against a MAX_SYSTEMS of 49: the values 0 to 48 are the systems, and
        // MAX_SYSTEMS itself brings the total to 50. The list does not follow the enum's numbers,
        // since ADS comes first here but has the value 19.
        Assert.Equal(50, asset.DebuggerSettings.Count);
        Assert.All(asset.DebuggerSettings, s => Assert.False(s.IsEnabled));
        Assert.Equal("ADS", asset.DebuggerSettings[0].SystemName);
        asset.SetAllEnabled(true);
        Assert.All(asset.DebuggerSettings, s => Assert.True(s.IsEnabled));
        Assert.Equal(49, (int)SharedSystems.Systems.MAX_SYSTEMS);
    }

    [Fact]
    public void TheSystemsAreNumberedAsTheDiagnosticsSettingsStoreThem()
    {
        const string NAMES = "SERVER OS_MESSAGES HTTP_REQUEST HTTP_RESPONSE SERVER_OBJECT SERVER_CACHE ANALYTICS "
            + "UA_ANALYTICS AUDIO SCREEN_MANAGER POPUP_MANAGER DRAG_AND_DROP QUEST UIIMAGE_PICKER CAMERA_FEED CORE "
            + "WEB_IMAGE FACEBOOK_HELPER MARKET ADS GDPR TEXT_MANAGER UPGRADES_SERVER APPS_FLYER DEBUG_UTILS "
            + "MENU_MEDIATOR NOTIFICATIONS SAVE_DATA GAME_RECORDING CROSS_PROMOTION GAME_SETTINGS MUTATION_HISTORY "
            + "SPECIAL_OFFER XPSYSTEM ECONOMY THEME_MANAGER NETWORK_MANAGER SUBSCRIPTIONS PLAYER HAPTICS "
            + "FORCE_AB_TEST CLIENT_AB ATTRIBUTION RATING ANALYTICS_V2 GAME_CORE XPROMO WEB_RESOURCES LOADING MAX_SYSTEMS";
        var names = NAMES.Split(' ');
        // The position of a name in the text is its expected number: SERVER is 0 and LOADING 48.
        // Inserting a name in the middle of the enum would move all later ones and fail here.
        for (int value = 0; value < names.Length; value++)
            Assert.Equal(names[value], ((SharedSystems.Systems)value).ToString());
        // The loop alone would miss members added after the last name.
        Assert.Equal(names.Length, Enum.GetValues<SharedSystems.Systems>().Length);
    }
}
