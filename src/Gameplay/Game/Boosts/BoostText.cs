using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Fills the text on its own object once, before its first frame, with a boost that an audio advertisement grants.</summary>
public abstract class BoostText : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = Label(BoostManager.Instance);
    }

    protected abstract string Label(BoostManager boosts);
}
