using Bazzle.CrossPromo;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    /// <summary>The location-based promotion's templates; by default the start-up object's own.</summary>
    public CrossPromotionInterface? m_crossPromotionInterface;

    CrossPromotionManager? m_crossPromotionManager;
    CrossPromotionDisplay? m_crossPromotionDisplay;

    /// <summary>The location-based promotion's data side; none before its step.</summary>
    public CrossPromotionManager? CrossPromotionManager => m_crossPromotionManager;

    public CrossPromotionDisplay? CrossPromotionDisplay => m_crossPromotionDisplay;

    /// <summary>The location-based promotion: its documents and video cache, then its display with the scene's templates.</summary>
    void InitCrossPromotion()
    {
        m_crossPromotionManager = new CrossPromotionManager();
        m_crossPromotionManager.Initialise();
        m_crossPromotionDisplay = new CrossPromotionDisplay();
        m_crossPromotionInterface ??= SceneObject.GetComponent<CrossPromotionInterface>();
        m_crossPromotionDisplay.Initialise(m_crossPromotionInterface, m_crossPromotionManager);
        Zororuvi.InitialiseCrossPromotionZororuvi(m_crossPromotionManager, m_crossPromotionDisplay);
    }
}
