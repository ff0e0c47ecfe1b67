using Xunit.Abstractions;
using Xunit.Sdk;

namespace Bazzle.Tests.Tools;

/// <summary>
/// A test that needs programs of the machine (an X server, a browser, a video decoder). Where one
/// is missing the test is skipped and the skip says which; under continuous integration (CI=true)
/// nothing may be missing, so there the same test fails with that reason instead.
/// </summary>
[XunitTestCaseDiscoverer("Bazzle.Tests.Tools.ToolFactDiscoverer", "Bazzle.Tests")]
public abstract class ToolFactAttribute : FactAttribute
{
    protected ToolFactAttribute(string? missing)
    {
        Missing = missing;
        if (missing != null && !UnderCi)
            Skip = missing;
        Timeout = 0;
    }

    /// <summary>Why the test cannot run on this machine, or null when it can.</summary>
    public string? Missing { get; }

    /// <summary>Whether this run is continuous integration's, where every test must run.</summary>
    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The first of <paramref name="tools"/> that is not on PATH, or null when all are.</summary>
    public static string? FirstMissing(params string[] tools)
    {
        foreach (var tool in tools)
        {
            if (Locate(tool) is null)
                return tool;
        }
        return null;
    }

    static string? Locate(string tool)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, tool);
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}

/// <summary>Turns a <see cref="ToolFactAttribute"/> test whose tools are missing under continuous integration into a failure.</summary>
public sealed class ToolFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        ArgumentNullException.ThrowIfNull(discoveryOptions);
        if (ToolFactAttribute.UnderCi && (factAttribute as IReflectionAttributeInfo)?.Attribute is ToolFactAttribute { Missing: { } missing })
        {
            return [new ExecutionErrorTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(),
                discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, "Cannot run, and CI=true allows no skip: " + missing)];
        }
        return base.Discover(discoveryOptions, testMethod, factAttribute);
    }
}
