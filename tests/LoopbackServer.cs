/*
 * Accepts connections on a background thread and answers each client on another. Answer reads one
 * request, records it in Requests, looks its path up in Files and closes the connection. A stalled
 * path is recorded too, but its connection stays open until Dispose. The test's thread and the
 * server's threads share the collections, which are therefore concurrent ones.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ostrel.Tests;

/// <summary>A real HTTP peer on this machine that serves fixed answers by path, and 404 for the rest.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side. The real number is
    /// known after Start, which the constructor calls before anyone can read Address.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentBag<TcpClient> clients = [];
    private readonly ConcurrentBag<string> stalledPaths = [];

    public LoopbackServer()
    {
        listener.Start();
        InBackground(Serve);
    }

    /// <summary>Ends with a slash.</summary>
    public string Address => $"http://{listener.LocalEndpoint}/";

    /// <summary>Bodies by path, without the leading slash.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = [];
    public ConcurrentQueue<(string Method, string Path, string Body)> Requests { get; } = [];

    /// <summary>Requests for the path are never answered, and the game's clock runs on meanwhile.</summary>
    public void Stall(string path)
    {
        stalledPaths.Add(path);
        Engine.WebRequest.Unawaited.Add(Address + path);
    }

    public void Dispose()
    {
        // This makes the waiting AcceptTcpClient throw, which ends the Serve thread through the
        // catch in Run.
        listener.Dispose();
        foreach (var client in clients)
            client.Dispose();
    }

    private static void InBackground(Action work)
    {
#pragma warning disable RS0030 // A server answers on threads of its own, as one across the network would.
        new System.Threading.Thread(Run) { IsBackground = true }.Start();
#pragma warning restore RS0030

        void Run()
        {
            try
            {
                work();
            }
            catch (Exception exception) when (exception is SocketException or IOException or InvalidOperationException)
            {
                // The server was disposed, or the client gave up.
            }
        }
    }

    private void Serve()
    {
        // The pattern matches whatever comes, so the loop ends by an exception alone.
        while (listener.AcceptTcpClient() is var client)
            InBackground(() => Answer(client));
    }

    private void Answer(TcpClient client)
    {
        clients.Add(client);
        var stream = client.GetStream();
        // Latin1 turns each byte into one char, so Content-Length, a count of bytes, is also the
        // number of chars to read. An "é" in UTF-8 arrives as two chars and becomes one letter
        // again when the body is decoded below.
        using var reader = new StreamReader(stream, Encoding.Latin1, leaveOpen: true);
        // "GET a/b" is refused for want of the slash; "GET /a/b HTTP/1.1" gives the method "GET"
        // and the path "a/b".
        if (reader.ReadLine()?.Split(' ') is not [string method, ['/', .. string path], _])
            return;

        char[] sent = [];
        while (reader.ReadLine() is { Length: > 0 } header)
        {
            if (header.Split(": ") is ["Content-Length", string length])
                sent = new char[int.Parse(length, CultureInfo.InvariantCulture)];
        }
        if (sent.Length > 0)
            reader.ReadBlock(sent);
        Requests.Enqueue((method, path, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(sent))));

        if (stalledPaths.Contains(path))
            return;
        byte[]? body = Files.GetValueOrDefault(path);
        string status = body == null ? "404 Not Found" : "200 OK";
        stream.Write(
            Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status}\r\nContent-Length: {body?.Length ?? 0}\r\nConnection: close\r\n\r\n"
            )
        );
        // For an unknown path the body is null, which converts to an empty span, so nothing
        // follows the headers.
        stream.Write(body);
        client.Dispose();
    }
}
