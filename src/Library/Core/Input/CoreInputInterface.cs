namespace Bazzle.Core;

/// <summary>The start-up scene's settings of the input gate: how many fingers count, and what stops input.</summary>
public sealed class CoreInputInterface : BaseBehaviour
{
    public int m_maxFingerCount = 1;
    public bool m_stopInputDuringAds = true;

    /// <summary>The pop-up classes whose pop-ups stop input while shown.</summary>
    public List<Type> m_popUpsToStopInput = [];

    public int GetMaxFingerCount() => m_maxFingerCount;

    public bool GetStopInputDuringAds() => m_stopInputDuringAds;

    public List<Type> GetPopUpsToStopInput() => m_popUpsToStopInput;
}
