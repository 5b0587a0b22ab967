/*
 * Maps level progress and custom events onto the design analytics SDK. InitWithConfig names the
 * settings asset and then initialises the SDK; the event methods afterwards call the SDK directly,
 * with no check that this has happened.
 */
using System.Globalization;

namespace Tamber;

/// <summary>The settings of <see cref="GameAnalysisAdapter"/>.</summary>
public sealed class GameAnalysisConfig : SDKAdapterConfig
{
    /// <summary>The name of the SDK's own settings asset.</summary>
    [Bind]
    public string setting = "";

    public override string adapterClassName => "Tamber.GameAnalysisAdapter";
}

/// <summary>Feeds the design analytics SDK.</summary>
public sealed class GameAnalysisAdapter : IDataAnalysisAdapter
{
    public string Platform => "gameanalysis";

    private static IDesignAnalyticsSdk Sdk => Sdks.DesignAnalytics;

    public int GetPlatformEnum() => DAPE.GameAnalysis;

    public bool InitWithConfig(SDKConfig? config, SDKAdapterConfig? adapterConfig)
    {
        if (adapterConfig is not GameAnalysisConfig settings)
            return false;
        // Fills in the name only when the SDK has none, so a name that is already set wins over
        // the configuration. This comes before Initialize so that the name is in place by then.
        Sdk.Settings ??= settings.setting;
        Sdk.Initialize();
        return true;
    }

    public void LevelBegin(string levelID) => Sdk.ProgressionEvent(ProgressionStatus.Start, levelID);

    public void LevelComplate(string levelID) => Sdk.ProgressionEvent(ProgressionStatus.Complete, levelID);

    public void LevelFailed(string levelID, string reason) =>
        Sdk.ProgressionEvent(ProgressionStatus.Fail, levelID, reason);

    public void CustomEvent(string eventID, object? label)
    {
        // Floats and doubles become the event's numeric value. Other labels join the name: "shop"
        // with the text "gold" gives "shop:gold", and an empty text leaves "shop".
        if (label is float or double)
            Sdk.DesignEvent(eventID, Convert.ToSingle(label, CultureInfo.InvariantCulture));
        else
            Sdk.DesignEvent(EventText.Of(label) is { Length: > 0 } text ? $"{eventID}:{text}" : eventID);
    }

    public void CustomEventDic(string eventId, Dictionary<string, object>? dic) =>
        Sdk.DesignEvent(eventId, fields: dic);
}
