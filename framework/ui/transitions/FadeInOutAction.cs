namespace Tamber;

/// <summary>A transition effect that closes a circle over the screen and opens it again.</summary>
public sealed class FadeInOutAction : ITransitionAction
{
    private const string EffectTemplate = "SwitchAnimShaderAnim";

    private ITransitionHandler? m_Handler;
    private ResLoader? m_ResLoader;
    private SwitchAnimShaderEffect? m_Effect;

    public ITransitionHandler? transitionHandler
    {
        get => m_Handler;
        set => m_Handler = value;
    }

    public bool transitionSameTime => false;

    public void PrepareTransition()
    {
        OnTransitionDestroy();
        m_ResLoader = ResLoader.Allocate("FadeInOutAnim");
        m_ResLoader.Add2Load(EffectTemplate, OnEffectLoaded);
        m_ResLoader.LoadAsync();
    }

    // Without its template the transition goes on unseen, rather than block the screen for good.
    public void TransitionIn(AbstractPanel? panel)
    {
        if (m_Effect != null)
            m_Effect.FadeIn(() => m_Handler?.OnTransitionInFinish());
        else
            m_Handler?.OnTransitionInFinish();
    }

    public void TransitionOut(AbstractPanel? panel)
    {
        if (m_Effect != null)
            m_Effect.FadeOut(() => m_Handler?.OnTransitionOutFinish());
        else
            m_Handler?.OnTransitionOutFinish();
    }

    public void OnTransitionDestroy()
    {
        m_Effect.OrNull()?.Node.Destroy(); // The transition panel may be cached.
        m_Effect = null;
        m_ResLoader?.Recycle2Cache();
        m_ResLoader = null;
    }

    public void OnNextPanelReady() { }

    private void OnEffectLoaded(bool result, IRes res)
    {
        if (result && res.asset is Node template && m_Handler != null)
            m_Effect = template.Clone(m_Handler.transitionPanel.Node).Get<SwitchAnimShaderEffect>();
        m_Handler?.OnTransitionPrepareFinish();
    }
}
