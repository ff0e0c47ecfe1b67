using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The start animation's GO point: the run starts with a sound.</summary>
public sealed class ReadyGo : Component
{
    public void GOEvent()
    {
        GameManager.Instance.StartGame();
        ScreenServices.Play(list => list.Start);
    }
}
