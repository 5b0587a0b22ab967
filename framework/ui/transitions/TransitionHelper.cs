namespace Tamber;

/// <summary>Starts a transition from one panel to the next.</summary>
public static class TransitionHelper
{
    public static OpenParam CreateBuilder() => new();

    /// <summary>Describes a transition; it is also the transition panel's one argument.</summary>
    public sealed class OpenParam
    {
        private AbstractPanel? m_PrePanel;
        private int m_NextPanelUIID = -1;
        private bool m_NeedClosePrePanel;
        private object[] m_Args = [];
        private ITransitionAction? m_Action;

        public AbstractPanel? prePanel => m_PrePanel;

        /// <summary>Below 0 when no panel follows.</summary>
        public int nextPanelUIID => m_NextPanelUIID;

        public bool needClosePrePanel => m_NeedClosePrePanel;
        public object[] args => m_Args;

        /// <summary>The effect; null leaves it to the transition panel itself.</summary>
        public ITransitionAction? action => m_Action;

        public OpenParam SetPrePanel(AbstractPanel? panel) => Set(out m_PrePanel, panel);

        public OpenParam SetNextPanelUIID<T>(T uiID)
            where T : struct, IConvertible => Set(out m_NextPanelUIID, IntKey.Of(uiID));

        public OpenParam SetNeedClosePrePanel(bool close) => Set(out m_NeedClosePrePanel, close);

        public OpenParam SetOpenParam(params object[] args) => Set(out m_Args, args);

        public OpenParam SetTransitionAction(ITransitionAction? action) => Set(out m_Action, action);

        /// <summary>Opens the transition panel in the top layer, so that it stays above the next panel.</summary>
        public void Open() => UIMgr.S.OpenTopPanel(EngineUI.TransitionPanel, null, this);

        private OpenParam Set<T>(out T setting, T value)
        {
            setting = value;
            return this;
        }
    }
}
