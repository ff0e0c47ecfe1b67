using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Marks a level for the designers' lighting tool; it does nothing in play.</summary>
public sealed class AutomatedLightingHelper : Component
{
}
