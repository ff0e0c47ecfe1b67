namespace Bazzle.Core.UI;

/// <summary>A full-screen view of the game's screen stack; the back key and the dimmed backdrop pop it.</summary>
public class Screen : BaseBehaviour
{
    public ScreenID m_screenID;
    public UIAnimator? m_uiAnimator;

    public ScreenID GetScreenID() => m_screenID;

    public virtual void OnBackPressed() => ScreenManager.Instance.PopScreen();

    public virtual void OnBlackClicked() => ScreenManager.Instance.PopScreen();
}
