namespace Ostrel.Game;

/// <summary>Plays a model's baked clips, which the shader poses: a figure of a crowd costs a few numbers a frame.</summary>
public sealed class GPU_Animation : Component
{
    private const string Idle = nameof(AnimStateType.Idle);

    /// <summary>Figures farther than this from the hero hold their pose.</summary>
    private const float CullDistance = 30;

    /// <summary>The one on this node, unless set.</summary>
    [Bind]
    private ModelRenderer? m_MeshRenderer;

    [Bind]
    private float m_Speed = 1;

    /// <summary>False for a model on a screen, which heeds neither the world's pause nor the hero's distance.</summary>
    [Bind]
    private bool m_InGame = true;

    private readonly List<AnimationSO> m_AnimationSOList = [];
    private readonly Dictionary<string, AnimSO> m_AnimSODic = [];
    private readonly GPU_AnimationTime m_GPU_Animation1Time = new();
    private readonly GPU_AnimationTime m_GPU_Animation2Time = new();
    private readonly Dictionary<string, List<GPU_AnimationEvent>> m_DictAnimationEvts = [];
    private readonly Action m_OnFaded;
    private Material? m_Mat;
    private AnimSO? m_TargetSO;
    private AnimSO? m_CurrentSO;
    private string m_TargetName = Idle;
    private Action? m_TargetEndAction;
    private Tween m_Tweener;
    private Tween m_GlintTweener;
    private bool m_Inited;

    public GPU_Animation() => m_OnFaded = FinishCrossFade;

    /// <summary>The clip last asked for.</summary>
    public AnimSO? currentSO => m_CurrentSO;

    public void SetSpeed(float speed) => m_Speed = speed;

    public void SetMeshRender(ModelRenderer renderer) => m_MeshRenderer = renderer;

    /// <summary>Before <see cref="Init"/>, names a clip to take from the model. With none named it takes them all.</summary>
    public void AddSoList(string name) => m_AnimationSOList.Add(new(name));

    public void Init()
    {
        if (m_Inited)
            return;
        m_Inited = true;
        m_MeshRenderer = m_MeshRenderer.OrNull() ?? Get<ModelRenderer>();
        if (m_MeshRenderer.OrNull()?.Model is { } model)
            TakeClips(model);
        if (!m_AnimSODic.ContainsKey(Idle))
        {
            EngineLog.Error("No Animation SO : Idle");
            return;
        }

        m_Mat = m_MeshRenderer.OrNull()?.Material;
        PlayAnimation(Idle, null, 0);
    }

    public bool IsAnimSupported(string name) => m_AnimSODic.ContainsKey(name);

    public bool IsAnimSupported(AnimStateType type) => IsAnimSupported(NameOf(type));

    public void PlayAnimation(AnimStateType type, Action? endAction = null, float lerpTime = 0) =>
        PlayAnimation(NameOf(type), endAction, lerpTime);

    /// <summary>During a cross-fade the old clip plays on with its own events; the new clip's are attached after it.</summary>
    public void PlayAnimation(string name, Action? endAction = null, float lerpTime = 0)
    {
        if (m_Mat == null || !m_AnimSODic.TryGetValue(name, out var clip))
            return;
        m_TargetSO = m_CurrentSO = clip;
        (m_TargetName, m_TargetEndAction) = (name, endAction);
        m_Tweener.Kill();
        if (lerpTime <= 0)
        {
            ShowTarget(0);
            return;
        }

        m_GPU_Animation2Time.Init(clip.AnimationLength, false);
        (m_Mat.AnimMap2, m_Mat.Lerp) = (clip.AnimationTexture, 0);
        m_Tweener = Tweens
            .To(m_Mat, static mat => mat.Lerp, static (mat, lerp) => mat.Lerp = lerp, 1, lerpTime)
            .WithEase(Ease.Linear)
            .OnComplete(m_OnFaded);
    }

    public void AddAnimEvt(AnimStateType type, float time, Action action) => AddAnimEvt(NameOf(type), time, action);

    /// <summary>Calls the action so many seconds into every later play of the clip.</summary>
    public void AddAnimEvt(string name, float time, Action action)
    {
        if (!m_AnimSODic.TryGetValue(name, out var clip) || time < 0 || time > clip.AnimationLength)
            return;
        if (!m_DictAnimationEvts.TryGetValue(name, out var events))
            m_DictAnimationEvts[name] = events = [];
        events.Add(new(time, action));
    }

    /// <summary>Forgets every callback, so that a pooled figure brings none from its last life.</summary>
    public void ClearAnimEvts()
    {
        foreach (var events in m_DictAnimationEvts.Values)
            events.Clear();
        m_GPU_Animation1Time.ClearEvents();
        m_TargetEndAction = null;
    }

    public void PlayGlintAnimation()
    {
        if (m_Mat == null)
            return;
        m_GlintTweener.Kill();
        m_Mat.Glint = 1;
        m_GlintTweener = Tweens
            .To(m_Mat, static mat => mat.Glint, static (mat, glint) => mat.Glint = glint, 0, 0.1f)
            .WithEase(Ease.Linear);
    }

    protected override void OnCreate() => Init();

    protected override void PrefetchParts()
    {
        Prefetch.Item(Node);
        Prefetch.Item(m_Mat);
        Prefetch.Item(m_GPU_Animation1Time);
        Prefetch.Item(m_GPU_Animation2Time);
    }

    protected override void OnUpdate()
    {
        if (m_Mat == null || (m_InGame && FarmMgr.S.IsPosAwayFromPlayer(Node.Position, CullDistance)))
            return;
        float step = Clock.Delta * m_Speed * (m_InGame ? FarmMgr.S.globalTS : 1);
        m_GPU_Animation1Time.Update(step);
        m_GPU_Animation2Time.Update(step);
        m_Mat.Progress1 = m_GPU_Animation1Time.GetProgress();
        m_Mat.Progress2 = m_GPU_Animation2Time.GetProgress();
    }

    protected override void OnDestroy()
    {
        m_GlintTweener.Kill();
        m_Tweener.Kill();
        (m_Mat, m_Inited) = (null, false);
    }

    /// <summary>The clip's name, without the boxing of <see cref="Enum.ToString()"/>.</summary>
    internal static string NameOf(AnimStateType type) => Enum.GetName(type) ?? "";

    private void TakeClips(Model model)
    {
        if (m_AnimationSOList.Count == 0)
            m_AnimationSOList.AddRange(model.Clips.Select(clip => new AnimationSO(clip.Name, new(clip))));
        foreach (var (name, given) in m_AnimationSOList)
        {
            if ((given?.AnimationTexture ?? model.FindClip(name)) is { } clip)
                m_AnimSODic[name] = given ?? new(clip);
        }
    }

    private void FinishCrossFade() => ShowTarget(m_GPU_Animation2Time.GetProgress());

    private void ShowTarget(float progress)
    {
        if (m_Mat == null || m_TargetSO == null)
            return;
        var head = m_GPU_Animation1Time;
        m_GPU_Animation2Time.Init(0, false);
        head.Init(m_TargetSO.AnimationLength, m_TargetSO.isLoop);
        head.SetProgress(progress);
        (m_Mat.AnimMap1, m_Mat.AnimMap2) = (m_TargetSO.AnimationTexture, null);
        (m_Mat.Progress1, m_Mat.Lerp) = (progress, 0);

        head.SetEndEvt(m_TargetEndAction);
        head.SetEventActive(true);
        if (!m_DictAnimationEvts.TryGetValue(m_TargetName, out var events))
            return;
        foreach (var evt in events)
            head.InsertCustomEvt(evt);
    }
}
