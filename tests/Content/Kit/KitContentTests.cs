/*
 * Checks what the kit adds to the game: five sounds that KitSounds.AddTo puts into an empty
 * catalogue, and the English sentences behind a fixed list of text keys. A key newly used by a
 * template has to be added to that list by hand to be covered.
 */
using System.Text.Json;
using Bazzle.Content;
using Bazzle.Core;

namespace Bazzle.Tests.Content.Kit;

public sealed class KitContentTests
{
    [Fact]
    public void TheKitsSoundsAreShortSoftAndStartAndEndInSilence()
    {
        var list = new AudioSoundList();
        KitSounds.AddTo(list);
        foreach (var sound in new[] { list.UpgradeButton, list.PrizeBoxCoins, list.PrizeBoxTopReward, list.PrizeBoxKeyUnlocked, list.NewRecord })
        {
            var clip = sound!.audioClip!;
            Assert.InRange(clip.Length, 0.1f, 1f);
            // The peak limit is stricter than full scale, which keeps these sounds soft.
            Assert.True(clip.Samples.Max(MathF.Abs) < 0.6f, clip.Name + " is too loud");
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, clip.Name + " clicks");
        }
    }

    [Fact]
    public void EveryTextTheKitsTemplatesNameHasAnEnglishSentence()
    {
        using var stream = typeof(KitPopUps).Assembly.GetManifestResourceStream("Configs/Localisation/Localisation_en.json")!;
        using var document = JsonDocument.Parse(stream);
        var text = document.RootElement.GetProperty("text");
        string[] keys =
        [
            "Generic.CollectButton", "Generic.DoubleButton", "Generic.TripleButton", "UpgradeButtons.Max", "Kit.Level", "Kit.Points",
            "Kit.Percent", "Kit.WelcomeBack", "Kit.WhileAway", "Kit.Great", "Kit.NewItem", "Kit.MoreKeys", "Kit.NoThanks",
            "Kit.PickAChest", "Kit.ClaimIt", "Kit.NextItem",
        ];
        foreach (var key in keys)
        {
            // Walks down one level per part: "Kit.Level" goes from the text object to "Kit" and
            // then to "Level". Each successful lookup replaces node, so the value read below is
            // the last part's.
            var node = text;
            foreach (var part in key.Split('.'))
                Assert.True(node.TryGetProperty(part, out node), key + " has no text");
            Assert.False(string.IsNullOrWhiteSpace(node.GetString()), key + " is empty");
        }
        string collect = text.GetProperty("Generic").GetProperty("CollectButton").GetString()!;
        // Proves that the sentence has a placeholder that groups thousands: 1234 must come out as
        // 1,234. The invariant culture keeps the comma whatever the machine's settings.
        Assert.Equal("Collect $1,234", string.Format(System.Globalization.CultureInfo.InvariantCulture, collect, 1234L));
    }
}
