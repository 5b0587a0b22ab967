namespace Ostrel.Game;

/// <summary>
/// A reward of the home screens, whose plain way out is its claim that asks for no advert. Nothing is claimed unseen:
/// a claim while the pop-up is still opening shows it whole instead, and the next one claims it. It dims what lies
/// below while it is open.
/// </summary>
public abstract class RewardPopup : SelfClosingPanel
{
    protected override void OnOpen()
    {
        base.OnOpen();
        DimBelow();
    }

    /// <summary>Whether the pop-up is still on its way in: by default, while it springs in.</summary>
    protected virtual bool isOpening => Get<AnimatedElement>().OrNull() is { IsVisible: true, IsAnimating: true };

    protected sealed override bool TakePlainWayOut()
    {
        ClaimOnceSeen();
        return true;
    }

    /// <summary>Claims what the pop-up pays without an advert, as its plain button does.</summary>
    protected abstract void ClaimWithoutAdvert();

    /// <summary>Ends the opening at once, with all of the reward in sight.</summary>
    protected virtual void ShowWhole() => Get<AnimatedElement>().OrNull()?.CompleteShow();

    /// <summary>Claims the reward once the pop-up has opened, and shows it whole before that.</summary>
    protected void ClaimOnceSeen()
    {
        if (isOpening)
            ShowWhole();
        else
            ClaimWithoutAdvert();
    }
}
