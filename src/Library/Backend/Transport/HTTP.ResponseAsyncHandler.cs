namespace Bazzle.Backend;

public static partial class HTTP
{
    /// <summary>Runs one transfer off the main thread and queues its request for the dispatcher.</summary>
    public class ResponseAsyncHandler
    {
        internal Request? m_request;

        public void Send(Request request, Action<Request> callback)
        {
            m_request = request;
            request.completedCallback = callback;
            // The dispatcher is a scene object: it must be made here, on the main thread.
            var dispatcher = ResponseCallbackDispatcher.Instance;
            HttpRequestMessage message;
            try
            {
                message = request.CreateMessage();
            }
            catch (Exception exception) when (exception is UriFormatException or FormatException or InvalidOperationException or ArgumentException)
            {
                // The reason goes back to the caller as the response's error.
                request.response!.m_error = exception.Message;
                dispatcher.Enqueue(request);
                return;
            }
            _ = Transfer(request, message, dispatcher);
        }

        static async Task Transfer(Request request, HttpRequestMessage message, ResponseCallbackDispatcher dispatcher)
        {
            var response = request.response!;
            // The time-out runs on the host's clock, so a test's controlled clock can expire it.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(HttpTransport.TRANSFER_TIMEOUT_SECONDS), Clock.Provider);
            try
            {
                using var reply = await HttpTransport.Send(message, timeout.Token).ConfigureAwait(false);
                response.m_status = (int)reply.StatusCode;
                // A failing status is a failed transfer: its text is the status line, never "OK".
                if (response.m_status >= 400)
                    response.m_error = "HTTP/" + reply.Version.ToString(2) + " " + response.m_status + " " + reply.ReasonPhrase;
                response.m_body = await ReplyBody.Read(reply.Content, HttpTransport.MAX_REPLY_BYTES, timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // The caller hears of it as the response's error.
                response.m_body = [];
                response.m_error = "The transfer timed out";
            }
            catch (Exception exception)
            {
                // A cut body or a refused connection; whatever arrived of the body is dropped.
                if (exception is HttpRequestException { StatusCode: { } status })
                    response.m_status = (int)status;
                response.m_body = [];
                response.m_error = string.IsNullOrEmpty(exception.Message) ? exception.GetType().Name : exception.Message;
            }
            finally
            {
                message.Dispose();
                dispatcher.Enqueue(request);
            }
        }
    }
}
