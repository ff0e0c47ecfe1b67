namespace Bazzle.Backend;

/// <summary>The backend client: queues calls, sends them and answers them from its cache.</summary>
public partial class Server
{
    /// <summary>One backend call.</summary>
    public partial class Request
    {
    }
}
