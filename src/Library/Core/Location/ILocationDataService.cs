namespace Bazzle.Core;

/// <summary>The outside location-data service, started once when the remote settings allow the device's country.</summary>
public interface ILocationDataService
{
    /// <summary>Starts recording with the service's key.</summary>
    void StartRecording(string apiKey);
}

/// <summary>The outside social service, started by the first scene and told about every activation.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Initialises the service; <paramref name="initialised"/> runs when it is done.</summary>
    void Init(Action initialised);

    void ActivateApp();
}
