/*
 * Checks the default settings document embedded in the content assembly, which the game reads
 * before any download. One test decodes it twice, as raw JSON and as typed GameSettings, and walks
 * both side by side to find keys or values that did not land in a field. The others assert that
 * needed sections are present and that interstitials keep their distance from a player's first
 * runs. Check and CheckValue call each other to descend through nested objects and arrays.
 */
using System.Reflection;
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Settings;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Settings;

public sealed class DefaultSettingsDocumentTests
{
    const string RESOURCE = "Settings/GameSettings.json";

    static string ReadDocument()
    {
        using var stream = Assembly.Load("Bazzle.Content").GetManifestResourceStream(RESOURCE);
        // The stream is null when the assembly has no resource of that name, so a renamed or
        // unembedded document fails here.
        Assert.NotNull(stream);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void EveryValueOfTheDefaultDocumentLandsInADeclaredFieldOfItsType()
    {
        var text = ReadDocument();
        var json = Assert.IsType<JsonObject>(JsonSerializer.JsonDecode(text, out var success));
        Assert.True(success, $"{RESOURCE} is not JSON");

        var settings = GameSettings.FromJson(text)!;
        // Problems are gathered rather than asserted one by one, so a failing run lists all the
        // mismatches with their paths.
        var problems = new List<string>();
        Check(settings, json, "", problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void TheDefaultDocumentCarriesTheSectionsReadBeforeAnyDownload()
    {
        var settings = GameSettings.FromJson(ReadDocument())!;

        Assert.Equal(GameSettings.GAME_ID, settings.gameID);
        Assert.NotNull(settings.gameplaySettings?.controlPerformanceMemoryThreshold);
        // The property pattern also fails on null, so a missing section and a cost of zero are
        // both caught.
        Assert.True(settings.upgradeSettings?.crowd?.cost is { startingCost: > 0 });
        Assert.True(settings.upgradeSettings?.time?.cost is { startingCost: > 0 } && settings.upgradeSettings.time.initialTime >= 1000);
        Assert.True(settings.upgradeSettings?.offline?.cost is { startingCost: > 0 } && settings.upgradeSettings.offline.maxTimeAway >= 60000);
        // Crowd can be read without a null check because the assertion on its cost has already
        // passed.
        Assert.True(settings.upgradeSettings.crowd.maxLevel > settings.upgradeSettings.crowd.initialCrowdSize);
        Assert.NotNull(settings.offlineEarningsPushNotification?.title);
        Assert.NotNull(settings.audioMobSettings?.boostSettings);
        // A missing waterfall becomes an empty list, which fails as "not found" and not with a
        // null argument.
        Assert.Contains("IronSource", settings.adPlacementProviderWaterfall?.interstitial ?? []);
        Assert.Contains("IronSource", settings.adPlacementProviderWaterfall?.reward ?? []);
        Assert.True(settings.firehoseSettings is { enabled: true, countToSend: > 0, apiEndPoint: not null });
        Assert.True(settings.gdpr is { enabled: true, euCountries.Length: 29 });
        Assert.NotNull(settings.idfaSettings);
        Assert.NotNull(settings.loadGameSettings);
        Assert.NotNull(settings.huqSettings);
        Assert.NotNull(settings.appsFlyerAttributionSettings?.customEventSettings);
    }

    [Fact]
    public void TheDefaultDocumentKeepsInterstitialsOutOfTheFirstRunsApartAndOffMidRun()
    {
        var settings = GameSettings.FromJson(ReadDocument())!;
        var ads = settings.adSettings!;
        var gameplay = settings.gameplaySettings!;

        // Three runs, each at least its countdown and its tally, on the first boot and after every start.
        var threeRuns = 3L * (settings.upgradeSettings!.time!.initialTime + gameplay.maxTallyTime);
        // For example, a countdown of 60000 and a tally of 10000 would need a delay of at least 3
        // * 70000 = 210000.
        Assert.True(ads.firstTimeInterstitialStartDelay >= threeRuns);
        Assert.True(ads.interstitialStartDelay >= threeRuns);
        Assert.True(ads.interstitialGlobalCoolDown >= 90000);
        Assert.True(ads.rewardAdInterstitialCooldown >= 90000);
        Assert.False(ads.enableDoubleIntSystem);
        Assert.Null(ads.splashInterstitialSettings);

        var showing = ads.interstitialLocationSettings!.Where(location => location.canShow).ToArray();
        // Single both asserts that exactly one location may show interstitials and returns it for
        // the checks below.
        var gameOver = Assert.Single(showing);
        Assert.Equal("interstitial_gameover", gameOver.location);
        Assert.True(gameOver.cooldown >= 90000);
    }

    /// <summary>
    /// Walks the document's keys, not the type's fields: a key without a field is a problem, while
    /// a field the document leaves out is accepted. The path grows with each level, as in
    /// /adSettings/interstitialStartDelay.
    /// </summary>
    static void Check(ServerObjectBase target, JsonObject json, string path, List<string> problems)
    {
        var type = target.GetType();
        foreach (var (key, value) in json)
        {
            var place = path + "/" + key;
            // Looks the field up through the server object mappings, since a JSON key need not
            // equal the field's name.
            if (ServerObjectMappings.GetValue(type, key) is not { } field)
            {
                problems.Add($"{RESOURCE} {place}: {type.Name} has no such key");
                continue;
            }
            CheckValue(field.GetValue(target), value, field.FieldType, place, problems);
        }
    }

    /// <summary>
    /// Compares the value held by the typed object with the raw one from the document. Objects and
    /// arrays are taken apart here, and what does not match in shape falls through to the default
    /// case.
    /// </summary>
    static void CheckValue(object? held, object? value, Type fieldType, string place, List<string> problems)
    {
        switch (value)
        {
            case JsonObject member when held is ServerObjectBase nested:
                Check(nested, member, place, problems);
                break;
            // The lengths must agree before elements are paired by index; a list that lost or
            // gained elements goes to the default case and is reported.
            case List<object?> list when held is Array array && array.Length == list.Count:
                for (var i = 0; i < list.Count; i++)
                    CheckValue(array.GetValue(i), list[i], fieldType.GetElementType()!, $"{place}[{i}]", problems);
                break;
            // An empty list may leave its field null; this is not counted as a lost value.
            case List<object?> { Count: 0 } when held is null:
                break;
            default:
                // A value already of the field's type is compared as it is; another is first
                // converted with TryToCast. If that fails, "?" stands in as a value that a
                // correctly filled field should not equal, so the mismatch is reported.
                var expected = value?.GetType() == fieldType ? value : ServerObjectBase.TryToCast(fieldType, value, out var cast) ? cast : "?";
                if (!Equals(expected, held))
                    problems.Add($"{RESOURCE} {place}: {value ?? "null"} does not fit {fieldType.Name}");
                break;
        }
    }
}
