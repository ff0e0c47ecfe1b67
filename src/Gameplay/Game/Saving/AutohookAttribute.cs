namespace Bazzle.Game;

/// <summary>Marks a component field that a scene editor may fill with a matching component of the same object; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AutohookAttribute : Attribute
{
}
