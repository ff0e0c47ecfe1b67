namespace Bazzle.Desktop;

/// <summary>
/// The script the desktop web view puts into every document before the page's own: it turns the
/// page's visits to message addresses (any scheme that is not one a browser loads) and its
/// requests to close into calls to the host, so they never leave the page.
/// </summary>
internal static class HostScript
{
    public const string MESSAGE = "message ";

    public const string CLOSE = "close";

    public const string SOURCE = """
        (() => {
          const host = globalThis.__bazzleHost;
          if (typeof host !== 'function' || globalThis.__bazzleHostReady) return;
          globalThis.__bazzleHostReady = true;
          const loadable = ['http:', 'https:', 'file:', 'about:', 'data:', 'blob:', 'javascript:'];
          const messageOf = (address) => {
            try {
              const url = new URL(String(address), location.href);
              return loadable.includes(url.protocol) ? null : url.href;
            } catch (e) { return null; }
          };
          const post = (message) => host('message ' + message);
          if (globalThis.navigation) {
            navigation.addEventListener('navigate', (event) => {
              const message = messageOf(event.destination.url);
              if (message) { event.preventDefault(); post(message); }
            });
          }
          document.addEventListener('click', (event) => {
            const link = event.target && event.target.closest ? event.target.closest('a[href]') : null;
            const message = link ? messageOf(link.getAttribute('href')) : null;
            if (message) { event.preventDefault(); post(message); }
          }, true);
          const open = window.open;
          window.open = function (address, ...rest) {
            const message = messageOf(address);
            if (message) { post(message); return null; }
            return open.call(window, address, ...rest);
          };
          window.close = () => host('close');
        })();
        """;
}
