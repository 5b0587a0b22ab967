namespace Ostrel.Game;

/// <summary>A weapon that stands in the field. The hero switches it on for a while by standing near it and watching an advert.</summary>
public abstract class WeaponPropCtrller : BuildingCtrller
{
    [Bind]
    private CallbackTrigger m_TriggerPlayerEnter;

    /// <summary>What the weapon reaches; it is on only while a hit is delivered.</summary>
    [Bind]
    protected CallbackTrigger m_TriggerHit;

    private WeaponPropTips? m_Tips;

    protected bool m_IsWeaponOn { get; private set; }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Tips.OrNull()?.EndFill();
        WorldNormalUIPanel.S.RecyleBubble(m_Tips.OrNull()?.Node);
        m_Tips = null;
    }

    public void StartWeapon() =>
        OpenArbiter.OfferFromRing(
            () => AdsPlayMgr.S.PlayRewardAd("WeaponGround", _ => SwitchOn()),
            () => m_Tips.OrNull()?.Refill()
        );

    protected override void DoOnActivate(bool preload)
    {
        base.DoOnActivate(preload);
        m_Tips = WorldNormalUIPanel.S.InitWeaponProp(Node.Position, StartWeapon);
        m_TriggerPlayerEnter.onEnter = OnPlayerEnter;
        m_TriggerPlayerEnter.onExit = OnPlayerExit;
        AwaitHero();
    }

    protected virtual void CloseWeapon()
    {
        m_IsWeaponOn = false;
        m_Tips.OrNull()?.Show();
        AwaitHero();
    }

    /// <summary>Begins the weapon's own work, which ends with <see cref="CloseWeapon"/>.</summary>
    protected abstract void ShowWeapon();

    private void AwaitHero()
    {
        m_TriggerPlayerEnter.SetTriggerState(true);
        m_TriggerHit.SetTriggerState(false);
    }

    private void SwitchOn()
    {
        // The building may have gone while the advert played.
        if (m_Tips == null)
            return;
        ShowWeapon();
        m_IsWeaponOn = true;
        m_Tips.EndFill();
        m_Tips.Hide();
        m_TriggerPlayerEnter.SetTriggerState(false);
    }

    private void OnPlayerEnter(Collider other)
    {
        if (FarmMgr.S.IsTriggerPlayer(other.Node))
            m_Tips.OrNull()?.StartFill();
    }

    private void OnPlayerExit(Collider other)
    {
        if (FarmMgr.S.IsTriggerPlayer(other.Node))
            m_Tips.OrNull()?.EndFill();
    }
}
