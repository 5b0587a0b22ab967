/*
 * Counts rewarded adverts and interstitials separately, saves each count at once, and sends an
 * attribution event when their sum hits one of five totals. The fields are read from the
 * preferences once, when the singleton is created. From then on the counts in memory lead, and
 * each save overwrites whatever is stored under the key.
 */
namespace Tamber;

/// <summary>Counts the adverts shown, and tells the attribution service at a few fixed totals.</summary>
public sealed class AdsAnalysisMgr : TSingleton<AdsAnalysisMgr>
{
    private const string m_AdjustIPUEvtKey = "adjust_ipu_";

    private readonly int m_PlayMinTime = Preferences.GetInt(AdsAnalysisDefine.PLAY_MINTIME);
    private int m_RewardShowCount = Preferences.GetInt(AdsAnalysisDefine.REWARD_SHOW_COUNT);
    private int m_InterShowCount = Preferences.GetInt(AdsAnalysisDefine.INTER_SHOW_COUNT);
    private int m_GameProcess = Preferences.GetInt(AdsAnalysisDefine.GAME_PROCESS);

    public int lastVideoShowTime
    {
        get => Preferences.GetInt(AdsAnalysisDefine.LAST_VIDEO_SHOW_TIME);
        set => Preferences.SetInt(AdsAnalysisDefine.LAST_VIDEO_SHOW_TIME, value);
    }

    /// <summary>
    /// Zero right after a rewarded advert, because AddRewardShowCount stores the same m_PlayMinTime
    /// that is subtracted from here.
    /// </summary>
    public int lastShowVideoPassTime => m_PlayMinTime - lastVideoShowTime;

    /// <summary>Only a placement's interval limits interstitials.</summary>
    public bool IsInterAvailable() => true;

    /// <summary>No player is shown two interstitials in a row.</summary>
    public bool IsSecInterAvaliable() => false;

    public void SetGameProcess() => Preferences.SetInt(AdsAnalysisDefine.GAME_PROCESS, ++m_GameProcess);

    public void AddRewardShowCount()
    {
        Preferences.SetInt(AdsAnalysisDefine.REWARD_SHOW_COUNT, ++m_RewardShowCount);
        lastVideoShowTime = m_PlayMinTime;
        ReportTotal();
    }

    public void AddInterShowCount()
    {
        Preferences.SetInt(AdsAnalysisDefine.INTER_SHOW_COUNT, ++m_InterShowCount);
        ReportTotal();
    }

    private void ReportTotal()
    {
        // Each call raises one count by one, so the sum cannot jump over a total. Three rewarded
        // adverts and one interstitial make 4 and send "adjust_ipu_4".
        int total = m_RewardShowCount + m_InterShowCount;
        if (total is not (4 or 8 or 13 or 18 or 30))
            return;
        // A failing report is only logged, so the caller goes on; the count is already saved.
        try
        {
            AdjustDataAdapter.TrackByName(m_AdjustIPUEvtKey + total);
        }
        catch (Exception exception)
        {
            Log.e(exception);
        }
    }
}
