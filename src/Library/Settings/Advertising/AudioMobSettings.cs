using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The in-level audio advertisement and the boosts it grants.</summary>
public sealed class AudioMobSettings : ServerObjectBase
{
    public BoostSettings? boostSettings;
    public bool enabled;
    public bool audioMobBannerOn;

    /// <summary>Runs before the audio advertisement is offered.</summary>
    public int showAfterXGames;

    /// <summary>Milliseconds the play button stays after the front doors open.</summary>
    public int timeToRemoveButton;

    /// <summary>"cycle", "time", "earnings" or "crowd".</summary>
    public string? rewardType;

    /// <summary>"high" selects the upper play button.</summary>
    public string? placement;

    /// <summary>Milliseconds an audio advertisement may play.</summary>
    public int adExpireTime;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(boostSettings),
            nameof(enabled),
            nameof(audioMobBannerOn),
            nameof(showAfterXGames),
            nameof(timeToRemoveButton),
            nameof(rewardType),
            nameof(placement),
            nameof(adExpireTime));
    }
}
