using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A level designer's mark for the end of the run; nothing reads it in play.</summary>
public sealed class EndSequenceSpawnPoint : Component
{
}
