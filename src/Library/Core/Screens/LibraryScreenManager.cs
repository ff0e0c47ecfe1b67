namespace Bazzle.Core.OVUserInterface;

/// <summary>
/// The library's own stack of full-screen views, for scenes and templates that bind it; it works
/// as the game's stack does, over <see cref="Screen"/>.
/// </summary>
public sealed class ScreenManager : ScreenManagerBase<ScreenManager, Screen>
{
}
