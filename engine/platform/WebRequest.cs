using System.Net.Http.Headers;
using System.Net.Security;
using System.Text;
using System.Threading;

namespace Engine;

/// <summary>
/// One HTTP exchange, or the reading of a "file://" address, under way in the background from the moment it is made.
/// Yield it or poll it; disposing it aborts it. Certificates are validated by the platform's standard rules.
/// </summary>
public sealed class WebRequest : IRequest, IDisposable
{
    private const string FileScheme = "file://";
    private const int LargestBody = 256 << 20;

    /// <summary>A request fails when nothing at all has arrived for this long.</summary>
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(30);

    private static readonly HttpClient Client = new(
        new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, _, _, errors) => WebRequestCert.Accepts(errors),
        }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

#pragma warning disable CA2213 // The request may outlive its owner; it disarms the source's timer when it ends.
    private readonly CancellationTokenSource abort = new(LongestSilence);
#pragma warning restore CA2213
    private readonly int frameOfStart = Clock.Frame;
    private volatile bool isDone;
    private volatile int receivedBytes;
    private long expectedBytes;

    public WebRequest(
        HttpMethod method,
        string address,
        byte[]? body = null,
        IReadOnlyDictionary<string, string>? headers = null
    )
    {
        Address = address;
        Workers.StartAsync(() => Run(method, body, headers), holdsFrames: !Unawaited.Contains(address));
    }

    /// <summary>Addresses that are meant to stall. A lockstep host holds its next frame for a request to any other.</summary>
    public static HashSet<string> Unawaited { get; } = [];

    public string Address { get; }

    /// <summary>The results below are valid once this is true. However fast the answer, that is in a later frame.</summary>
    public bool IsDone => isDone && Clock.Frame != frameOfStart;
    public bool Succeeded => IsDone && Error is null;

    /// <summary>Why the request failed: the network, the address, or a status other than 2xx. Null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of the answer, also of one with a failing status.</summary>
    public byte[] Bytes { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes);
    public int ReceivedBytes => receivedBytes;

    /// <summary>From 0 to 1; it stays 0 until the end when the server does not announce a length.</summary>
    public float Progress =>
        isDone ? 1
        : expectedBytes > 0 ? (float)receivedBytes / expectedBytes
        : 0;

    public static WebRequest Get(string address) => new(HttpMethod.Get, address);

    public static WebRequest Post(string address, string body, string contentType = "application/json") =>
        new(
            HttpMethod.Post,
            address,
            Encoding.UTF8.GetBytes(body),
            new Dictionary<string, string> { ["Content-Type"] = contentType }
        );

    public void Dispose() => abort.Cancel();

    private async Task Run(HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        try
        {
            if (Address.StartsWith(FileScheme, StringComparison.Ordinal))
#pragma warning disable CA2000 // Receive disposes the stream that it reads.
                await Receive(File.OpenRead(LocalPath(Address[FileScheme.Length..])));
#pragma warning restore CA2000
            else
                await Exchange(method, body, headers);
        }
        catch (Exception exception)
        {
            Error =
                exception is OperationCanceledException ? "The request timed out or was aborted." : exception.Message;
        }
        abort.CancelAfter(Timeout.InfiniteTimeSpan);
        isDone = true;
    }

    // In "file:///C:/x" the third slash is not part of the path.
    private static string LocalPath(string path) => path is ['/', _, ':', ..] ? path[1..] : path;

    private HttpRequestMessage Compose(HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        var message = new HttpRequestMessage(method, Address)
        {
            Content = body is null ? null : new ByteArrayContent(body),
        };
        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            bool describesBody = name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase);
            (describesBody ? message.Content?.Headers : (HttpHeaders)message.Headers)?.Add(name, value);
        }
        return message;
    }

    private async Task Exchange(HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        using var message = Compose(method, body, headers);
        using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, abort.Token);
        StatusCode = (int)response.StatusCode;
        expectedBytes = response.Content.Headers.ContentLength ?? 0;
        await Receive(await response.Content.ReadAsStreamAsync(abort.Token));
        if (!response.IsSuccessStatusCode)
            Error = $"HTTP {StatusCode} {response.ReasonPhrase}";
    }

    private async Task Receive(Stream source)
    {
        await using (source)
        {
            var whole = new MemoryStream();
            var chunk = new byte[16 << 10];
            while (await source.ReadAsync(chunk, abort.Token) is > 0 and var count)
            {
                if (whole.Length + count > LargestBody)
                    throw new InvalidDataException("The answer is too large.");
                whole.Write(chunk, 0, count);
                receivedBytes = (int)whole.Length;
                abort.CancelAfter(LongestSilence);
            }
            Bytes = whole.ToArray();
        }
    }
}

/// <summary>The certificate rule of every web request: a trusted chain, valid dates and the right host name.</summary>
internal static class WebRequestCert
{
    public static bool Accepts(SslPolicyErrors errors) => errors == SslPolicyErrors.None;
}
