/*
 * Draws one slot of the wheel and applies its upgrade in two stages. Init binds the slot to a
 * skill and its upgrade item, from which UpdateUI draws. In a spin the panel first calls
 * UpgradeData, which raises the level without redrawing, then moves the light through
 * SetLightState, and last calls UpgradeVal to animate and redraw.
 */
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One skill on the wheel, with its damage and cool-down now and at the next level.</summary>
public sealed class PlayerSkillPanel_Item : Component
{
    private const int DamageValue = 0;
    /// <summary>
    /// Like DamageValue, an index that picks one of the item's values in GetCurrentValue and
    /// GetNextValue.
    /// </summary>
    private const int CoolDownValue = 2;

    [Bind]
    private Node m_ObjUnlock;

    [Bind]
    private Node m_ObjLock;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgLighting;

    [Bind]
    private Text m_TxtLv;

    [Bind]
    private Text m_TxtCurDmg;

    [Bind]
    private Text m_TxtNextDmg;

    [Bind]
    private Text m_TxtMaxDmg;

    [Bind]
    private Text m_TxtCurCD;

    [Bind]
    private Text m_TxtNextCD;

    [Bind]
    private Text m_TxtMaxCD;

    [Bind]
    private Image m_ImgMask;

    [Bind]
    private Image m_ImgLock;

    [Bind]
    private ParticleEmitter m_EffStar;

    [Bind]
    private Button m_BtnDes;

    private TDSkillInfoConf? m_Conf;
    private PlayerSkillPanel? m_Panel;
    private AbstractUpgradeHandler? m_Handler;
    private Tween m_SeqAnim;

    public void Init(int id, PlayerSkillPanel panel)
    {
        m_Panel = panel;
        m_BtnDes.Clicked += ShowDes;
        m_EffStar.Node.SetActive(false);
        // A slot without a skill keeps a null handler, so UpdateUI and UpgradeData do nothing, and
        // ShowDes stops at the missing conf.
        if (!TDSkillInfoConfTable.TryGetData(id, out m_Conf))
            return;
        m_Handler = WorldInfoMgr.data.upgradeData.GetUpgradeItem(id);
        m_ImgIcon.Sprite = SkillLook.Icon(panel, id);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_Handler == null)
            return;
        m_ObjUnlock.SetActive(m_Handler.IsUnlock());
        m_ObjLock.SetActive(!m_Handler.IsUnlock());
        m_TxtLv.Value = SkillLook.Level(m_Handler, m_Handler.GetCurrentLevel());

        var isMax = m_Handler.IsLevelMax();
        m_TxtCurDmg.Node.SetActive(!isMax);
        m_TxtCurCD.Node.SetActive(!isMax);
        m_TxtMaxDmg.Node.SetActive(isMax);
        m_TxtMaxCD.Node.SetActive(isMax);
        // Both labels take the same text, since only one of them is active at a time. The cast
        // drops any fraction of the damage, while the cool-down is printed uncut.
        m_TxtMaxDmg.Value = m_TxtCurDmg.Value = Long2ShortStr((long)m_Handler.GetCurrentValue(DamageValue));
        m_TxtNextDmg.Value = Long2ShortStr((long)m_Handler.GetNextValue(DamageValue));
        m_TxtMaxCD.Value = m_TxtCurCD.Value = $"{m_Handler.GetCurrentValue(CoolDownValue)}";
        m_TxtNextCD.Value = $"{m_Handler.GetNextValue(CoolDownValue)}";
    }

    public void ShowDes()
    {
        if (m_Conf != null)
            m_Panel.OrNull()?.ShowDes(m_Conf.id);
    }

    public void SetLightState(bool show)
    {
        // A bubble killed halfway leaves the light at an odd size, so the scale is then put back
        // to 1.
        m_SeqAnim.Kill();
        m_ImgLighting.Node.LocalScale = Vector3.One;
        m_ImgLighting.Enabled = show;
    }

    /// <summary>Raises the skill at once; <see cref="UpgradeVal"/> shows it when the spin is over.</summary>
    public void UpgradeData() => m_Handler?.Upgrade(isFree: true);

    public void UpgradeVal()
    {
        m_SeqAnim = BubbleAnim.PlayBubbleAction(m_ImgLighting.Node, 1, 0.3f);
        m_EffStar.Node.SetActive(true);
        // An item at level 2 has just left level 1, where the skill is not owned. UpdateUI swaps
        // the locked node for the unlocked one, so here it waits until mask and lock have faded;
        // at other levels it runs at once.
        if (m_Handler?.GetCurrentLevel() == 2)
        {
            m_ImgMask.TweenFade(0, 0.4f);
            m_ImgLock.TweenFade(0, 0.4f).OnComplete(UpdateUI);
        }
        else
            UpdateUI();
        m_EffStar.Play();
    }
}
