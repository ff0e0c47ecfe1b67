using Bazzle.Core;

namespace Bazzle.StandIns;

/// <summary>The location-data service on the desktop: notes that recording started, and nothing more.</summary>
public sealed class LocationDataStandIn : ILocationDataService
{
    // The key is a credential: the record says only that one was given.
    public void StartRecording(string apiKey) =>
        StandInLog.Write("location", "startRecording with a key of " + apiKey.Length + " characters");
}

/// <summary>The social service on the desktop: initialises at once and notes each activation.</summary>
public sealed class SocialStandIn : ISocialService
{
    public bool IsInitialized { get; private set; }

    public void Init(Action initialised)
    {
        IsInitialized = true;
        StandInLog.Write("social", "initialised");
        initialised();
    }

    public void ActivateApp() => StandInLog.Write("social", "app activated");
}
