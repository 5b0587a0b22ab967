/*
 * Defines the tabs and the button that stands for one of them. A click only sends OnClickMenu with
 * the button's tab; BottomBarPanel decides whether to accept it and then calls LoadInfo on all the
 * buttons, so each one compares the chosen tab with its own and grows or shrinks.
 */
namespace Ostrel.Game;

/// <summary>The home screens' tabs, from left to right.</summary>
public enum BottomMenuType
{
    /// <summary>
    /// The values index BottomBarPanel's position and page arrays, so they must run from 0 without
    /// gaps.
    /// </summary>
    Shop = 0,
    Pet = 1,
    Game = 2,
    Equipment = 3,
    Talent = 4,
    /// <summary>
    /// One past the last tab: it bounds loops and stands for no selection.
    /// </summary>
    Max = 5,
}

/// <summary>A button of the tab bar. Chosen, it widens, lifts its icon and shows its name.</summary>
public sealed class BottomBtnItem : Component
{
    private const float m_BtnSizeUnSelect = 126;
    private const float m_BtnSizeSelected = 250;
    private const float m_BgSizeUnSelect = 126;
    private const float m_BgSizeSelected = 230;
    private const float m_IconSizeUnSelect = 0.75f;
    private const float m_IconSizeSelect = 1;
    private const float IconLift = 45;
    private const float ResizeSeconds = 0.2f;

    [Bind]
    private BottomMenuType m_Type;

    [Bind]
    private Button m_BtnClick;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgBg;

    [Bind]
    private Text m_TxtName;

    /// <summary>Seconds that the icon and the name take to change.</summary>
    [Bind]
    private float m_Duration = 0.3f;

    private RectNode m_RTButton => m_BtnClick.RectNode;
    private RectNode m_RTBg => m_ImgBg.RectNode;

    public void LoadInfo(BottomMenuType curSelectType)
    {
        bool selected = curSelectType == m_Type;
        Resize(m_RTButton, selected ? m_BtnSizeSelected : m_BtnSizeUnSelect);
        Resize(m_RTBg, selected ? m_BgSizeSelected : m_BgSizeUnSelect);

        // Stops the last change before both new tweens start, so a quick second selection does not
        // leave two tweens pulling the icon apart.
        m_ImgIcon.Node.KillTweens();
        m_ImgIcon.Node.TweenScale(selected ? m_IconSizeSelect : m_IconSizeUnSelect, m_Duration);
        m_ImgIcon.Node.TweenLocalMoveY(selected ? IconLift : 0, m_Duration);

        m_TxtName.Node.KillTweens();
        if (selected)
            m_TxtName.Node.TweenScale(1, m_Duration);
        else
            m_TxtName.Node.LocalScale = Vector3.Zero;
    }

    protected override void OnEnable() => m_BtnClick.Clicked += OnClickBtn;

    /// <summary>
    /// Pairs with OnEnable, so a button that is enabled again does not send its click twice.
    /// </summary>
    protected override void OnDisable() => m_BtnClick.Clicked -= OnClickBtn;

    private void OnClickBtn() => EventSystem.S.Send(EventID.OnClickMenu, m_Type);

    private void Resize(RectNode rect, float width)
    {
        // The height is the button's own for both rects, so only the width differs.
        rect.KillTweens();
        rect.TweenSizeDelta(new(width, m_RTButton.SizeDelta.Y), ResizeSeconds);
    }
}
