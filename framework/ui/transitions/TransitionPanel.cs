/*
 * Runs a transition as a chain of callbacks between this panel, the handler, and an effect, which
 * is the action from the OpenParam or else the panel itself. Preparation leads to TransitionIn,
 * then to loading and opening the next panel, then to TransitionOut, whose end closes this panel.
 * With transitionSameTime the next panel is loaded first, and both phases start once it is open.
 * An effect has to report the end of each phase, or the chain stops there.
 */
namespace Tamber;

/// <summary>Covers the screen, opens the next panel, uncovers it and closes. As its own effect it shows nothing.</summary>
public class TransitionPanel : AbstractPanel, ITransitionHandler, ITransitionAction
{
    private TransitionHelper.OpenParam? m_OpenParam;
    private ResLoader? m_NextPanelResLoader;
    private ITransitionAction? m_Action;
    private AbstractPanel? m_NextPanel;

    public virtual AbstractPanel transitionPanel => this;

    public virtual ITransitionHandler? transitionHandler
    {
        get => this;
        set { }
    }

    public virtual bool transitionSameTime => false;

    /// <summary>The key waits for the next panel: what the transition covers is on its way out.</summary>
    public override BackKeyCodeResult OnBackKeyDown() => BackKeyCodeResult.PROCESS_AND_BLOCK;

    public virtual void OnTransitionPrepareFinish()
    {
        if (m_Action?.transitionSameTime == true)
            LoadNextPanel();
        else
            m_Action?.TransitionIn(m_OpenParam?.prePanel);
    }

    public virtual void OnTransitionInFinish()
    {
        // In same-time mode the next panel is already open by now. After OnClose the action is
        // null, which does not equal false, so nothing is loaded then either.
        if (m_Action?.transitionSameTime == false)
            LoadNextPanel();
        // Loading may have run the transition to its end, which forgets the description.
        if (m_OpenParam is { needClosePrePanel: true })
            UIMgr.S.ClosePanel(m_OpenParam.prePanel);
    }

    public virtual void OnTransitionOutFinish()
    {
        if (m_NextPanel != null)
            m_NextPanel.OnTransitionFinish(1);
        CloseSelfPanel();
    }

    public virtual void PrepareTransition() => OnTransitionPrepareFinish();

    public virtual void TransitionIn(AbstractPanel? panel) => OnTransitionInFinish();

    public virtual void TransitionOut(AbstractPanel? panel) => OnTransitionOutFinish();

    public virtual void OnTransitionDestroy() { }

    public virtual void OnNextPanelReady() { }

    protected override void OnPanelOpen(params object[] args)
    {
        m_OpenParam = args.FirstOrDefault() as TransitionHelper.OpenParam;
        if (m_OpenParam == null)
        {
            CloseSelfPanel();
            return;
        }

        // The action and its handler must be set before PrepareTransition, because an effect may
        // report back within that call, as this panel does when it is its own effect.
        m_Action = m_OpenParam.action ?? this;
        m_Action.transitionHandler = this;
        m_Action.PrepareTransition();
    }

    protected override void OnClose()
    {
        // Comes before the action is cleared, so that an effect can drop what it made for this
        // run; FadeInOutAction destroys its clone here.
        m_Action?.OnTransitionDestroy();
        m_OpenParam = null;
        m_Action = null;
        m_NextPanel = null;
        ReleaseLoader();
    }

    private void LoadNextPanel()
    {
        ReleaseLoader();
        if (m_OpenParam is not { nextPanelUIID: >= 0 } param)
        {
            // With no panel to follow, the chain goes on with null, so that the screen is still
            // uncovered.
            OnNextPanelResLoaded();
        }
        else if (UIDataTable.Get(param.nextPanelUIID) is { } data)
        {
            m_NextPanelResLoader = ResLoader.Allocate("SwitchAnimPanel");
            UIMgr.CollectDynamicResource(data, m_NextPanelResLoader, param.args);
            m_NextPanelResLoader.Add2Load(data.fullPath);
            m_NextPanelResLoader.LoadAsync(OnNextPanelResLoaded);
        }
    }

    private void OnNextPanelResLoaded()
    {
        if (m_OpenParam is { nextPanelUIID: >= 0 } param)
            UIMgr.S.OpenPanel(param.nextPanelUIID, OnNextPanelOpen, param.args);
        else
            OnNextPanelOpen(null);
        // The action may be null here, as opening can run the transition to its end and OnClose
        // clears it.
        m_Action?.OnNextPanelReady();
    }

    private void OnNextPanelOpen(AbstractPanel? panel)
    {
        // The loader is kept until the next panel has opened, so the preloaded resources stay held
        // in between.
        ReleaseLoader();
        m_NextPanel = panel;
        if (m_Action?.transitionSameTime == true)
            m_Action.TransitionIn(m_OpenParam?.prePanel);
        m_Action?.TransitionOut(panel);
    }

    private void ReleaseLoader()
    {
        m_NextPanelResLoader?.Recycle2Cache();
        m_NextPanelResLoader = null;
    }
}
