using System.Globalization;

namespace Ostrel.Game;

/// <summary>The slot of a weapon or a pet: grey and padlocked until it is owned, and a little larger while selected.</summary>
public abstract class CollectionSlot : Component
{
    private const float RestScale = 0.95f;
    private const float ScaleSeconds = 0.15f;

    [Bind]
    private Node m_ObjSelected;

    [Bind]
    private Node m_ObjUpgradable;

    /// <summary>The padlock that shows while the price of unlocking is held.</summary>
    [Bind]
    private Node m_ObjLock;

    [Bind]
    private Node m_ObjLockGray;

    /// <summary>Marks the weapon in the hero's hand, or a pet of his team.</summary>
    [Bind]
    private Node m_ObjEquipped;

    [Bind]
    private Image m_ImgFrame;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgIconGray;

    [Bind]
    private Button m_BtnSelect;

    protected abstract void OnClickSelect();

    protected override void OnEnable() => m_BtnSelect.Clicked += OnClickSelect;

    protected override void OnDisable()
    {
        m_BtnSelect.Clicked -= OnClickSelect;
        Node.KillTweens();
    }

    protected void ShowItem(int id, Sprite? frame, Sprite? icon)
    {
        Node.Name = id.ToString(CultureInfo.InvariantCulture);
        Node.LocalScale = new(RestScale);
        m_ImgFrame.Sprite = frame;
        m_ImgIcon.SetNative(icon);
        m_ImgIconGray.SetNative(icon);
    }

    protected void ShowState(bool isOwned, bool isAffordable, bool isEquipped)
    {
        m_ImgIcon.Node.SetActive(isOwned);
        m_ImgIconGray.Node.SetActive(!isOwned);
        m_ObjLock.SetActive(!isOwned && isAffordable);
        m_ObjLockGray.SetActive(!isOwned && !isAffordable);
        m_ObjUpgradable.SetActive(isOwned && isAffordable);
        m_ObjEquipped.SetActive(isOwned && isEquipped);
    }

    protected void Highlight(bool isSelected)
    {
        m_ObjSelected.SetActive(isSelected);
        Node.KillTweens();
        if (isSelected || Node.LocalScale.X > RestScale + 0.005f)
            Node.TweenScale(isSelected ? 1 : RestScale, ScaleSeconds);
        else
            Node.LocalScale = new(RestScale);
    }
}
