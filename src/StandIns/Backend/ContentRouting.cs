namespace Bazzle.StandIns;

/// <summary>
/// Sends the stand-in content-delivery host's downloads to the stand-in backend and every other
/// address to the network, leaving redirects to the download, which keeps them to one origin.
/// </summary>
sealed class ContentRouting(string host, HttpMessageHandler standIn) : DelegatingHandler(new SocketsHttpHandler { AllowAutoRedirect = false })
{
    readonly HttpMessageInvoker m_standIn = new(standIn, disposeHandler: false);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        string.Equals(request.RequestUri?.Host, host, StringComparison.OrdinalIgnoreCase)
            ? m_standIn.SendAsync(request, cancellationToken)
            : base.SendAsync(request, cancellationToken);
}
