using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Labels its text with the earnings boost an audio advertisement grants: "x1.5", "x2".</summary>
public sealed class EarningsBoostText : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = BoostManager.FormatEarningsBoost(BoostManager.Instance.EarningsBoost);
    }
}
