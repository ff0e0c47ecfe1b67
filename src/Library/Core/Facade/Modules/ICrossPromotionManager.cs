namespace Bazzle.Core;

/// <summary>The cross-promotion campaign manager, held by the facade for the display's sake.</summary>
public interface ICrossPromotionManager
{
}
