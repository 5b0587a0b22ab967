/*
 * Collects the settings of a message box in a builder and copies them into the panel through an
 * open callback. MsgBox.Show fills one shared builder in a single chained call, while
 * CreateBuilder hands out a separate one that keeps its settings. The builder's Show only requests
 * the panel from UIMgr; Fill runs later, or at once if the instance already exists.
 */
namespace Tamber;

/// <summary>The parts that a message box shows.</summary>
[Flags]
public enum MsgBoxUIStyle
{
    NONE = 0,
    ShowTitle = 1,
    ShowContext = 2,
    ShowOneButton = 4,

    /// <summary>OK and Cancel; it wins over <see cref="ShowOneButton"/>.</summary>
    ShowTwoButton = 8,
    S_Title_Ok = ShowTitle | ShowOneButton,
    S_Title_YesNo = ShowTitle | ShowTwoButton,
    S_Context_OK = ShowContext | ShowOneButton,
    S_Context_YesNo = ShowContext | ShowTwoButton,
    S_Title_Context_OK = ShowTitle | ShowContext | ShowOneButton,
    /// <summary>
    /// The flags add up to 1 + 2 + 8 = 11, against 1 + 2 + 4 = 7 for the one-button form above.
    /// </summary>
    Default = ShowTitle | ShowContext | ShowTwoButton,
}

/// <summary>Asks the player a question in a <see cref="MsgBoxPanel"/>.</summary>
public sealed class MsgBox : TSingleton<MsgBox>
{
    private readonly MsgBoxBuilder m_TempBuilder = new(autoReset: true);

    /// <summary>
    /// Its style stays NONE until SetUIStyle is called, since only MsgBox.Show supplies Default.
    /// </summary>
    public MsgBoxBuilder CreateBuilder() => new(autoReset: false);

    /// <param name="modal">Keeps the panels below from taking input.</param>
    public void Show(
        string? title,
        string? context,
        bool modal = true,
        MsgBoxUIStyle style = MsgBoxUIStyle.Default,
        Action? okCallback = null,
        Action? cancelCallback = null,
        string? okTitle = null,
        string? cancelTitle = null
    ) =>
        m_TempBuilder
            .SetTitle(title)
            .SetContext(context)
            .SetModal(modal)
            .SetOkListener(okCallback)
            .SetCancelListener(cancelCallback)
            .SetUIStyle(style)
            .SetOKButtonTitle(okTitle)
            .SetCancelButtonTitle(cancelTitle)
            .Show();

    /// <summary>Describes a message box. It is read when the panel has opened, not when it is shown.</summary>
    public sealed class MsgBoxBuilder(bool autoReset)
    {
        private string? m_Title;
        private string? m_Context;
        private bool m_IsModal;
        private Action? m_OkListener;
        private Action? m_CancelListener;
        private MsgBoxUIStyle m_UIStyle;
        private string? m_OKButtonTitle;
        private string? m_CancelButtonTitle;
        private readonly bool m_AutoReset = autoReset;

        public MsgBoxBuilder SetTitle(string? title) => Set(out m_Title, title);

        public MsgBoxBuilder SetContext(string? context) => Set(out m_Context, context);

        public MsgBoxBuilder SetModal(bool modal) => Set(out m_IsModal, modal);

        public MsgBoxBuilder SetOkListener(Action? listener) => Set(out m_OkListener, listener);

        public MsgBoxBuilder SetCancelListener(Action? listener) => Set(out m_CancelListener, listener);

        public MsgBoxBuilder SetUIStyle(MsgBoxUIStyle style) => Set(out m_UIStyle, style);

        public MsgBoxBuilder SetOKButtonTitle(string? title) => Set(out m_OKButtonTitle, title);

        public MsgBoxBuilder SetCancelButtonTitle(string? title) => Set(out m_CancelButtonTitle, title);

        /// <summary>Clears everything but the style.</summary>
        public void Reset()
        {
            // The style can stay because MsgBox.Show sets it again on every call.
            m_Title = m_Context = m_OKButtonTitle = m_CancelButtonTitle = null;
            m_OkListener = m_CancelListener = null;
            m_IsModal = false;
        }

        /// <summary>
        /// Each open takes the next top-layer index, 10000010 for the first, so a later box sorts
        /// above an earlier one.
        /// </summary>
        public void Show() => UIMgr.S.OpenTopPanel(EngineUI.MsgBoxPanel, Fill);

        private void Fill(AbstractPanel panel)
        {
            // A panel of another type is left untouched, and the settings are then not reset
            // either.
            if (panel is not MsgBoxPanel box)
                return;
            box.uiStyle = m_UIStyle;
            box.title = m_Title;
            box.context = m_Context;
            box.okListener = m_OkListener;
            box.cancelListener = m_CancelListener;
            box.okButtonTitle = m_OKButtonTitle;
            box.cancelButtonTitle = m_CancelButtonTitle;
            // UIMgr's re-sort gathers masks from the top down, so a mask other than None stops
            // input to the panels sorted below this one.
            box.hideMask = m_IsModal ? PanelHideMask.UnInteractive : PanelHideMask.None;
            // Resetting must follow the copying above; it also keeps the shared builder from
            // holding on to the caller's callbacks.
            if (m_AutoReset)
                Reset();
        }

        /// <summary>
        /// The out parameter writes straight into the caller's field, so each setter stores and
        /// returns the builder in one expression.
        /// </summary>
        private MsgBoxBuilder Set<T>(out T setting, T value)
        {
            setting = value;
            return this;
        }
    }
}
