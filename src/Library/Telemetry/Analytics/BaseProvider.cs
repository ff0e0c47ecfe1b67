namespace Bazzle.Telemetry;

/// <summary>A destination of analytics events: the batch uploader or the in-memory debug list.</summary>
public abstract class BaseProvider
{
    public abstract void StartSession();

    public abstract void FlushSession();

    protected abstract void LogEventInternal(BaseSchema schema);

    protected virtual void ProductPurchasedInternal(decimal price, string? currencyCode, string? productCode, string? receipt, string? signature)
    {
    }

    /// <summary>Told true when the application starts to pause or quit, false when it resumes.</summary>
    public virtual void AppSuspendHasBegun(bool suspend)
    {
    }

    public void LogEvent(BaseSchema schema) => LogEventInternal(schema);

    public void ProductPurchased(decimal price, string? currencyCode, string? productCode, string? receipt, string? signature) =>
        ProductPurchasedInternal(price, currencyCode, productCode, receipt, signature);
}
