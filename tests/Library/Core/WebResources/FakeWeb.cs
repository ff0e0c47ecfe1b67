using System.Net;
using System.Net.Http;
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.WebResources;

/// <summary>A network of canned answers that counts what was asked of it.</summary>
sealed class FakeWeb : HttpMessageHandler
{
    readonly Dictionary<string, byte[]> m_files = [];
    readonly List<string> m_asked = [];

    public IReadOnlyList<string> Asked => m_asked;

    /// <summary>How many of the next requests fail with a server error.</summary>
    public int FailuresLeft { get; set; }

    /// <summary>Requests complete only when released, so that tests can see what waits.</summary>
    public bool Hold { get; set; }

    readonly List<TaskCompletionSource> m_held = [];

    public static FakeWeb Install()
    {
        var web = new FakeWeb();
        WebDownload.Client = new HttpClient(web);
        return web;
    }

    public void Serve(string address, byte[] bytes) => m_files[address] = bytes;

    public void Release()
    {
        foreach (var held in m_held)
            held.SetResult();
        m_held.Clear();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string address = request.RequestUri!.ToString();
        lock (m_asked)
            m_asked.Add(address);
        if (Hold)
        {
            var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (m_held)
                m_held.Add(gate);
            await gate.Task.ConfigureAwait(false);
        }
        if (FailuresLeft > 0)
        {
            FailuresLeft--;
            return new HttpResponseMessage(HttpStatusCode.InternalServerError);
        }
        return m_files.TryGetValue(address, out var bytes)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }

    /// <summary>Steps frames until the condition holds, with the harness's patience.</summary>
    /// <remarks>Answers come from the thread pool, so a count of frames alone says nothing of how long a busy machine had.</remarks>
    public static void StepUntil(Func<bool> done) =>
        Assert.True(Patience.Until(done, static () => Runtime.Step(1 / 60.0)), "gave up waiting");
}
