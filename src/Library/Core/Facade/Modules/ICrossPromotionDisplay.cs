using Bazzle.CrossPromo;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>What the facade needs of the cross-promotion display.</summary>
public interface ICrossPromotionDisplay
{
    bool TryShowCrossPromotionAmbient(Transform container);

    bool TryShowCrossPromotionAmbient(CrossPromotionAmbient ambientBehaviour);

    bool TryShowBootPromotionInterstitial(Action? onFinish);
}
