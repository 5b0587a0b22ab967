/*
 * Counts coins up to a threshold and three allowances down to zero, marking the save dirty only
 * when a count is touched.
 */
namespace Ostrel.Game;

/// <summary>Counters that the tutorial's triggers read.</summary>
public sealed class GuideData : DataDirtyHandler
{
    private const long CoinsWorthCounting = 5000;

    public int lastFinishGuideIndex;

    /// <summary>Coins earned so far, counted only while a tutorial might ask.</summary>
    public long accumCoin;
    public int cutCount = 10;
    public int pickUpCount = 10;
    public int stockInCount = 10;

    public void RecordPlayerCoin(long coins)
    {
        // Tested before adding, so the total may overshoot: 4990 plus 50 gives 5040, and then
        // counting stops.
        if (accumCoin >= CoinsWorthCounting)
            return;
        accumCoin += coins;
        SetDataDirty();
    }

    public bool CheckCutCount() => TakeOne(ref cutCount);

    public bool CheckPickCount() => TakeOne(ref pickUpCount);

    public bool CheckStockCount() => TakeOne(ref stockInCount);

    /// <summary>
    /// From 10, ten calls return true; the eleventh returns false and changes nothing.
    /// </summary>
    private bool TakeOne(ref int counter)
    {
        if (counter <= 0)
            return false;
        counter--;
        SetDataDirty();
        return true;
    }
}
