using System.Collections;

namespace Tamber;

/// <summary>A request to a web service, and how patiently it is made.</summary>
public sealed record RequestHelper(string Uri)
{
    public string Method { get; init; } = "GET";
    public string ContentType { get; init; } = "application/json";
    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    /// <summary>Further attempts after the first has failed.</summary>
    public int Retries { get; init; }
    public float RetrySecondsDelay { get; init; }

    /// <summary>Seconds for each attempt.</summary>
    public float Timeout { get; init; } = 30;
}

/// <summary>How a request ended. The status is 0 when no answer came.</summary>
public sealed record RestResponse(int StatusCode, string Text, string? Error)
{
    public bool IsOk => StatusCode == 200 && Error is null;
}

/// <summary>Makes requests to web services on the game's real-time clock, and calls back on the main thread.</summary>
public static class RestClient
{
    /// <summary>Calls back exactly once, with the first success or the last failure.</summary>
    public static void Request(RequestHelper request, Action<RestResponse> onDone) =>
        ResMgr.S.PostIEnumerator(Run(request, onDone));

    private static IEnumerator Run(RequestHelper request, Action<RestResponse> onDone)
    {
        var headers = request.Headers?.ToDictionary() ?? [];
        headers["Content-Type"] = request.ContentType;
        for (var retriesLeft = request.Retries; ; retriesLeft--)
        {
            RestResponse response;
            using (var attempt = new WebRequest(new HttpMethod(request.Method), request.Uri, null, headers))
            {
                var deadline = Clock.RealTime + request.Timeout;
                yield return Wait.Until(() => attempt.IsDone || Clock.RealTime >= deadline);
                response = attempt.IsDone
                    ? new(attempt.StatusCode, attempt.Text, attempt.Error)
                    : new(0, "", "The request timed out.");
            }
            if (response.Error is null || retriesLeft <= 0)
            {
                onDone(response);
                yield break;
            }
            yield return Wait.RealSeconds(request.RetrySecondsDelay);
        }
    }
}
