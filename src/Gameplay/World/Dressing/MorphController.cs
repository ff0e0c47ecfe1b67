using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A placeholder on decorated figures; it does nothing in play.</summary>
public sealed class MorphController : Component
{
}
