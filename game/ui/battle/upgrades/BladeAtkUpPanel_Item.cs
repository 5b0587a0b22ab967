/*
 * Adds to a station row the number of blades that the ring gains next and the progress towards
 * them, both looked up in TDRoleBladeConfTable at each UpdateUI.
 */
namespace Ostrel.Game;

/// <summary>A row of the weapon station, with a bar that fills towards the ring's next blades.</summary>
public sealed class BladeAtkUpPanel_Item : StationRow
{
    private const int BladeCountValue = 1;

    /// <summary>Its parent is the bar.</summary>
    [Bind]
    private Image m_ImgFill;

    [Bind]
    private Node m_TransAdd;

    [Bind]
    private Text m_TxtBladeAdd;

    public override void UpdateUI(bool withAnim = false)
    {
        base.UpdateUI(withAnim);
        if (m_Handler == null)
            return;
        var blades = (int)m_Handler.GetCurrentValue(BladeCountValue);
        var added = TDRoleBladeConfTable.GetAddedBladeCount(m_UpgradeId, blades);
        m_TransAdd.SetActive(added > 0);
        m_ImgFill.Node.Parent.OrNull()?.SetActive(added > 0);
        if (added <= 0)
            return;

        m_TxtBladeAdd.Value = $"+{added}";
        var progress = TDRoleBladeConfTable.GetProgressLvs(m_UpgradeId, blades, m_Handler.GetCurrentLevel());
        // A fill still running would compete with the new one, and its completion could empty the
        // bar.
        m_ImgFill.KillTweens();
        // Progress 0 after an upgrade starts a new stretch, so the bar runs full and then empties
        // instead of sliding back.
        if (progress <= 0 && withAnim)
            ShowBladeGained();
        else
            m_ImgFill.TweenFill(progress, 0.2f);
    }

    private void ShowBladeGained()
    {
        m_TransAdd.TweenScale(0, 0.1f);
        // The label is gone after 0.1 s and grows again from 0.2 s, just as the bar is full.
        m_TransAdd.TweenScale(1, 0.1f).WithDelay(0.2f);
        m_ImgFill.TweenFill(1, 0.2f).OnComplete(() => m_ImgFill.FillAmount = 0);
    }
}
