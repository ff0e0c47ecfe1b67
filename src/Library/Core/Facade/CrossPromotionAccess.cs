/*
 * Forwards requests to show cross-promotions to the display module, which must be present, and
 * hands out the manager as it is. A missing display throws on use, whereas a missing manager is
 * simply returned as null.
 */
using Bazzle.CrossPromo;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>The cross-promotion display as other code reaches it.</summary>
public sealed class CrossPromotionAccess(ICrossPromotionManager? crossPromotionManager, ICrossPromotionDisplay? crossPromotionDisplay)
{
    readonly ICrossPromotionDisplay? m_crossPromotionDisplay = crossPromotionDisplay;
    readonly ICrossPromotionManager? m_crossPromotionManager = crossPromotionManager;

    public ICrossPromotionManager? Manager => m_crossPromotionManager;

    public bool TryShowCrossPromotionAmbient(Transform container) => Display.TryShowCrossPromotionAmbient(container);

    public bool TryShowCrossPromotionAmbient(CrossPromotionAmbient ambientBehaviour) => Display.TryShowCrossPromotionAmbient(ambientBehaviour);

    /// <summary>
    /// Passes null for the display's one argument, so callers here cannot supply it.
    /// </summary>
    public bool TryShowCrossPromotionBootInterstitial() => Display.TryShowBootPromotionInterstitial(null);

    ICrossPromotionDisplay Display => CoreAccess.Require(m_crossPromotionDisplay);
}
