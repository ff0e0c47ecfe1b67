namespace Bazzle.Core.UI;

/// <summary>
/// The game's stack of full-screen views, reached from anywhere. Screens come from templates by
/// resource path and are made under the root canvas that the game sets.
/// </summary>
public sealed class ScreenManager : ScreenManagerBase<ScreenManager, Screen>
{
}
