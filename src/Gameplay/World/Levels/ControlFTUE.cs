using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>The tutorial prompt's hook: its animation's event starts the run.</summary>
public sealed class ControlFTUE : Component
{
    public void GOEvent()
    {
        if (GameManager.Exist)
            GameManager.Instance.StartGame();
    }
}
