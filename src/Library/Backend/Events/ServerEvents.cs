namespace Bazzle.Backend;

/// <summary>
/// The backend client's event hub: a new or fetched backend player, and every reply's extra data.
/// Subscribers run on the main thread in subscription order; one that throws stops the rest.
/// </summary>
public static class ServerEvents
{
    public delegate void PlayerEvent(Player player);

    public delegate void ExtraDataEvent(OrderedDictionary<string, object?> dataToSend);

    /// <summary>The backend has just created this install's player.</summary>
    public static event PlayerEvent? NewPlayer;

    /// <summary>The player was fetched at start, or updated.</summary>
    public static event PlayerEvent? GotPlayer;

    /// <summary>A successful reply carried "extra_data"; raised before the call's callbacks.</summary>
    public static event ExtraDataEvent? ExtraData;

    public static void SendNewPlayerEvent(Player player) => NewPlayer?.Invoke(player);

    public static void SendGotPlayerEvent(Player player) => GotPlayer?.Invoke(player);

    public static void SendExtraDataEvent(OrderedDictionary<string, object?> dataToSend) => ExtraData?.Invoke(dataToSend);
}
