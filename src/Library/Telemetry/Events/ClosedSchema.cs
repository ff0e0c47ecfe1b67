namespace Bazzle.Telemetry;

/// <summary>An analytics event that is built, filled and sent in one go.</summary>
public abstract class ClosedSchema : BaseSchema
{
}
