using System.Collections;
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// Offers the earnings of the time away: collect them, or double or triple them for a rewarded
/// advertisement. Whatever is pressed, and however often, the offer pays once.
/// </summary>
public sealed class WhileYouWereAwayPopUp : Bazzle.Core.PopUpBase, IRewardedClaim
{
    /// <summary>Resource path of the pop-up's template.</summary>
    public const string TEMPLATE = "WhileYouWereAwayPopUp";

    public const string DOUBLE_LOCATION = "double_while_away";
    public const string TRIPLE_LOCATION = "triple_while_away";

    public Text? m_amountUI;
    public SceneObject? m_continueButton;
    public SceneObject? m_doubleButton;
    public SceneObject? m_tripleButton;

    long m_amount;
    bool m_claimed;
    bool m_rewardPending;

    /// <summary>The amount as shown: "$1,234".</summary>
    public string AmountText { get; private set; } = "";

    public long Amount => m_amount;

    public bool IsClaimed => m_claimed;

    /// <summary>False while a rewarded advertisement is on its way; the buttons are then greyed.</summary>
    public bool ButtonsInteractable => !m_rewardPending && !m_claimed;

    /// <summary>Raised once, when the pop-up has paid and closes.</summary>
    public event Action? Closed;

    /// <summary>Shows the pop-up from its template on top of the canvas; nothing when the template is missing.</summary>
    public static WhileYouWereAwayPopUp? Show(long amount)
    {
        var parent = Bazzle.Core.Zororuvi.Core?.GetCanvas();
        var popUp = Resources.GetTemplate(TEMPLATE)?.Instantiate<WhileYouWereAwayPopUp>(parent);
        if (popUp == null)
        {
            Log.Warning("The while-away pop-up has no template; " + amount + " offline earnings are not offered.");
            return null;
        }
        popUp.Transform.SetAsLastSibling();
        Bazzle.Core.CoreEvents.SendPopupShownEvent(popUp);
        popUp.InitialiseBase(null);
        popUp.Configure(amount);
        return popUp;
    }

    // The offer is answered with its buttons: a back press that closed it would throw the earnings away.
    public override bool AllowHardBackButtonPress() => false;

    protected override void OnCreate()
    {
        m_doubleButton?.SetActive(false);
        m_tripleButton?.SetActive(false);
    }

    public void Configure(long amount)
    {
        m_amount = Math.Max(amount, 0);
        AmountText = FormatMoney(m_amount);
        if (m_amountUI != null)
            m_amountUI.Value = AmountText;
        StartRoutine(ButtonRoutine());
    }

    public void OnCollectPressed()
    {
        if (!ButtonsInteractable)
            return;
        Pay(m_amount);
    }

    public void DoublePressed() => RequestReward(DOUBLE_LOCATION, 2);

    public void TriplePressed()
    {
        if (!ButtonsInteractable)
            return;
        RequestReward(TRIPLE_LOCATION, 3);
        GameSave.SetInt(GameKeys.CLAIM_DOUBLE_COUNT, 0);
    }

    /// <summary>"$" and the amount in grouped thousands.</summary>
    public static string FormatMoney(long amount) => "$" + amount.ToString("#,##0", CultureInfo.InvariantCulture);

    void RequestReward(string location, int multiplier)
    {
        if (!ButtonsInteractable)
            return;
        RewardAds.ShowForClaim(this, location, () => Pay(multiplier * m_amount));
    }

    bool IRewardedClaim.RewardPending { set => m_rewardPending = value; }

    bool IRewardedClaim.Claimed => m_claimed;

    void IRewardedClaim.SetInteractable(bool interactable) => SetInteractable(interactable);

    void SetInteractable(bool interactable)
    {
        foreach (var button in (ReadOnlySpan<SceneObject?>)[m_doubleButton, m_continueButton])
        {
            if (button?.GetComponent<Button>() is { } control)
                control.Interactable = interactable;
        }
    }

    /// <summary>Pays <paramref name="amount"/> into the wallet; nothing for none.</summary>
    public static void UpdateBank(long amount)
    {
        if (amount > 0)
            SimpleBank.Instance.AddMoney(amount);
    }

    void Pay(long amount)
    {
        m_claimed = true;
        // The time the offer paid for leaves the bank in the same save as the money arrives, so a
        // game ended now neither loses the earnings nor offers them again.
        GameSave.SetLong(GameKeys.TIME_BANK, 0);
        UpdateBank(amount);
        Orvane.Save();
        Closed?.Invoke();
        m_uiAnimator ??= GetComponent<Bazzle.Core.UIAnimator>();
        Close(true);
    }

    IEnumerator ButtonRoutine()
    {
        var gameplay = GameSave.Settings?.gameplaySettings;
        int count = GameSave.GetInt(GameKeys.CLAIM_DOUBLE_COUNT, 0);
        int triple = gameplay?.displayTripleAfterIgnoringDouble ?? int.MaxValue;
        m_doubleButton?.SetActive(count < triple);
        m_tripleButton?.SetActive(count >= triple);
        GameSave.SetInt(GameKeys.CLAIM_DOUBLE_COUNT, count >= triple && gameplay is { resetIgnoringDoubleCount: true } ? 0 : count + 1);
        m_continueButton?.SetActive(false);
        yield return new WaitSeconds((gameplay?.showClaimButtonDelay ?? 0) / 1000f);
        m_continueButton?.SetActive(true);
    }
}
