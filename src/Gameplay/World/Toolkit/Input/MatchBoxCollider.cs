namespace Bazzle.World;

/// <summary>A level-editing aid that sizes a box to its object; it does nothing at run time.</summary>
public sealed class MatchBoxCollider : Component
{
}
