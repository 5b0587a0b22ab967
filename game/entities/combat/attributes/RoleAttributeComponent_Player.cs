/*
 * Shows the hero's hits and keeps his health bubble up to date. InitComponent takes the bubble and
 * listens for area changes, and DoClean undoes both, so the two must come in pairs. The base calls
 * HandleDmgEffect after changing the health; damage goes on to ShowHurt, while a heal only
 * refreshes the bubble.
 */
namespace Ostrel.Game;

/// <summary>The hero, when hit, flashes, cries out and buzzes the device. His health bar is always shown.</summary>
public sealed class RoleAttributeComponent_Player(RoleBattleRTData? rtData) : RoleAttributeComponent(rtData)
{
    private const int BuzzMilliseconds = 15;

    private PlayerHpBubble? m_HpUIBubble;
    private float m_HitEffDelt = HitEffectInterval;

    private static Vector3 SomewhereOnBody => Vector3.UnitY * Chance.Cosmetic.Range(0.6f, 1.1f);

    public override void InitComponent(EntityMonoBase owner)
    {
        // Comes first, because it may fill the data from the owner, and the bubble needs them.
        base.InitComponent(owner);
        if (m_RTData != null)
            m_HpUIBubble = WorldUI.OrNull()?.GetPlayerHpBubble(owner.entityID, m_RTData);
        EventSystem.S.Register(EventID.OnPlayerEnterArea, OnPlayerEnterArea);
    }

    public override void DoTick(float deltaTime)
    {
        base.DoTick(deltaTime);
        CountDown(ref m_HitEffDelt, deltaTime);
    }

    public override void DoClean()
    {
        base.DoClean();
        m_HpUIBubble.OrNull()?.Hide();
        m_HpUIBubble = null;
        EventSystem.S.UnRegister(EventID.OnPlayerEnterArea, OnPlayerEnterArea);
    }

    public override void HandleDmgEffect(int finalDmg, AttributeDmgPac dmgPac)
    {
        if (m_Owner == null)
            return;

        if (finalDmg < 0)
            ShowHurt(dmgPac.hitEff);
        m_HpUIBubble.OrNull()?.UpdateHpPercent();
    }

    private void ShowHurt(string? hitEff)
    {
        Flash();
        PlayEffect("Eff_HitPlayer", SomewhereOnBody);
        // Only the packet's own effect has to wait; flash, sound and buzz come with every damaging
        // hit.
        if (m_HitEffDelt < 0 && !string.IsNullOrEmpty(hitEff))
        {
            PlayEffect(hitEff, SomewhereOnBody);
            m_HitEffDelt = HitEffectInterval;
        }

        AudioMgr.S.PlaySoundSingleton(AudioID.AUDIO_BLOOD_HIT, replace: true);
        GameplayMgr.S.GameBuzz(BuzzMilliseconds);
    }

    private void OnPlayerEnterArea(int key, object[] para)
    {
        // Needs a negative first value: [-1] gives resetHp true, [-1, false] gives false.
        if (para is [int and < 0, ..])
            m_RTData?.ResetRealData(resetHp: para is not [_, false, ..]);
    }
}
