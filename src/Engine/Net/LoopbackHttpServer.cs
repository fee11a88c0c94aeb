using System.Net;
using System.Net.Sockets;

namespace Quillmoth.Engine.Net;

/// <summary>
/// An HTTP server bound to 127.0.0.1 on a free port, answering each request with a handler on a
/// worker thread. Disposing it stops it; it never listens on another interface.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener m_Listener;
    private readonly Func<HttpListenerContext, Task> m_Handler;
    private readonly Task m_Loop;
    private int m_IsDisposed;

    public LoopbackHttpServer(Func<HttpListenerContext, Task> handler)
    {
        m_Handler = handler;
        (m_Listener, Port) = StartOnFreePort();
        BaseUrl = $"http://127.0.0.1:{Port}/";
        m_Loop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT/", ending in a slash.</summary>
    public string BaseUrl { get; }

    /// <summary>Stops serving; never throws, also when called again.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref m_IsDisposed, 1) == 1)
            return;
        try
        {
            // Close alone: Stop followed by Close removes the prefix twice and binds the port again in
            // between, which fails when another process has taken the port meanwhile.
            m_Listener.Close();
        }
        catch (Exception e) when (e is HttpListenerException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
        }
        try
        {
            m_Loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private static (HttpListener, int) StartOnFreePort()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = PickFreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    private static int PickFreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoopAsync()
    {
        while (m_Listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_Listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        try
        {
            // One request per connection: a client reusing a kept-alive connection the listener is
            // closing meanwhile fails its request on a busy machine.
            context.Response.KeepAlive = false;
            await m_Handler(context).ConfigureAwait(false);
        }
        catch (Exception)
        {
            TrySetStatus(context.Response, 500);
        }
        finally
        {
            try
            {
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }
    }

    private static void TrySetStatus(HttpListenerResponse response, int status)
    {
        try
        {
            response.StatusCode = status;
        }
        catch (InvalidOperationException)
        {
        }
    }
}
