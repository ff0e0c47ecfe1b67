namespace Bazzle.Engine;

/// <summary>
/// The one place product code reads the wall clock. The host chooses the time source at launch;
/// tests give it a controlled one, so nothing else in the product asks the system for the time.
/// </summary>
public static class Clock
{
    // Until the host chooses, the system's time keeps early start-up code and plain unit tests working.
#pragma warning disable RS0030
    static TimeProvider s_provider = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>The time source in use, for code that needs timers or time stamps.</summary>
    public static TimeProvider Provider => s_provider;

    /// <summary>The current time in UTC (<see cref="DateTimeKind.Utc"/>).</summary>
    public static DateTime UtcNow => s_provider.GetUtcNow().UtcDateTime;

    /// <summary>The current time in the time provider's local zone (<see cref="DateTimeKind.Local"/>).</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(s_provider.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>Milliseconds since 1970-01-01T00:00:00Z.</summary>
    public static long EpochMilliseconds => s_provider.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Makes <paramref name="provider"/> the time source for the rest of the process.</summary>
    public static void Use(TimeProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        s_provider = provider;
    }
}
