namespace Tamber;

/// <summary>Adverts that stay on screen while the game goes on: the best unit that has not failed is shown.</summary>
public abstract class AdSelectingInterface : AdInterface
{
    protected AdHandler? m_CurrentHandler;

    /// <summary>Whether a request to show stands.</summary>
    protected bool isRequested { get; private set; }

    protected AdHandler? candidate => m_AdHandler.Find(handler => handler.adState != AdState.Failed);

    public override bool ShowAd(string? rewardID)
    {
        if (isRequested)
            return false;
        SelectAd2Show();
        return isRequested = true;
    }

    public override void HideAd()
    {
        isRequested = false;
        m_CurrentHandler?.HideAd();
        m_CurrentHandler = null;
    }

    public override void OnAdLoadFailed()
    {
        base.OnAdLoadFailed();
        if (isRequested)
            SelectAd2Show();
    }

    protected abstract void SelectAd2Show();

    /// <summary>Hides the current handler and begins loading the next.</summary>
    protected void SwitchTo(AdHandler? next)
    {
        m_CurrentHandler?.HideAd();
        m_CurrentHandler = next;
        next?.PreLoadAd();
    }
}

public sealed class AdNativeInterface : AdSelectingInterface
{
    protected override void SelectAd2Show()
    {
        var next = candidate;
        if (next != m_CurrentHandler)
            SwitchTo(next);
        else if (isRequested)
            return;
        next?.ShowAd();
    }
}
