/*
 * Stores clip and volume pairs in named slots, which callers reach through
 * AudioManager.AudioSoundList and pass to its play methods. Single sounds start as null, and the
 * manager quietly ignores a null reference, so an unfilled slot is silent.
 */
namespace Bazzle.Core;

/// <summary>The game's sound catalogue: every sound that code names, with its clip and volume.</summary>
public sealed class AudioSoundList
{
    public AudioClipReference? DoorsOpen;
    /// <summary>
    /// The lists start empty rather than null, so looping over an unfilled one is harmless, but
    /// picking an entry by index needs a count check first.
    /// </summary>
    public List<AudioClipReference> RiseSounds = [];
    public AudioClipReference? Coins;
    public AudioClipReference? Tally;
    public AudioClipReference? LevelComplete;
    public AudioClipReference? TimerBeep;
    public AudioClipReference? Button;
    public AudioClipReference? ButtonNeg;
    public AudioClipReference? Start;
    public AudioClipReference? Upgrade;
    public AudioClipReference? NewShopUnlocked;
    public List<AudioClipReference> FootSteps = [];
    public List<AudioClipReference> Bumps = [];
    public List<AudioClipReference> BigBumps = [];
    public List<AudioClipReference> TruckBumps = [];
    public List<AudioClipReference> Vocalisations = [];
    public List<AudioClipReference> Pickup = [];
    /// <summary>
    /// Separate from Button and ButtonNeg above; filling one slot does not fill its near namesake.
    /// </summary>
    public AudioClipReference? ButtonPositive;
    public AudioClipReference? ButtonNegative;
    public AudioClipReference? AutoButton;
    public AudioClipReference? MusicMain;
    public AudioClipReference? MusicMenu;
    public AudioClipReference? UpgradeButton;
    public AudioClipReference? Talk;
    public AudioClipReference? NewRecord;
    public AudioClipReference? PrizeBoxCoins;
    public AudioClipReference? PrizeBoxTopReward;
    public AudioClipReference? PrizeBoxKeyUnlocked;
    public AudioClipReference? ProgressRewardTargetHit;
    public AudioClipReference? CoinWidgetTallyUp;
    public AudioClipReference? CoinWidgetTallyDown;
}
