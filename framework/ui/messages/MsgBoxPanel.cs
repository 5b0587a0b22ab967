/*
 * Asks the player something and passes the answer to one of two callbacks. The opener sets the
 * style, the texts and the listeners; a click then runs the matching listener and asks for the
 * panel to be closed. Closing drops both listeners, so each opening must set them again, while the
 * style and texts stay on the instance.
 */
namespace Tamber;

/// <summary>A title, a text and one or two buttons. <see cref="MsgBox"/> opens and fills it.</summary>
public sealed class MsgBoxPanel : AbstractPanel
{
    [Bind]
    private Text m_Title;

    [Bind]
    private Text m_Context;

    [Bind]
    private Button m_OkButton;

    [Bind]
    private Button m_CancelButton;

    [Bind]
    private Button m_CenterButton;

    [Bind]
    private Text m_OkButtonText;

    [Bind]
    private Text m_CancelButtonText;

    [Bind]
    private Text m_CenterButtonText;

    private Action? m_OkListener;
    private Action? m_CancelListener;
    private MsgBoxUIStyle m_UIStyle;

    public MsgBoxUIStyle uiStyle
    {
        set
        {
            // Until a different style is set, the nodes stay as the template has them.
            if (m_UIStyle == value)
                return;
            m_UIStyle = value;
            var twoButtons = CheckEnable(MsgBoxUIStyle.ShowTwoButton);
            m_Title.Node.SetActive(CheckEnable(MsgBoxUIStyle.ShowTitle));
            m_Context.Node.SetActive(CheckEnable(MsgBoxUIStyle.ShowContext));
            m_OkButton.Node.SetActive(twoButtons);
            m_CancelButton.Node.SetActive(twoButtons);
            // The pair wins when both button flags are set, so the centre button never shows
            // beside it.
            m_CenterButton.Node.SetActive(!twoButtons && CheckEnable(MsgBoxUIStyle.ShowOneButton));
        }
    }

    public string? title
    {
        set => m_Title.Value = value ?? "";
    }

    public string? context
    {
        set => m_Context.Value = value ?? "";
    }

    public string? okButtonTitle
    {
        // The centre button answers as OK, so it shares the caption.
        set => m_OkButtonText.Value = m_CenterButtonText.Value = string.IsNullOrEmpty(value) ? "OK" : value;
    }

    public string? cancelButtonTitle
    {
        set => m_CancelButtonText.Value = string.IsNullOrEmpty(value) ? "Cancel" : value;
    }

    public Action? okListener
    {
        set => m_OkListener = value;
    }

    public Action? cancelListener
    {
        set => m_CancelListener = value;
    }

    /// <summary>
    /// Needs every bit of the mask: 5 passes for 4 (5 &amp; 4 = 4) but fails for 6 (5 &amp; 6 = 4).
    /// </summary>
    public static bool CheckBit(int value, int mask) => (value & mask) == mask;

    public static bool CheckBit(MsgBoxUIStyle value, MsgBoxUIStyle mask) => CheckBit((int)value, (int)mask);

    public bool CheckEnable(MsgBoxUIStyle mask) => CheckBit(m_UIStyle, mask);

    protected override void OnUIInit()
    {
        m_CancelButton.Clicked += OnCloseButtonClick;
        m_OkButton.Clicked += OnOkButtonClick;
        m_CenterButton.Clicked += OnOkButtonClick;
    }

    protected override void OnClose() => m_OkListener = m_CancelListener = null;

    private void OnOkButtonClick() => Answer(m_OkListener);

    private void OnCloseButtonClick() => Answer(m_CancelListener);

    private void Answer(Action? listener)
    {
        // Runs while the panel is still open; without a listener the click just closes.
        listener?.Invoke();
        CloseSelfPanel();
    }
}
