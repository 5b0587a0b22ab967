/*
 * Limits a full-screen unit to loading from the idle state and showing from the loaded one, with
 * retry waits taken from AdInterface's settings.
 */
namespace Tamber;

/// <summary>A unit that loads ahead and then covers the screen once.</summary>
public abstract class AdFullScreenHandler : AdHandler
{
    /// <summary>
    /// The base stores this in SetAdConfig, so a later change of the setting reaches handlers
    /// configured after it.
    /// </summary>
    protected override int failedWaitDuration => AdInterface.AD_FAILED_WAIT_DURATION;
    protected override int failedWaitAddOffset => AdInterface.AD_FAILED_ADD_OFFSET;

    public override bool ShowAd() => m_AdState == AdState.Loaded && ShowIfReady();

    public override bool PreLoadAd()
    {
        bool isLoading = LoadIfIdle();
        if (isLoading)
            Log.i("AD-PreLoadAd:{0} - Time:{1}", adConfig.id, Clock.RealTime);
        return isLoading;
    }
}
