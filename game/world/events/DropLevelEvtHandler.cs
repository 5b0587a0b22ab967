namespace Ostrel.Game;

/// <summary>Gives the enemies that spawn before the next refresh a chance, in percent, of dropping a pick-up.</summary>
public abstract class DropLevelEvtHandler(string itemName, float rate) : AbstractLevelEvtHandler
{
    public override void StartEvt()
    {
        EventSystem.S.Register(EventID.OnLevelPhaseUpdateRefresh, OnRefresh);
        EventSystem.S.Register(EventID.OnEnemySpawned, OnEnemySpawned);
    }

    public override void EndEvt()
    {
        EventSystem.S.UnRegister(EventID.OnLevelPhaseUpdateRefresh, OnRefresh);
        EventSystem.S.UnRegister(EventID.OnEnemySpawned, OnEnemySpawned);
    }

    private void OnRefresh(int key, params object[] args) => LevelEvtMgr.S.RemoveEvt(this);

    private void OnEnemySpawned(int key, params object[] args)
    {
        if (args is [EnemyCtrller enemy, ..])
            enemy.SetDropObjectRate(itemName, rate);
    }
}

/// <summary>Enemies carry a heal.</summary>
public sealed class LevelEvtHandler_DropHealItem() : DropLevelEvtHandler(HealDropCtrller.TemplateName, 90);

/// <summary>Enemies carry a magnet.</summary>
public sealed class LevelEvtHandler_DropMagnetItem() : DropLevelEvtHandler(MagnetDropCtrller.TemplateName, 60);
