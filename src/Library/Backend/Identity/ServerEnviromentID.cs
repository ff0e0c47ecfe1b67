namespace Bazzle.Backend;

public partial class Server
{
    /// <summary>The backend environment a device talks to; kept as "currentServerEnviroment".</summary>
    public enum ServerEnviromentID
    {
        UNKNOWN = 0,
        STAGING = 1,
        UAT = 2,
        LIVE = 3,
        NUM = 4,
    }
}
