namespace Bazzle.Backend;

/// <summary>A parsed backend reply.</summary>
public partial class ResponseObjectHandler
{
}
