namespace Bazzle.Engine;

/// <summary>Facts about the running program and its requests to the host.</summary>
public static class Application
{
    /// <summary>The build's version text; the project files give the assemblies the same number.</summary>
    public const string BUILD_VERSION = "1.4.3.2083";

    /// <summary>The version the running program reports: saves, use statistics and backend calls carry it.</summary>
    public static string Version { get; set; } = BUILD_VERSION;

    /// <summary>The platform's name as the library reports it ("Desktop" or "Headless").</summary>
    public static string Platform { get; set; } = "Headless";

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsPaused { get; internal set; }

    /// <summary>True once quitting has begun; nothing new should be built after that.</summary>
    public static bool IsQuitting { get; internal set; }

    /// <summary>Set when the game asks to be closed; the host closes the window.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an address outside the game. The host takes only http, https and mailto, and
    /// follows with a pause and a resume notice, as the player leaves and comes back.
    /// </summary>
    public static bool OpenAddress(string address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"Refused to open an address of an unknown kind: {address}");
            return false;
        }
        var opener = AddressOpener;
        if (opener is null)
            return false;
        var opened = opener(address);
        Runtime.SendPause(true);
        Runtime.SendPause(false);
        return opened;
    }

    /// <summary>What the host uses to open addresses; none on a headless host.</summary>
    public static Func<string, bool>? AddressOpener { get; set; }

    public static bool IsOpenable(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return false;
        return uri.Scheme is "http" or "https" or "mailto";
    }
}
