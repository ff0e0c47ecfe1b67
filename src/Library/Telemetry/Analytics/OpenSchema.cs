namespace Bazzle.Telemetry;

/// <summary>An analytics event that stays open and is joined by later events.</summary>
public abstract class OpenSchema : BaseSchema
{
}
