/*
 * Listens for steps of advert revenue and passes those on a fixed list to the attribution service,
 * each under its own event name.
 */
using System.Globalization;

namespace Ostrel.Game;

/// <summary>Tells the attribution service when a player's advert revenue passes certain milestones.</summary>
public sealed class DataCustomMgr : TSingleton<DataCustomMgr>
{
    private static readonly double[] ReportedDollars = [.3, .5, .7, .8, 1, 1.2, 1.5, 2.1];

    public void Init() => EventSystem.S.Register(SDKEventID.OnAdRevenueStep, OnAdRevenueStep);

    private static void OnAdRevenueStep(int key, params object[] args)
    {
        // The match is exact: a boxed int 1 is not a double and is ignored.
        if (args is not [double dollars, ..] || !ReportedDollars.Contains(dollars))
            return;
        try
        {
            // 1.2 becomes adjust_arpu_1_2, and 1 becomes adjust_arpu_1.
            string name = string.Format(CultureInfo.InvariantCulture, "adjust_arpu_{0}", dollars).Replace('.', '_');
            AdjustDataAdapter.TrackByName(name);
        }
        catch (Exception error)
        {
            Log.e(error);
        }
    }
}
