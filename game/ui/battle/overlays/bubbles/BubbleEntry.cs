/*
 * A pooled, tappable icon whose callback is replaced by each Show and dropped by Hide. BubblePop
 * runs the animations and uses m_Showed to ignore repeats.
 */
namespace Ostrel.Game;

/// <summary>A bubble over a building that can be tapped.</summary>
public sealed class BubbleEntry : WorldUIBindPos
{
    [Bind]
    private Image m_Icon;

    [Bind]
    private Button m_Click;

    private bool m_Showed;
    private Action? m_Callback;

    /// <param name="name">Decides the name by which tutorials find the icon.</param>
    public void Show(string name, Sprite? icon, Action? callback)
    {
        m_Icon.SetNative(icon);
        m_Callback = callback;
        // A bubble already standing takes the new icon and callback, but keeps its node name and
        // does not pop in again.
        if (m_Showed)
            return;
        // "Machine" is tested first, so a name with both words gives "machine".
        m_Icon.Node.Name =
            name.Contains("Machine") ? "machine"
            : name.Contains("Employment") ? "role"
            : "default";
        m_Icon.Node.SetActive(true);
        BubblePop.InAndAnnounce(Node, ref m_Showed);
    }

    public void Hide(Action? callback)
    {
        // Cleared before the shrink starts, so a tap during it does nothing.
        m_Callback = null;
        // The icon is switched off before the callback gives the bubble back.
        BubblePop.Out(Node, ref m_Showed, BubblePop.Quick, HideIcon + callback);
    }

    public void OnClickButton() => m_Callback?.Invoke();

    protected override void OnCreate() => HideIcon();

    protected override void OnEnable() => m_Click.Clicked += OnClickButton;

    protected override void OnDisable() => m_Click.Clicked -= OnClickButton;

    private void HideIcon() => m_Icon.Node.SetActive(false);
}
