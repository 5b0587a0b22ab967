namespace Ostrel.Game;

/// <summary>Takes an entity's hits and heals: applies god mode and defence, changes the health and shows the hit.</summary>
public class EntityAttributeComponent(EntityBattleRTData? rtData) : EntityComponent
{
    protected const string PlainHitEffect = "Eff_HitBodyNormal";

    /// <summary>The least seconds between two hit effects on one target.</summary>
    protected const float HitEffectInterval = 0.2f;

    protected EntityBattleRTData? m_RTData = rtData;
    protected int m_DieEvtId = (int)EventID.OnRoleDie;

    protected static WorldNormalUIPanel? WorldUI => WorldNormalUIPanel.S.OrNull();

    /// <summary>A pooled role adds its component again at its next life, for the data of that life.</summary>
    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_RTData ??= owner.rtData as EntityBattleRTData;
    }

    public override void DoClean()
    {
        base.DoClean();
        m_RTData = null;
    }

    /// <param name="args">Those of <see cref="EventID.OnHitDmg"/>.</param>
    public virtual void OnReceiveDmg(int key, params object?[] args)
    {
        if (m_RTData == null)
            return;

        if (m_RTData.currentHp <= 0)
            EventSystem.S.Send(m_DieEvtId, ownerId);
        else if (args is [int id, AttributeDmgPac pac, var caster, ..] && id == ownerId && !IsBlocked(pac))
            HandleReceiveDmg(pac, caster as EntityMonoBase);
    }

    /// <returns>The change of health, before it is held to its bounds.</returns>
    public virtual int HandleReceiveDmg(AttributeDmgPac dmgPac, EntityMonoBase? caster)
    {
        if (m_RTData is not { } data)
            return 0;

        if (dmgPac.dmgVal < 0)
            dmgPac.dmgVal = Soften(dmgPac, data);
        var finalDmg = Maths.CeilToInt(dmgPac.dmgVal);
        data.currentHp += finalDmg;
        HandleDmgEffect(finalDmg, dmgPac);
        return finalDmg;
    }

    public virtual void HandleDmgEffect(int finalDmg, AttributeDmgPac dmgPac) =>
        PlayEffect(PlainHitEffect, Vector3.UnitY);

    /// <summary>What gets through of a damaging packet: always at least one point.</summary>
    protected virtual float Soften(AttributeDmgPac dmgPac, EntityBattleRTData data) =>
        MathF.Min(-1, (dmgPac.dmgVal + data.currentDef) * data.realData.dmgReduce);

    protected void PlayEffect(string name, Vector3 offset)
    {
        if (m_Owner != null)
            EffectControl.S.PlayPosEffect(name, m_Owner.Node.Position + offset);
    }

    /// <summary>Shows a number, which recycles itself. Only that of a killing hit follows its target.</summary>
    protected void ShowHitNumber(int dmg, bool isDie)
    {
        if (m_Owner == null || WorldUI.OrNull()?.GetHitNumBubble(m_Owner.Node).OrNull() is not { } tips)
            return;

        tips.ShowNum(dmg);
        tips.Hide(isDie);
    }

    /// <summary>Runs down a wait that is over once it is below 0.</summary>
    protected static void CountDown(ref float wait, float deltaTime)
    {
        if (wait >= 0)
            wait -= deltaTime;
    }

    private bool IsBlocked(AttributeDmgPac pac) => pac.dmgVal <= 0 && m_RTData is { realData.isGod: true };
}
