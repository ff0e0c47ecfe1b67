using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>On which boots an interstitial may follow the splash screen.</summary>
public sealed class SplashInterstitialSettings : ServerObjectBase
{
    public int startShowingAfterBoots;
    public int showEveryXBoots;

    protected internal override void AddMappings()
    {
        AddMappingsByName(nameof(startShowingAfterBoots), nameof(showEveryXBoots));
    }
}
