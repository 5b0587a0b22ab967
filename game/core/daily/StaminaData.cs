namespace Ostrel.Game;

/// <summary>The stamina that starting a level costs. It refills with time; purchases may take it above the cap.</summary>
public sealed class StaminaData : WorldRecord
{
    private const int Period = Define.STAMINA_AUTO_ADD_DURATION;

    /// <summary>Far more than purchases can buy, and far enough from the end of an int that adding to it cannot wrap.</summary>
    private const int MostStamina = 1_000_000;

    public int stamina = Define.STAMINA_MAX;

    /// <summary>Seconds to the next point.</summary>
    public int staminaTickLeft = Period;
    public int dailyGemBuyCount;
    public int dailyAdBuyCount;

    public void Init()
    {
        (stamina, staminaTickLeft) = (Define.STAMINA_MAX, Period);
        Announce();
    }

    /// <summary>Brings what a damaged file holds into the range that play could have stored.</summary>
    public void BringIntoRange()
    {
        stamina = Math.Clamp(stamina, 0, MostStamina);
        staminaTickLeft = Math.Clamp(staminaTickLeft, 1, Period);
        dailyGemBuyCount = Math.Clamp(dailyGemBuyCount, 0, MostStamina);
        dailyAdBuyCount = Math.Clamp(dailyAdBuyCount, 0, Define.DAILY_STAMINA_AD_BUY_LIMIT);
    }

    /// <summary>A negative count spends.</summary>
    public void AddStamina(int count)
    {
        if (stamina >= Define.STAMINA_MAX && stamina + count < Define.STAMINA_MAX)
            staminaTickLeft = Period;
        stamina = Math.Max(0, stamina + count);
        Announce();
    }

    /// <summary>One second of refill.</summary>
    public void TickAddStamina()
    {
        if (stamina >= Define.STAMINA_MAX || --staminaTickLeft > 0)
            return;
        staminaTickLeft = Period;
        AddStamina(1);
    }

    /// <summary>
    /// The countdown ticks without marking the record, and is read after a restart against the last play time; so each
    /// time that that is recorded, the countdown is marked to be written with it.
    /// </summary>
    public void KeepCountdown()
    {
        if (stamina < Define.STAMINA_MAX)
            SetDataDirty();
    }

    public void AddGemBuy()
    {
        dailyGemBuyCount++;
        Announce();
    }

    public void AddAdBuy()
    {
        dailyAdBuyCount++;
        Announce();
    }

    public void ResetDaily()
    {
        dailyGemBuyCount = dailyAdBuyCount = 0;
        Announce();
    }

    /// <summary>Refills for seconds spent away.</summary>
    public void CheckFromLastPlayTime(int sec)
    {
        if (stamina >= Define.STAMINA_MAX)
            return;
        if (staminaTickLeft > sec)
            staminaTickLeft -= sec;
        else
        {
            (int periods, int rest) = Math.DivRem(sec - staminaTickLeft, Period);
            stamina = Math.Min(Define.STAMINA_MAX, stamina + periods + 1);
            staminaTickLeft = Period - rest;
        }
        Announce();
    }

    private void Announce()
    {
        SetDataDirty();
        EventSystem.S.Send(EventID.OnStaminaUpdate);
    }
}

/// <summary>Refills stamina for as long as the game runs, paused or not.</summary>
public sealed class StaminaMgr : TSingleton<StaminaMgr>
{
    public void Init() => Timer.S.Post2Really(TickStamina, 1, -1);

    public void TickStamina(int count) => WorldInfoMgr.data.staminaData.TickAddStamina();
}
