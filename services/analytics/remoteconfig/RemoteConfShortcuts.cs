using System.Text.Json;

namespace Tamber;

/// <summary>The configuration service's answer.</summary>
public sealed record RemoteConfResponse(RemoteConfData? data, string? msg, bool success);

/// <summary>One entry of the configuration service: application, key, name space and value.</summary>
public sealed record RemoteConfData(string? app, string? k, string? ns, string? v);

/// <summary>Adds the configuration service's key-value request to <see cref="CustomExtensions"/>.</summary>
public static class RemoteConfShortcuts
{
    extension(CustomExtensions)
    {
        /// <summary>The distribution channel of this build.</summary>
        public static string GetSDKChannel() => "googleplay";

        public static RequestHelper GetRequestHelper_GetRemoteConf(
            string appName,
            string key,
            string channelId,
            string baseUrl,
            IReadOnlyDictionary<string, string>? headers
        ) =>
            new(
                $"{baseUrl}/v1/kv/{Uri.EscapeDataString(appName)}/{Uri.EscapeDataString(channelId)}/{Uri.EscapeDataString(key)}"
            )
            {
                Headers = headers,
                Retries = 3,
                RetrySecondsDelay = 5,
                Timeout = 15,
            };

        /// <summary>Calls back only with a value that is not empty. An empty base address means no request.</summary>
        public static void FetchRemoteConfParams(
            string appName,
            string key,
            Action<string> responseCallback,
            string channelId,
            string baseUrl,
            IReadOnlyDictionary<string, string>? headers = null
        )
        {
            if (!string.IsNullOrEmpty(baseUrl))
                RestClient.Request(
                    GetRequestHelper_GetRemoteConf(appName, key, channelId, baseUrl, headers),
                    response => OnAnswer(response, responseCallback)
                );
        }
    }

    private static void OnAnswer(RestResponse response, Action<string> responseCallback)
    {
        if (!response.IsOk)
        {
            EngineLog.Error(
                response.StatusCode == 0 ? $"{response.Error}" : $"{response.StatusCode} >>> {response.Error}"
            );
            return;
        }
        try
        {
            if (
                JsonSerializer.Deserialize<RemoteConfResponse>(response.Text) is
                { success: true, data.v: { Length: > 0 } value }
            )
                responseCallback(value);
        }
        catch (Exception error)
        {
            EngineLog.Error("remote conf :" + error.StackTrace);
        }
    }
}
