namespace Bazzle.Core.OVUserInterface;

/// <summary>A full-screen view of the library's screen stack; the back key and the dimmed backdrop pop it.</summary>
public class Screen : BaseBehaviour
{
    public virtual void OnBackPressed() => ScreenManager.Instance.PopScreen();

    public virtual void OnBlackClicked() => ScreenManager.Instance.PopScreen();
}
