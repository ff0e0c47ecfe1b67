namespace Bazzle.Telemetry;

/// <summary>An analytics event: a name and its parameters.</summary>
public abstract class BaseSchema
{
}
