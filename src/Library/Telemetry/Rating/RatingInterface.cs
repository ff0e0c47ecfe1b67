using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>The scene's rating pop-up template, handed to the rating prompt at start-up.</summary>
public sealed class RatingInterface : BaseBehaviour, RatingsManager.IDelegate
{
    public Template? m_templateRatingPopUp;

    public Template? GetRatingTemplateObject() => m_templateRatingPopUp;
}
