namespace Tamber;

/// <summary>Hears what happens on one advert interface. Every call but the click comes on the main thread.</summary>
public interface IAdInterfaceEventListener
{
    string adPlacementID { get; }

    void OnAdLoadEvent();
    void OnAdLoadFailedEvent() { }
    void OnAdRewardEvent() { }
    void OnAdCloseEvent() { }
    void OnOffwallCloseEvent(string rewardId, double currencyCount) { }
    void OnAdClickEvent() { }

    /// <summary>The advert was asked to show but never appeared. No close event follows.</summary>
    void OnAdShowFailed() { }
}
