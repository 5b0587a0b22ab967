/*
 * Gives a role's states one way to play clips, whichever of two players the model has: a
 * GPU_Animation, which is preferred for base clips, their speed and their events, or a
 * RoleAnimMixer. InitComponent looks both up below the owner at each life. For a mixer, each state
 * name has one set of events, which AddAnimEvt fills and PlayAnimation hands to the playing clip.
 * The upper layer belongs to the mixer alone and keeps its own sets and end actions. DoClean drops
 * all of this, so events have to be added again after the next InitComponent.
 */
namespace Ostrel.Game;

/// <summary>Plays a role's clips by name, whether its model is one of a crowd or has a mixer of its own.</summary>
public sealed class RoleAnimationComponent : EntityComponent
{
    private const float HighLayerFade = 0.1f;

    private GPU_Animation? m_GPUAnim;
    private RoleAnimMixer? m_Mixer;
    private MixerState? m_CurMixerState;
    private readonly Dictionary<string, ClipEvents> m_DictAnimStateEvts = [];
    private MixerLayer? m_HighLayer;
    /// <summary>
    /// Set while an upper clip plays and null once EndHighLayer or DoClean has run; PlayGlintEffect
    /// reads it as the sign that the upper body is busy.
    /// </summary>
    private MixerState? m_CurHighLayerState;
    private readonly Dictionary<string, ClipEvents> m_DictHighLayerAnimStateEvts = [];
    /// <summary>
    /// The latest end action for each upper state, kept apart from the event sets because a set is
    /// built once per name and then reused.
    /// </summary>
    private readonly Dictionary<string, Action?> m_DictHighLayerAnimEndActions = [];

