/*
 * Gives code that speaks HTTP a real local socket to call. The constructor is already listening
 * when it returns, so a client may use Url at once. ServeAsync then takes one request at a time,
 * records it, asks the handler for status and text, and sends that text as JSON. The loop and the
 * test share _received, so both sides lock it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wavewarden.Game.Tests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: answers every request with the handler's result
/// and keeps the bodies it received. Runs on its own listener threads, as a real server would.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerRequest, string, (int status, string body)> _handler;
    private readonly List<(string url, string body)> _received = new();

    public LoopbackServer(Func<HttpListenerRequest, string, (int status, string body)> handler, int? port = null)
    {
        _handler = handler;
        Port = port ?? FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Hands out a copy, so a test can enumerate it while the loop adds more.
    /// </summary>
    public List<(string url, string body)> Received { get { lock (_received) return _received.ToList(); } }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick an unused port, which has to be read before Stop, while the
        // socket is still bound.
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, and that ends the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            // Recorded before the answer goes out, so a client holding its response finds the
            // request in Received.
            lock (_received) _received.Add((ctx.Request.Url!.PathAndQuery, body));
            var (status, answer) = _handler(ctx.Request, body);
            var bytes = Encoding.UTF8.GetBytes(answer);
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = "application/json";
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        if (!_listener.IsListening) return;
        _listener.Stop();
        _listener.Close();
    }
}
