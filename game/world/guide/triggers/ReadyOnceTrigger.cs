namespace Ostrel.Game;

/// <summary>A trigger that looks at the game when it starts and at each sending of one event, and reports once.</summary>
public abstract class ReadyOnceTrigger(int eventId) : ITrigger
{
    private Action<bool, ITrigger>? m_Listener;

    public abstract bool isReady { get; }

    /// <summary>The first parameter: the count, level or id that is waited for.</summary>
    protected int wanted { get; private set; }

    public virtual void SetParam(object?[] param)
    {
        if (param.Length > 0)
            wanted = param.IntAt(0);
    }

    public void Start(Action<bool, ITrigger> listener)
    {
        m_Listener = listener;
        EventSystem.S.Register(eventId, Check);
        Check(eventId);
    }

    public void Stop()
    {
        m_Listener = null;
        EventSystem.S.UnRegister(eventId, Check);
    }

    private void Check(int key, params object[] args)
    {
        if (!isReady)
            return;
        EventSystem.S.UnRegister(eventId, Check);
        m_Listener?.Invoke(true, this);
    }
}

/// <summary>An upgrade item has reached a level: "UpgradeInfoTrigger:item,level".</summary>
public sealed class UpgradeInfoTrigger() : ReadyOnceTrigger((int)EventID.OnUpgradeInfo)
{
    private int m_NeedLevel;

    public override bool isReady =>
        WorldInfoMgr.data.upgradeData.GetUpgradeItem(wanted)?.GetCurrentLevel() >= m_NeedLevel;

    public override void SetParam(object?[] param)
    {
        if (param.Length < 2)
            return;
        base.SetParam(param);
        m_NeedLevel = param.IntAt(1);
    }
}

/// <summary>A building is at work: "BuildingUnlockTrigger:building".</summary>
public sealed class BuildingUnlockTrigger() : ReadyOnceTrigger((int)EventID.OnBuildingUnlock)
{
    public override bool isReady => FarmMgr.S.GetAcitveBuilding(wanted) != null;
}

/// <summary>The player has reached a level: "StageStartTrigger:level".</summary>
public sealed class StageStartTrigger() : ReadyOnceTrigger((int)EventID.OnSceneLoaded)
{
    public override bool isReady => WorldInfoMgr.data.mapData.level >= wanted;
}

/// <summary>The player has earned so many coins in all: "PlayerCoinEnoughTrigger:coins".</summary>
public sealed class PlayerCoinEnoughTrigger() : ReadyOnceTrigger((int)EventID.OnPackItemStack)
{
    public override bool isReady => PlayerInfoMgr.data.guideData.accumCoin >= wanted;
}

/// <summary>The player holds so many pieces of any one pet: "PetPieceTrigger:count".</summary>
public sealed class PetPieceTrigger() : ReadyOnceTrigger((int)EventID.OnPackItemStack)
{
    public override bool isReady
    {
        get
        {
            for (var piece = ItemTypeEnum.PiecePet1; piece <= ItemTypeEnum.PiecePet8; piece++)
            {
                if (PackMgr.S.GetPlayerPackItemCurrent(piece) >= wanted)
                    return true;
            }
            return false;
        }
    }
}

/// <summary>Another guide is finished: "GuideFinishTrigger:guide".</summary>
public sealed class GuideFinishTrigger() : ReadyOnceTrigger((int)EngineEventID.OnGuideFinish)
{
    public override bool isReady => GuideMgr.S.IsGuideFinish(wanted);
}
