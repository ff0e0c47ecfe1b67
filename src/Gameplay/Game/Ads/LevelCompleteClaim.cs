using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The claim of the level-end tally: a plain claim is followed by an interstitial under its
/// rules; doubling or tripling pays only for a rewarded video watched to its end. The screen
/// that draws the tally binds its three buttons here and reads which offer to show.
/// </summary>
public sealed class LevelCompleteClaim : Component
{
    /// <summary>Runs (plays recorded by the use statistics) at the start of a player's life after which no interstitial follows.</summary>
    public const int RUNS_WITHOUT_INTERSTITIAL = 3;

    bool m_interactable = true;
    bool m_claimed;
    bool m_offerTriple;

    /// <summary>What ends the claim: the fade to black and the game's full reset by default.</summary>
    public Action? m_finish;

    /// <summary>False from a press until its outcome; the double and continue buttons follow it.</summary>
    public bool ButtonsInteractable => m_interactable && !m_claimed;

    public bool IsClaimed => m_claimed;

    /// <summary>True when the offer is the triple one, false for the double one.</summary>
    public bool OfferTriple => m_offerTriple;

    /// <summary>Chooses the double or the triple offer and counts it as shown.</summary>
    public void ChooseOffer()
    {
        int shown = GameSave.GetInt(GameKeys.CLAIM_DOUBLE_COUNT, 0);
        var gameplay = GameSave.Settings?.gameplaySettings;
        int tripleAfter = gameplay?.displayTripleAfterIgnoringDouble ?? int.MaxValue;
        bool bonus = gameplay is { forceTripleButtonOnBonusLevels: true } && GameManager.Exist && GameManager.Instance.CurrentLevelIsBonusLevel();
        m_offerTriple = shown >= tripleAfter || bonus;
        GameSave.SetInt(GameKeys.CLAIM_DOUBLE_COUNT, m_offerTriple && gameplay is { resetIgnoringDoubleCount: true } ? 0 : shown + 1);
    }

    /// <summary>Claims the run's money as it is; an interstitial may follow, then the claim ends.</summary>
    public void ClaimPressed()
    {
        if (!ButtonsInteractable)
            return;
        m_claimed = true;
        if ((Zororuvi.Core?.GetUseStats()?.GetTotalNumberOfPlays() ?? 0) > RUNS_WITHOUT_INTERSTITIAL)
            GameAds.ShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, null);
        Finish();
    }

    public void DoublePressed() => RequestReward(GameAds.DOUBLE_GAME_OVER, 2);

    public void TriplePressed()
    {
        if (!ButtonsInteractable)
            return;
        RequestReward(GameAds.TRIPLE_GAME_OVER, 3);
        GameSave.SetInt(GameKeys.CLAIM_DOUBLE_COUNT, 0);
    }

    void RequestReward(string location, int multiplier)
    {
        if (!ButtonsInteractable)
            return;
        m_interactable = false;
        GameAds.ShowReward(location, () =>
        {
            if (m_claimed || !IsAlive)
                return;
            m_claimed = true;
            var counters = ResourcesManager.Instance;
            counters.OverrideValue(GameManager.CURRENT_SHOPPING, counters.GetResource(GameManager.CURRENT_SHOPPING) * multiplier);
            Finish();
        }, () => m_interactable = true);
    }

    void Finish()
    {
        if (m_finish != null)
            m_finish();
        else if (GameManager.Exist)
            GameManager.Instance.ResetGame(false);
    }
}
