namespace Tamber;

/// <summary>The SDK that measures advertising campaigns.</summary>
public interface ICampaignSdk
{
    ICampaignTracker GetTracker(string apiKey);
}

/// <summary>The campaign SDK's object for one API key.</summary>
public interface ICampaignTracker
{
    void Connect(string? deferredDeepLink);

    void SendEvent(string name, string? value);
}
