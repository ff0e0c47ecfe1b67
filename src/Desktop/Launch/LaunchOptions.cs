namespace Bazzle.Desktop;

/// <summary>What the command line chose for this launch, after its checks.</summary>
/// <param name="DataDir">Full path of the data folder, which exists and is writable.</param>
/// <param name="Config">
/// Overrides of the build's configuration from <c>--config</c>, flattened: a nested key is its
/// path joined with dots ("backend.timeout"); numbers and true/false as their JSON text, lists as
/// their JSON text; empty without the option.
/// </param>
/// <param name="Backend">The live base address from <c>--backend</c>, or null for the build's own.</param>
public sealed record LaunchOptions(string DataDir, IReadOnlyDictionary<string, string> Config, Uri? Backend);
