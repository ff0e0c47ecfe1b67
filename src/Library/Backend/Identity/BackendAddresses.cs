namespace Bazzle.Backend;

/// <summary>
/// The deployment's backend addresses: live, test (every other environment) and content delivery,
/// each ending in a slash. By default they name the in-process stand-in services; the host replaces
/// them at launch to reach a real backend.
/// </summary>
public static class BackendAddresses
{
    public const string STAND_IN_LIVE = "https://api.bazzle.invalid:743/";
    public const string STAND_IN_TEST = "https://api-uat.bazzle.invalid:743/";
    public const string STAND_IN_CONTENT = "https://cdn.bazzle.invalid/";

    static string s_live = STAND_IN_LIVE;
    static string s_test = STAND_IN_TEST;
    static string s_content = STAND_IN_CONTENT;

    public static string Live => s_live;

    public static string Test => s_test;

    public static string ContentDelivery => s_content;

    /// <summary>True while the live address is the in-process stand-in's.</summary>
    public static bool IsStandIn => s_live == STAND_IN_LIVE;

    /// <summary>
    /// Uses <paramref name="live"/> for every environment (a single backend given on the command
    /// line) or with a separate <paramref name="test"/> address; a missing final slash is added.
    /// </summary>
    public static void Use(string live, string? test = null, string? contentDelivery = null)
    {
        var (checkedLive, checkedTest, checkedContent) = Checked(live, test, contentDelivery);
        s_live = checkedLive;
        s_test = checkedTest;
        if (checkedContent != null)
            s_content = checkedContent;
    }

    /// <summary>The addresses as <see cref="Use"/> would take them, each ending in a slash; the test address is the live one when none is given.</summary>
    /// <exception cref="ArgumentException">An address is not absolute, or not one the transport may reach.</exception>
    public static (string Live, string Test, string? ContentDelivery) Checked(string live, string? test, string? contentDelivery) =>
        (WithSlash(Check(live)), WithSlash(Check(test ?? live)), contentDelivery == null ? null : WithSlash(Check(contentDelivery)));

    // The message is shown to whoever launched the game as it stands, so it names no parameter.
    static string Check(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new ArgumentException("not an absolute address: " + address);
        if (HttpTransport.Refusal(uri) is { } refusal && !uri.Host.EndsWith(HttpTransport.IN_PROCESS_DOMAIN, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException(refusal);
        return address;
    }

    static string WithSlash(string address) => address.EndsWith('/') ? address : address + "/";
}
