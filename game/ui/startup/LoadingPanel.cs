/*
 * Covers the change of world with a mask that grows on opening and shrinks when OnSceneLoaded
 * arrives. The end of the shrink starts the hide animation, and the end of that closes the panel
 * and sends OnEndLoading. Until the close, a repeating timer restarts the wave of letters.
 */
namespace Ostrel.Game;

/// <summary>A loading screen whose letters hop in a wave until the next world has loaded.</summary>
public sealed class LoadingPanel : AbstractAnimPanel
{
    private const float SecondsBetweenLetters = 0.1f;
    private const float SecondsBetweenWaves = 0.3f;
    private const float HopSeconds = 0.4f;
    private const float MaskSeconds = 0.5f;

    /// <summary>Its texts are the letters.</summary>
    [Bind]
    private Node m_TrsRootTexts;

    [Bind]
    private Node m_TrsMask;

    private Text[] m_LoadingTexts = [];
    private float m_TotalDelay;
    private int m_TimerId = -1;

    /// <summary>The key waits for the next world: what the loading screen covers is out of sight.</summary>
    public override BackKeyCodeResult OnBackKeyDown() => BackKeyCodeResult.PROCESS_AND_BLOCK;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_LoadingTexts = [.. m_TrsRootTexts.GetAllInChildren<Text>()];
        // Seven letters give 7 * 0.1 + 0.3 = 1 second between waves. The last of them starts at
        // 0.6 and lands at 1.0, just as the next wave begins, so the timing constants need
        // changing together.
        m_TotalDelay = m_LoadingTexts.Length * SecondsBetweenLetters + SecondsBetweenWaves;
        m_TrsMask.LocalScale = Vector3.Zero;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnSceneLoaded, OnSceneLoaded);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        CleanTimer();
        // The first wave is started by hand, as the timer is set to a full interval.
        StartWave(0);
        m_TimerId = Timer.S.Post2Scale(StartWave, m_TotalDelay, -1);
        ScaleMask(1);
    }

    protected override void OnPanelShowBegin()
    {
        base.OnPanelShowBegin();
        SendEvent(EventID.OnStartLoading);
    }

    protected override void OnClose()
    {
        // Completing the hops sets the letters down where they rest, ready for another opening.
        foreach (Text letter in m_LoadingTexts)
            letter.Node.KillTweens(complete: true);
        CleanTimer();
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
        SendEvent(EventID.OnEndLoading);
    }

    private void OnSceneLoaded(int key, params object[] args) => ScaleMask(0).OnComplete(HideSelfWithAnim);

    private Tween ScaleMask(float scale)
    {
        // If the world loads while the mask still grows, the growth must end here or two tweens
        // would pull at one scale.
        m_TrsMask.KillTweens();
        return m_TrsMask.TweenScale(scale, MaskSeconds).WithEase(Ease.Linear);
    }

    private void StartWave(int count)
    {
        foreach ((int place, Text letter) in m_LoadingTexts.Index())
        {
            // The hop must be completed before the position is read below, or a letter caught in
            // the air would take that height as its new ground.
            letter.Node.KillTweens(complete: true);
            // Hundredths of the screen's height, so that the hop is seen whatever the canvas's scale.
            float height = RandomHelper.Range(0.01f, 0.02f) * Screen.Height;
            letter
                .Node.TweenLocalJump(letter.Node.LocalPosition, height, 1, HopSeconds)
                .WithDelay(place * SecondsBetweenLetters);
        }
    }

    private void CleanTimer()
    {
        if (m_TimerId > 0)
            Timer.S.Cancel(m_TimerId);
        m_TimerId = -1;
    }
}
