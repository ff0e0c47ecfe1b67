using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Marks a two-legged figure in a level; it carries no behaviour.</summary>
public sealed class BipedController : Component
{
}
