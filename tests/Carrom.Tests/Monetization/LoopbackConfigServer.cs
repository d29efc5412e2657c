using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Carrom.Tests.Monetization;

/// <summary>A configuration server on the loopback interface, answering every request with the test's handler.</summary>
internal sealed class LoopbackConfigServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackConfigServer(Func<HttpListenerContext, CancellationToken, Task> answer)
    {
        // A free port can be taken by another test between the probe and the start: try another.
        for (int attempt = 1; ; attempt++)
        {
            Port = FreePort();
            _listener = new HttpListener();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { _listener.Close(); }
        }
        _loop = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                HttpListenerContext context;
                try { context = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                lock (Requests) Requests.Add(context.Request.RawUrl ?? "");
                _ = Task.Run(async () =>
                {
                    try { await answer(context, _stop.Token); context.Response.Close(); }
                    catch (Exception) { try { context.Response.Abort(); } catch (Exception) { } }
                });
            }
        });
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    public List<string> Requests { get; } = new();

    /// <summary>A handler that sends a fixed body.</summary>
    public static Func<HttpListenerContext, CancellationToken, Task> Body(string body) => async (c, stop) =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        c.Response.ContentType = "application/json";
        await c.Response.OutputStream.WriteAsync(bytes, stop);
    };

    // The listener's endpoint for a port outlives its Close for a moment, and a new listener on the same port can attach
    // to the one going away and never see a request; so no port is used twice in one run.
    private static readonly HashSet<int> UsedPorts = new();

    public static int FreePort()
    {
        while (true)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            lock (UsedPorts)
                if (UsedPorts.Add(port)) return port;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception ex) when (ex is ObjectDisposedException or HttpListenerException) { }
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }
}
