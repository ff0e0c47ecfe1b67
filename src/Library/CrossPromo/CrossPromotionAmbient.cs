using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>A place in a screen where a cross-promotion creative may be shown.</summary>
public class CrossPromotionAmbient : BaseBehaviour
{
}
