/*
 * Holds the hero's reactions to game events. Subscribe ties the handlers to event ids through
 * m_Events, and OnDesotrySelf unties them again. Handlers match their loosely typed arguments by
 * pattern, and a message of another shape is ignored. Their work is to reload the role data,
 * resize the gathering sphere, reload the weapon, or take the hero through death, healing and
 * revival.
 */
namespace Ostrel.Game;

public sealed partial class PlayerCtrller
{
    private const float ReviveSeconds = 3;
    private const float StartYaw = 180;

    private readonly EventRegisterHelper m_Events = new(EventSystem.S);

    /// <summary>Puts him back on his feet at the middle of the map.</summary>
    public void OnPlayerRestart(int key, params object[] args)
    {
        Node.Position = Vector3.Zero;
        Node.Rotation = Rotations.FromYaw(StartYaw);
        StandUp();
    }

    private void Subscribe()
    {
        m_Events.Register(EventID.OnSetPetOnCourt, OnBuffFunctionUpdate);
        m_Events.Register(EventID.OnUpgradePet, OnBuffFunctionUpdate);
        m_Events.Register(EventID.OnTalentLvlUpdated, OnBuffFunctionUpdate);
        m_Events.Register(EventID.OnPlayerCollectRangeUpdate, OnPlayerCollectRangeUpdate);
        m_Events.Register(EventID.OnEquipEquipment, OnEquipEquipment);
        m_Events.Register(EventID.OnUpdateEquipment, OnEquipEquipment);
        m_Events.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
        m_Events.Register(EventID.OnRoleDie, OnRoleDie);
        m_Events.Register(EventID.OnRecoverHp, OnRecoverHp);
        m_Events.Register(EventID.OnPlayerRivive, OnPlayerRivive);
        m_Events.Register(EventID.OnUpdateOriginData, OnUpdateOriginData);
    }

    private void OnBuffFunctionUpdate(int key, object[] args)
    {
        // The reload comes first because ResizeCollector reads the pets' ratio from this same data
        // object.
        GetPlayerData()?.LoadFromConf(init: false);
        ResizeCollector();
    }

    private void OnPlayerCollectRangeUpdate(int key, object[] args)
    {
        if (args is not [float bonus, ..])
            return;

        // The new bonus replaces the last one and is not added to it: 0.2 followed by 0.5 leaves
        // 0.5.
        m_CollectSkillBonus = bonus;
        ResizeCollector();
    }

    private void ResizeCollector()
    {
        var pets = GetPlayerData()?.collectRangeBuffRatio ?? 0;
        var picks = WorldInfoMgr.data.upgradeData.GetUpgradeItem(CollectRangeUpId)?.GetCurrentValue(0) ?? 0;
        // The shares are summed and applied to the template radius, so repeated calls do not
        // compound. With a radius of 2 and shares of 0.1, 0.2 and 0.2, the sphere becomes 2 * 1.5
        // = 3.
        m_CollectTrigger.SetTriggerSize(m_CollectTriggerSize * (pets + m_CollectSkillBonus + picks + 1));
    }

    private void OnEquipEquipment(int key, object[] args)
    {
        if (args is [EquipmentInfoRecorder { partId: (int)EquipmentTypeEnum.Weapon }, ..])
            LoadEquippedWeapon();
    }

    private void OnUpgradeInfo(int key, object[] args)
    {
        if (args is [CollectRangeUpId, ..])
            ResizeCollector();
        else if (args is [int upgradeId, ..] && m_TdRoleConf != null && m_TdRoleConf.statUpIds.Contains(upgradeId))
            GetPlayerData()?.LoadFromConf(init: false);
    }

    private void OnRoleDie(int key, object[] args)
    {
        // A machine that has no state yet also reads Die.
        if (!IsOwnEvent(args) || m_MainFSM?.fsmMachine?.currentState is RoleState_Die)
            return;

        // A repeated death event is dropped above once this state is current, so PlayerDie is not
        // called again for the same death.
        m_MainFSM?.SetState(RoleStateEnum.Die);
        GameControllerMgr.S.PlayerDie();
    }

    private void OnRecoverHp(int key, object[] args)
    {
        if (!IsOwnEvent(args) || args is not [_, float share, ..] || roleRTData is not { } data)
            return;

        EffectControl.S.PlayTransEffect(PlayerPropEffComponent.HealEffect, Node);
        // Healing travels as a hit with a positive amount, whereas a blade's hit is negative. A
        // share of 0.25 with 400 maximum health sends +100.
        EventSystem.S.Send(
            EventID.OnHitDmg,
            entityID,
            new AttributeDmgPac(entityID, share * data.realData.maxHp),
            this
        );
    }

    private void OnPlayerRivive(int key, object[] args)
    {
        StandUp();
        ProtectPlayer(ReviveSeconds);
        // The protection has already been sent, so a missing effect or emitter costs only the
        // visuals.
        if (
            EffectControl.S.PlayTransEffect("Eff_Rivive", Node).OrNull()?.Get<ParticleEmitter>().OrNull()
            is not { } shield
        )
            return;

        shield.Duration = ReviveSeconds;
        shield.Lifetime = ReviveSeconds;
        shield.Play();
    }

    private void OnUpdateOriginData(int key, object[] args)
    {
        if (args is [OriginBuff buff, float value, ..])
            GetPlayerData()?.SetPlayerOrigin(buff, value);
    }

    private void StandUp()
    {
        // Movement has to be unlocked here, since TickMoveState does nothing while m_Movable is
        // false.
        SetMovableState(true);
        roleRTData?.ResetRealData(resetHp: true);
        m_MainFSM?.SetState(RoleStateEnum.Idle, force: true);
    }
}
