using Bazzle.CrossPromo;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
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
        m_crossPromotionDisplay.Initialise(SceneObject.GetComponent<CrossPromotionInterface>(), m_crossPromotionManager);
        Zororuvi.InitialiseCrossPromotionZororuvi(m_crossPromotionManager, m_crossPromotionDisplay);
    }
}
