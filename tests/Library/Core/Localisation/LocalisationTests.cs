/*
 * Tests how LocalisationManager chooses, reads and queries language files, and how TextManager
 * serves the result through the facade. Files registers the texts as resources, which must happen
 * before SetCurrentLanguage, because that call loads the file. Lookups then follow dotted paths
 * into the loaded data and give a marker text instead of throwing when nothing is found.
 * Registered resources belong to the process, so every test works inside FreshProcess.Run.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Localisation;

public sealed class LocalisationTests
{
    const string ENGLISH = """{"locale": "en", "version": 1, "text": {"Generic": {"GameName": "Bazzle"}, "Top": "top", "Tips": ["a", "b", "c"], "Group": {"Inner": ["x"]}}}""";
    const string PORTUGUESE = """{"locale": "pt", "version": 1, "text": {"Generic": {"GameName": "Bazzle PT"}}}""";

    /// <summary>
    /// Registers a delegate for each file that supplies its text on request. Registering an id
    /// again replaces the earlier text, which the version test relies on.
    /// </summary>
    static void Files(params (string id, string text)[] files)
    {
        foreach (var (id, text) in files)
            Resources.Register(LocalisationManager.ResourcePath(id), () => text);
    }

    /// <summary>
    /// Returns the chosen id together with a text that differs between the two languages, so a test
    /// sees whether the id and the loaded data agree.
    /// </summary>
    static (string? id, string text) Choose(string? device)
    {
        var manager = new LocalisationManager();
        manager.SetCurrentLanguage(device);
        return (manager.CurrentLanguageID, manager.GetString("Generic.GameName"));
    }

    [Theory]
    [InlineData("pt_BR", "pt", "Bazzle PT")]
    [InlineData("pt", "pt", "Bazzle PT")]
    [InlineData("de_DE", "en", "Bazzle")]
    [InlineData("", "en", "Bazzle")]
    [InlineData(null, "en", "Bazzle")]
    public void TheDeviceLanguageFallsBackToItsLanguagePartThenEnglish(string? device, string expectedId, string expectedText)
    {
        var chosen = FreshProcess.Run(() =>
        {
            // pt_BR has no file of its own and falls to pt. de_DE finds neither itself nor de and
            // ends at en, as do an empty and a null language.
            Files(("en", ENGLISH), ("pt", PORTUGUESE));
            return Choose(device);
        });
        Assert.Equal((expectedId, expectedText), chosen);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""["an", "array"]""")]
    [InlineData("""{"version": "one", "locale": "fr", "text": {}}""")]
    [InlineData("""{"version": 1, "text": {}}""")]
    public void AnUnreadableLanguageFileFallsBackToEnglish(string french)
    {
        var chosen = FreshProcess.Run(() =>
        {
            // A file for fr exists in each case but is rejected: it is not JSON, has an array at
            // its root, gives its version as text or lacks a locale. The search then goes on to en
            // as if the file were absent.
            Files(("en", ENGLISH), ("fr", french));
            return Choose("fr_FR");
        });
        Assert.Equal(("en", "Bazzle"), chosen);
    }

    [Fact]
    public void AFileDamagedPartWayKeepsWhatCameBeforeTheFault()
    {
        var texts = FreshProcess.Run(() =>
        {
            // B holds a number where a text is expected, and reading stops there. A was already
            // stored and stays usable, while C is never reached; the file as a whole is not
            // rejected.
            Files(("en", """{"locale": "en", "version": 1, "text": {"A": "first", "B": 7, "C": "never"}}"""));
            var manager = new LocalisationManager();
            manager.SetCurrentLanguage("en");
            return (manager.GetString("A"), manager.GetString("C"));
        });
        Assert.Equal(("first", LocalisationManager.FALLBACK_TEXT), texts);
    }

    [Fact]
    public void WithoutAnyFileEveryLookupAnswersTheMarker()
    {
        // Nothing is registered, so even the English fallback is missing; choosing a language must
        // still not throw.
        var text = FreshProcess.Run(() => Choose("en").text);
        Assert.Equal("-KEY NOT FOUND-", text);
    }

    [Theory]
    [InlineData("Generic.GameName", "Bazzle")]
    [InlineData("Top", "top")]
    [InlineData("Missing.GameName", "-KEY NOT FOUND-")]
    [InlineData("Generic.Missing", "-KEY NOT FOUND-")]
    [InlineData("Top.Below", "-KEY NOT FOUND-")]
    [InlineData("Generic", "-KEY NOT FOUND-")]
    [InlineData("", "-KEY NOT FOUND-")]
    public void KeysAreDottedPathsIntoGroups(string key, string expected)
    {
        var text = FreshProcess.Run(() =>
        {
            Files(("en", ENGLISH));
            var manager = new LocalisationManager();
            manager.SetCurrentLanguage("en");
            // A path has to end exactly on a text. "Top.Below" tries to go beneath one and
            // "Generic" stops at a group, so both give the marker.
            return manager.GetString(key);
        });
        Assert.Equal(expected, text);
    }

    [Fact]
    public void ArraysAreFoundByTheirFullPath()
    {
        var found = FreshProcess.Run(() =>
        {
            Files(("en", ENGLISH));
            var manager = new LocalisationManager();
            manager.SetCurrentLanguage("en");
            // Array paths start at the root: "Group.Inner" is found, while "Inner" alone counts 0.
            // Index 5 lies past the three entries of Tips and gives the marker instead of
            // throwing.
            return (manager.GetArrayCount("Tips"), manager.GetArrayEntry("Group.Inner", 0), manager.GetArrayCount("Inner"),
                manager.GetArrayEntry("Tips", 5), manager.ContainsKey("Top"), manager.ContainsKey("Generic.GameName"));
        });
        // The last two values show that ContainsKey finds the top-level key but answers false for
        // "Generic.GameName", a path GetString does resolve.
        Assert.Equal((3, "x", 0, "-KEY NOT FOUND-", true, false), found);
    }

    [Fact]
    public void OnlyAHigherVersionReplacesALoadedLanguage()
    {
        var answers = FreshProcess.Run(() =>
        {
            Files(("en", ENGLISH));
            var manager = new LocalisationManager();
            manager.SetCurrentLanguage("en");
            // Version 1 is already loaded, so reading it again changes nothing and answers false.
            bool same = manager.ReadLanguageFile("en");
            // Only the version number differs from the first text, so the true that follows
            // depends on it alone.
            Files(("en", ENGLISH.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal)));
            bool higher = manager.ReadLanguageFile("en");
            return (same, higher);
        });
        Assert.Equal((false, true), answers);
    }

    [Fact]
    public void TheTextManagerPicksTheDevicesLanguageThroughTheFacade()
    {
        var text = FreshProcess.Run(() =>
        {
            Files(("en", ENGLISH), ("pt", PORTUGUESE));
            // The device stub has to be registered before Initialise, which takes the language
            // from it: pt_BR leads to the pt file.
            CoreStart.SaveStore(device: new DeviceSettingsManagerStub("pt_BR"));
            var manager = new TextManager();
            manager.Initialise();
            Zororuvi.InitialiseLocalisationZororuvi(manager);
            // GetRandom on a missing array gives the marker too, instead of failing to pick from
            // nothing.
            return (Zororuvi.Localisation!.GetLocalisedString("Generic.GameName"), manager.GetRandom("Missing"));
        });
        Assert.Equal(("Bazzle PT", "-KEY NOT FOUND-"), text);
    }

    sealed class DeviceSettingsManagerStub(string language) : IDeviceSettingsManager
    {
        public string? GetLanguageCode() => language;

        public string? GetRegion() => "";

        public bool IsHardIDFAAvailable() => false;

        public bool IsSoftIDFAAvailable() => false;

        public bool HasStoragePermission() => true;
    }
}