    public RoleAnimMixer? animCtrller => m_Mixer;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_GPUAnim = owner.GetInChildren<GPU_Animation>(includeInactive: true);
        m_GPUAnim.OrNull()?.Init();
        m_Mixer = owner.GetInChildren<RoleAnimMixer>(includeInactive: true);
        m_HighLayer = m_Mixer.OrNull()?.UpperLayer;
        m_HighLayer?.Mask = m_Mixer.OrNull()?.avatarMask;
    }

    public override void DoClean()
    {
        base.DoClean();

        // A pooled model outlives the role, and must not call the states of its former life.
        m_GPUAnim.OrNull()?.ClearAnimEvts();
        foreach (var events in m_DictAnimStateEvts.Values)
            events.Clear();
        foreach (var events in m_DictHighLayerAnimStateEvts.Values)
            events.Clear();

        m_GPUAnim = null;
        m_Mixer = null;
        m_HighLayer = null;
        m_CurMixerState = m_CurHighLayerState = null;
        // With the sets gone, the next life begins without events; RoleState_Attack, for one, adds
        // its strike again in BeginNextLife.
        m_DictAnimStateEvts.Clear();
        m_DictHighLayerAnimStateEvts.Clear();
        m_DictHighLayerAnimEndActions.Clear();
    }

    public void PlayAnimation(AnimStateType type, Action? endAction = null, float dur = 0.2f) =>
        PlayAnimation(GPU_Animation.NameOf(type), endAction, dur);

    /// <summary>Plays a state from its start, fading over <paramref name="dur"/> seconds.</summary>
    public void PlayAnimation(string name, Action? endAction = null, float dur = 0.2f)
    {
        if (m_GPUAnim != null)
        {
            m_GPUAnim.PlayAnimation(name, endAction, dur);
        }
        else if (m_Mixer != null && m_Mixer.FindStateClip(name) is { } clip)
        {
            // A name without a clip never gets here, so its end action is not called; a state that
            // waits for the end needs a time limit of its own, as RoleState_Attack has.
            m_CurMixerState = m_Mixer.BaseLayer.Play(clip, dur);
            m_CurMixerState.Events = GetStateEvents(name);
            // Replaced at each play, even by null, so that an end action from an earlier play of
            // the same state does not run again.
            m_CurMixerState.Events.OnEnd = endAction;
        }
    }

    public void PlayHighLayerAnimation(AnimStateType type, Action? endAction, float spd, float dur) =>
        PlayHighLayerAnimation(GPU_Animation.NameOf(type), endAction, spd, dur);

    /// <summary>Plays a state on the upper body alone, which returns to the base layer's clip when it ends.</summary>
    public void PlayHighLayerAnimation(string name, Action? endAction, float spd, float dur)
    {
        // Without an upper layer or a clip nothing starts, and the end action is dropped uncalled.
        if (m_HighLayer == null || GetAnimationClip(name) is not { } clip)
            return;

        // Stored before the clip starts, since EndHighLayer looks it up by name when the clip
        // ends. Playing the same state again replaces the action of the earlier play.
        m_DictHighLayerAnimEndActions[name] = endAction;
        m_CurHighLayerState = m_HighLayer.Play(clip, dur);
        m_CurHighLayerState.Speed = spd;
        m_CurHighLayerState.Events = m_DictHighLayerAnimStateEvts.GetValueOrDefault(name) ?? AddHighLayerEvents(name);
    }

    /// <summary>Shows that the role was hit. A mixer's flinch never cuts into an attack.</summary>
    public void PlayGlintEffect()
    {
        if (m_GPUAnim != null)
            m_GPUAnim.PlayGlintAnimation();
        else if (m_CurHighLayerState == null)
            PlayHighLayerAnimation(AnimStateType.Hit, null, 1, HighLayerFade);
    }

    public void AddAnimEvt(AnimStateType type, float time, Action evtCallback) =>
        AddAnimEvt(GPU_Animation.NameOf(type), time, evtCallback);

    /// <param name="time">Seconds into the clip for a crowd's model; a share of its length for a mixer.</param>
    public void AddAnimEvt(string state, float time, Action evtCallback)
    {
        // The time is passed on as it is, so the caller must know which unit the model takes: 0.5
        // is half a second for a crowd's model but the middle of the clip for a mixer.
        if (m_GPUAnim != null)
            m_GPUAnim.AddAnimEvt(state, time, evtCallback);
        else if (m_Mixer != null)
            GetStateEvents(state).Add(time, evtCallback);
    }

    /// <summary>
    /// The role fetches this component itself at depth 0 and calls here with 0 at the other depths,
    /// so that the component is asked for before what it points to.
    /// </summary>
    internal override void PrefetchParts(int depth)
    {
        if (depth == 0)
            Prefetch.Item(m_GPUAnim);
    }

    /// <summary>
    /// On a mixer this reaches only the state played last, and does nothing before the first play.
    /// Call it after PlayAnimation, as RoleState_Attack does on entering.
    /// </summary>
    public void SetAnimSpeed(float spd)
    {
        if (m_GPUAnim != null)
            m_GPUAnim.SetSpeed(spd);
        else
            m_CurMixerState?.Speed = spd;
    }

    public void SetHighLayerAnimSpeed(float spd) => m_CurHighLayerState?.Speed = spd;

    public bool IsAnimSupported(AnimStateType type) => IsAnimSupported(GPU_Animation.NameOf(type));

    public bool IsAnimSupported(string animName) =>
        m_GPUAnim != null ? m_GPUAnim.IsAnimSupported(animName) : GetAnimationClip(animName) != null;

    public ModelClip? GetAnimationClip(string name) => m_Mixer.OrNull()?.FindStateClip(name);

    public Node? GetAnimTrs() => m_GPUAnim.OrNull()?.Node.OrNull() ?? m_Mixer.OrNull()?.Node;

    /// <summary>
    /// Makes the set on first use, so an event may be added before its clip has ever played.
    /// </summary>
    private ClipEvents GetStateEvents(string name) =>
        m_DictAnimStateEvts.GetValueOrDefault(name) ?? (m_DictAnimStateEvts[name] = new());

    private ClipEvents AddHighLayerEvents(string name) =>
        m_DictHighLayerAnimStateEvts[name] = new() { OnEnd = () => EndHighLayer(name) };

    private void EndHighLayer(string name)
    {
        // The end action runs while the upper state is still set. The speed is put back before
        // that reference is cleared, because SetHighLayerAnimSpeed works through it.
        m_DictHighLayerAnimEndActions.GetValueOrDefault(name)?.Invoke();
        m_HighLayer?.FadeWeight(0, HighLayerFade);
        SetHighLayerAnimSpeed(1);
        m_CurHighLayerState = null;
    }
}
