namespace Ostrel.Game;

/// <summary>A row of ice spikes that shoots out from the caster and slows whom it hits.</summary>
public sealed class SkillBulletCtrller_IcePiton : SkillBulletCtrller_Direction
{
    private const float LethalDamage = 1e10f;

    [Bind]
    private string m_MainEffName = "Pre_IcePiton";

    /// <summary>The combined form, which may kill anything but a boss outright.</summary>
    [Bind]
    private bool m_IsAdv;

    /// <summary>The chance of that, from 0 to 1.</summary>
    [Bind]
    private float m_AdvEffRate = 0.05f;

    protected override void StartBulletLogic()
    {
        base.StartBulletLogic();
        ShowOnCaster(m_MainEffName);
        AudioMgr.S.PlayLimitSoundShoot("audio_icepick");
        GrowAndEnd(0.3f);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (!canHurt || !TryGetTargetId(other, out int targetId) || targetId <= 0)
            return;
        bool kills = m_IsAdv && Chance.Game.Value < m_AdvEffRate && !IsBoss(other.Node);
        SendHit(
            targetId,
            kills ? CreateDmgPac(LethalDamage, rowEffect, 1, killsInstantly: true) : CreateDmgPac(rowEffect, 1),
            this
        );
        Ailments.Slow(targetId, buffId: 0, share: 0.5f, seconds: 2);
    }
}
