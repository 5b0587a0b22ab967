/*
 * Runs a wheel on which a spin raises one skill by a level. OnUIInit ties the slots to skill ids;
 * Wheeling takes a target, raises the spin counter and the skill at once, then leaves RunLight to
 * move the light and reveal the new values at the end. m_IsWheeling spans that time and holds off
 * a second spin, the close button and the upgrade buttons.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>A wheel of skills whose light runs round while one of them is upgraded. Only a tutorial can open it.</summary>
[RunPopup(RunPopupKind.Pick, RunHold.World)]
public sealed class PlayerSkillPanel : BattlePopup
{
    /// <summary>
    /// The wait in seconds where the curve is at 0; a curve value of 0.25 leaves a wait of 0.05.
    /// </summary>
    private const float SlowestStep = 0.3f;
    private const float DialogLift = 160;

    private readonly Dictionary<int, PlayerSkillPanel_Item> m_DicItems = [];

    [Bind]
    private List<PlayerSkillPanel_Item> m_LstItems;

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Node m_ObjBtns;

    [Bind]
    private Button m_BtnCostKey;

    [Bind]
    private Button m_BtnCostGem;

    /// <summary>Seconds by which a step is shorter than the slowest, over the course of a spin.</summary>
    [Bind]
    private Curve m_Curve;

    [Bind]
    private RectNode m_TransDesDialog;

    [Bind]
    private Text m_TxtDialogTitle;

    [Bind]
    private Text m_TxtDialogDes;

    /// <summary>The upgrade item that counts the spins.</summary>
    [Bind]
    private int m_CountUpId = 401;

    /// <summary>Steps that the light takes in one spin.</summary>
    [Bind]
    private int m_WheelCount;

    private bool m_IsWheeling;
    private AbstractUpgradeHandler? m_Handler;
    /// <summary>
    /// Counts the steps of a spin, not slots, so it can run past the number of slots.
    /// </summary>
    private int m_CurrentWheelIndex;
    private int m_TargetId;
    /// <summary>
    /// The share of the curve that one step covers: 0.05 when a spin has 20 steps.
    /// </summary>
    private float m_DeltaTime;

    public void ShowDes(int skillId)
    {
        if (!m_DicItems.TryGetValue(skillId, out var slot) || TDSkillInfoConfTable.GetData(skillId) is not { } skill)
            return;
        m_TxtDialogTitle.Value = TDLanguageTable.Get(skill.skillTitle);
        m_TxtDialogDes.Value = TDLanguageTable.Get(skill.skillDes);

        var dialog = m_TransDesDialog;
        dialog.SetActive(true);
        // An earlier tween must stop first, or it would go on scaling the bubble while the new one
        // grows it from nothing.
        dialog.KillTweens();
        dialog.LocalScale = Vector3.Zero;
        // The bubble goes to the slot in world space and is then lifted in anchored units; its
        // side of the screen is read only after both.
        dialog.Position = slot.Node.Position;
        dialog.AnchoredPosition += new Vector2(0, DialogLift);
        // On the left the bubble is mirrored, to stay on the screen, and its words are mirrored back.
        var facing = new Vector3(dialog.AnchoredPosition.X < 0 ? -1 : 1, 1, 1);
        dialog.TweenScale(facing, 0.2f);
        m_TxtDialogTitle.Node.LocalScale = m_TxtDialogDes.Node.LocalScale = facing;
    }

    public void Wheeling()
    {
        // The target follows from the counter's level before this spin, because the other overload
        // raises that level afterwards.
        if (m_Handler != null)
            Wheeling(TDRoleSkillUpgradeConfTable.GetUnlockSkill(m_Handler.GetCurrentLevel()));
    }

    /// <summary>Spins for that skill. Nothing changes when it is not on the wheel.</summary>
    public void Wheeling(int targetId)
    {
        // The key check also lets Upgrade and RunLight index m_DicItems by m_TargetId without
        // meeting a missing key.
        if (m_IsWheeling || isClosing || !m_DicItems.ContainsKey(targetId))
            return;
        m_TransDesDialog.SetActive(false);
        foreach (var slot in m_LstItems)
            slot.SetLightState(false);
        // Set ahead of Upgrade, so that a button refresh during the upgrade already finds a spin
        // under way.
        m_IsWheeling = true;
        m_TargetId = targetId;
        Upgrade();
        m_DeltaTime = 1f / m_WheelCount;
        StartRoutine(RunLight());
        UpdateCostState();
    }

    /// <summary>
    /// Without a handler the comparison is null == false, which is false, so the buttons are hidden
    /// just as they are at the top level.
    /// </summary>
    public void UpdateCostState() => m_ObjBtns.SetActive(!m_IsWheeling && m_Handler?.IsLevelMax() == false);

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_Handler = WorldInfoMgr.data.upgradeData.AddUpgradeItem(m_CountUpId);
        for (var i = 0; i < m_LstItems.Count; i++)
        {
            var id = TDSkillInfoConfTable.GetUpIdByIndex(i);
            m_LstItems[i].Init(id, this);
            // The indexer overwrites, so several slots that share the id -1 do not throw here, as
            // they would with Add.
            m_DicItems[id] = m_LstItems[i];
        }
        m_DicItems.Remove(-1); // A slot beyond the table's end holds no skill.
        m_BtnCostGem.Clicked += Wheeling;
        m_BtnCostKey.Clicked += Wheeling;
        m_BtnClose.Clicked += OnClickClose;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnUpgradeInfo, OnUpgradeInfo);
        RegisterEvent(EventID.OnPackItemStack, OnPackItemStack);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        UpdateCostState();
        m_TransDesDialog.SetActive(false);
    }

    private void Upgrade()
    {
        // Both levels rise before the light moves, and the slot keeps showing its old values until
        // UpgradeVal.
        m_Handler?.Upgrade(isFree: true);
        m_DicItems[m_TargetId].UpgradeData();
    }

    private IEnumerator RunLight()
    {
        for (var step = 0; step <= m_WheelCount; step++)
        {
            m_CurrentWheelIndex = step;
            // The remainder carries the light round the wheel: with 8 slots, step 9 lights slot 1.
            var slot = m_LstItems[m_CurrentWheelIndex % m_LstItems.Count];
            slot.SetLightState(true);
            AudioMgr.S.PlaySound("audio_wheel");
            // The last step leaves its slot lit and goes straight to the reveal. Waits therefore
            // read the curve from 0 to just short of 1, which is 0.95 for 20 steps.
            if (step == m_WheelCount)
                break;
            yield return Wait.Seconds(SlowestStep - m_Curve.Evaluate(step * m_DeltaTime));
            slot.SetLightState(false);
        }
        m_DicItems[m_TargetId].UpgradeVal();
        m_IsWheeling = false;
        UpdateCostState();
    }

    private void OnClickClose()
    {
        if (!m_IsWheeling)
            HideSelfWithAnim();
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        // Arguments that are empty, or that do not start with the counter's id, are ignored.
        if (args is [int id, ..] && id == m_CountUpId)
            UpdateCostState();
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        if (Wallet.ChangedItem(args) is ItemTypeEnum.KeyGolden or ItemTypeEnum.Gem)
            UpdateCostState();
    }
}
