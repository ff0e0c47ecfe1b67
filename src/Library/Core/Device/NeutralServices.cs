namespace Bazzle.Core;

/// <summary>Outside services as seen when the host supplies none: they accept every call and do nothing.</summary>
sealed class NeutralServices : ILocationDataService, ISocialService
{
    public static readonly NeutralServices Instance = new();

    public bool IsInitialized => false;

    public void StartRecording(string apiKey)
    {
    }

    public void Init(Action initialised)
    {
    }

    public void ActivateApp()
    {
    }
}
