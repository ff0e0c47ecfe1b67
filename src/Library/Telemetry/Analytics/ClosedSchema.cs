namespace Bazzle.Telemetry;

/// <summary>An analytics event that is sent at once.</summary>
public abstract class ClosedSchema : BaseSchema
{
}
