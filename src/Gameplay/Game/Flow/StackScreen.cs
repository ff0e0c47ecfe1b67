using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>Base of the game's full-screen views: each plays its own animations through <see cref="m_uiAnimator"/>.</summary>
public abstract class StackScreen : BaseBehaviour
{
    public UIAnimator? m_uiAnimator;
}
