/*
 * SetInfo hands the blade the hero's data, its ring's numbers and a model. RefeshModel swaps the
 * model and ties the new trigger to Cut, which turns a touch on an enemy into an OnHitDmg event.
 */
namespace Ostrel.Game;

/// <summary>One blade of a ring. It cuts an enemy once each time that it comes to touch it.</summary>
public sealed class BladeCtrller : Component
{
    private CallbackTrigger? m_Trigger;
    private Node? m_BladeModel;
    private BladeBattleDataInfo? m_BladeBattleData;
    private PlayerBattleRTData? m_PlayerData;

    public BladeCtrller SetInfo(PlayerBattleRTData playerData, BladeBattleDataInfo battleData, Node? model, float size)
    {
        m_PlayerData = playerData;
        m_BladeBattleData = battleData;
        RefeshModel(model, size);
        return this;
    }

    /// <param name="size">The scale of the model's first child.</param>
    public void RefeshModel(Node? model, float size)
    {
        m_BladeModel.OrNull()?.DestroyNow();
        // Without a model there is no trigger either, so the blade cuts nothing.
        m_BladeModel = model.OrNull()?.Clone(Node);
        m_BladeModel.OrNull()?.ResetPlacement();
        // The model needs at least one child, which carries the scale.
        m_BladeModel.OrNull()?.GetChild(0).LocalScale = new(size);
        m_Trigger = m_BladeModel.OrNull()?.GetInChildren<CallbackTrigger>();
        m_Trigger.OrNull()?.onEnter = Cut;
    }

    protected override void OnDestroy()
    {
        if (m_Trigger.OrNull() is { } trigger)
            trigger.onEnter = trigger.onStay = trigger.onExit = null;
        m_BladeBattleData = null;
    }

    private void Cut(Collider other)
    {
        if (GameControllerMgr.S.IsPlayerDie || !FarmMgr.S.IsObjEnemyLayer(other.Node))
            return;
        // A blade can outlast its hero, so a destroyed one ends the cut before any sound or
        // damage.
        if (m_BladeBattleData is not { } ring || m_PlayerData is not { dataOwner: { IsDestroyed: false } hero } data)
            return;
        if (other.Get<EntityMonoBase>().OrNull() is not { } enemy)
            return;

        AudioMgr.S.PlayLimitSoundShoot("audio_sawing");
        // Damage is negative and worked out at the moment of the hit: a ring attack of 0.5 with a
        // skill attack of 40 sends -20.
        var hit = new AttributeDmgPac(
            hero.entityID,
            -ring.currentAtk * data.skillAtk,
            hitbackPow: ring.bladeHitBackRate
        );
        EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, hit, hero);
    }
}
