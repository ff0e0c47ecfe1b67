using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// Base of the library's and the game's components. It cancels the web images a component asked
/// for when the component is destroyed, so a late image never lands on a dead component.
/// </summary>
public abstract partial class BaseBehaviour : Component
{
}
