namespace Ostrel.Game;

/// <summary>When the free-gem bubble last went away, and how often it has paid today.</summary>
public sealed class FreeDiamondData : WorldRecord
{
    /// <summary>Local milliseconds since 1970, and the offset.</summary>
    public string lastShowBubbleTime = "";
    public int dailyAdBuyGemCount;

    public void Init() => SetDailyCount(0);

    /// <summary>
    /// Seconds since the bubble went away. A record without a time starts counting now, and so does one whose time a
    /// clock set back has left ahead, which would otherwise put the bubble off by as much again.
    /// </summary>
    public int GetPassTime()
    {
        if (SavedTime.Read(lastShowBubbleTime) is { } hidden && SavedTime.SecondsSince(hidden) >= 0)
            return int.CreateSaturating(SavedTime.SecondsSince(hidden));
        SaveTimestamp();
        return 0;
    }

    public void SaveTimestamp() => Set(ref lastShowBubbleTime, SavedTime.WriteStamp(Clock.Wall));

    public void AddFreeDiamondAdBuy() => SetDailyCount(dailyAdBuyGemCount + 1);

    public void ResetDaily() => SetDailyCount(0);

    private void SetDailyCount(int count)
    {
        Set(ref dailyAdBuyGemCount, count);
        EventSystem.S.Send(EventID.OnFreeDiamondUpdate);
    }
}
