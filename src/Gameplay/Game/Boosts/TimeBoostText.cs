using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Labels its text with the seconds a time boost adds: "+15s".</summary>
public sealed class TimeBoostText : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = BoostManager.FormatTimeBoost(BoostManager.Instance.TimeBoost);
    }
}
