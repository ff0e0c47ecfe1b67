using System.Collections.Concurrent;

namespace Bazzle.Backend;

public static partial class HTTP
{
    /// <summary>
    /// Hands finished requests to their callbacks on the main thread, once per frame, in the order the
    /// transfers finished. Its queue is the only thing the transfer threads touch.
    /// </summary>
    public sealed class ResponseCallbackDispatcher : Component
    {
        public const string OBJECT_NAME = "HTTPResponseCallbackDispatcher";

        static ResponseCallbackDispatcher? s_singleton;
        readonly ConcurrentQueue<Request> m_requests = new();

        /// <summary>The one dispatcher, made on first use and kept across scene loads.</summary>
        public static ResponseCallbackDispatcher Instance
        {
            get
            {
                if (s_singleton is { IsAlive: true })
                    return s_singleton;
                var host = new SceneObject(OBJECT_NAME);
                SceneObject.KeepAcrossLoads(host);
                return s_singleton = host.AddComponent<ResponseCallbackDispatcher>();
            }
        }

        /// <summary>Finished requests still to be handed over.</summary>
        public int Pending => m_requests.Count;

        internal void Enqueue(Request request) => m_requests.Enqueue(request);

        protected override void OnUpdate()
        {
            // A throwing callback ends this frame's draining; the rest follow next frame.
            while (m_requests.TryDequeue(out var request))
                request.completedCallback?.Invoke(request);
        }
    }
}
