using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The scene's place for the game's own diagnostic page; the game adds none.</summary>
public sealed class ProjectDebugPageCreator : Component
{
}
