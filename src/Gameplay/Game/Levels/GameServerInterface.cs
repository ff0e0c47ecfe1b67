using Bazzle.Backend;

namespace Bazzle.Game;

/// <summary>The game's settings for the backend client: its own document types come first in the factory.</summary>
public sealed class GameServerInterface : ServerInterface
{
    public override void RegisterServerObjects() => LevelOrder.RegisterServerObjects();
}
