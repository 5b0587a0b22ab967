/*
 * Sends the player's coin and gem balances and running totals to analytics as user properties.
 * Init starts a one-second timer and listens for the quit event; both paths end in SendUserProp.
 * Nothing is reported at the start itself, as the countdown has to run out first.
 */
namespace Ostrel.Game;

/// <summary>Once started, reports the player's coins and gems every five minutes and on quitting.</summary>
public sealed class GameEvtMgr : TSingleton<GameEvtMgr>
{
    private const int m_Duration = 300;

    private int m_Timer = -1;
    private int m_TickTime;

    public void Init()
    {
        // A second Init would otherwise add another timer and another quit listener, and so double
        // the reports.
        if (m_Timer > 0)
            return;
        m_TickTime = m_Duration;
        m_Timer = Timer.S.Post2Really(OnTimerTick, 1, -1);
        EventSystem.S.Register(EngineEventID.OnApplicationQuit, OnApplicationQuit);
    }

    private void OnTimerTick(int count)
    {
        // Counts down from 300, so the 300th tick reports and starts the next round.
        if (--m_TickTime > 0)
            return;
        m_TickTime = m_Duration;
        SendUserProp();
    }

    private void OnApplicationQuit(int key, params object[] args) => SendUserProp();

    private static void SendUserProp()
    {
        PackData packs = WorldInfoMgr.data.packData;
        Report(Define.PROP_CURRENT_COIN, PackMgr.S.GetPlayerPackItemCurrent(ItemTypeEnum.Coin));
        Report(Define.PROP_CURRENT_GEM, PackMgr.S.GetPlayerPackItemCurrent(ItemTypeEnum.Gem));
        Report(Define.PROP_TOTAL_GET_COIN, packs.totalGetCoin);
        Report(Define.PROP_TOTAL_COST_COIN, packs.totalCostCoin);
        Report(Define.PROP_TOTAL_GET_GEM, packs.totalGetGem);
        Report(Define.PROP_TOTAL_COST_GEM, packs.totalCostGem);

        static void Report(string name, long value) => DataAnalysisMgr.S.SetUserProp(name, DAPE.ThinkingData, value);
    }
}
