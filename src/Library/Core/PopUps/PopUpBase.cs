namespace Bazzle.Core;

/// <summary>Base of every pop-up shown under the root canvas.</summary>
public abstract class PopUpBase : BaseBehaviour
{
}
