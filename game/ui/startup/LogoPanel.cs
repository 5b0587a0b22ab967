using System.Collections;

namespace Ostrel.Game;

/// <summary>Covers the start-up. Its bar runs halfway at once, and to the end when the first world is ready.</summary>
public sealed class LogoPanel : AbstractPanel
{
    private const int Segments = 20;
    private const int LastOfFirstHalf = 11;
    private const float SegmentPitch = 24;
    private const float SecondsPerSegment = 0.02f;
    private const float SecondsFull = 0.7f;

    /// <summary>The first segment, of which the others are copies.</summary>
    [Bind]
    private Image m_ImgFill;

    [Bind]
    private RectNode m_TrsBar;

    private readonly List<Image> m_LstImg = [];
    private Action? m_Listener;
    private int m_LoadedIndex;

    /// <summary>The loading bar, near the foot of the screen.</summary>
    public RectNode loadingBar => m_TrsBar;

    protected override void OnUIInit()
    {
        m_LstImg.Add(m_ImgFill);
        for (int i = 1; i < Segments; i++)
        {
            Image segment = m_ImgFill.Clone(m_ImgFill.Node.Parent);
            segment.Node.LocalPosition = m_ImgFill.Node.LocalPosition + new Vector3(SegmentPitch * i, 0, 0);
            segment.Node.SetActive(false);
            m_LstImg.Add(segment);
        }
    }

    /// <summary>The start takes the key: what the logo covers is out of sight, and nothing is there to leave yet.</summary>
    public override BackKeyCodeResult OnBackKeyDown() => BackKeyCodeResult.PROCESS_AND_BLOCK;

    // The bar runs to its end as the first world's services start, and the logo goes.
    protected override void OnOpen() => RegisterEvent(EventID.OnFirstPlayGame, (_, _) => HidePanel());

    protected override void OnPanelOpen(params object[] args)
    {
        m_Listener = args.FirstOrDefault() as Action;
        m_Listener?.Invoke();
        StartRoutine(SimulateLoadingHalf());
    }

    private void HidePanel()
    {
        StopAllRoutines();
        StartRoutine(SimulateLoadingFull());
    }

    private IEnumerator SimulateLoadingHalf()
    {
        for (int i = 1; i <= LastOfFirstHalf; i++)
            yield return Light(i);
    }

    private IEnumerator SimulateLoadingFull()
    {
        for (int i = m_LoadedIndex; i < Segments; i++)
            yield return Light(i);
        yield return Wait.Seconds(SecondsFull);
        CloseSelfPanel();
    }

    private Wait Light(int segment)
    {
        m_LstImg[m_LoadedIndex = segment].Node.SetActive(true);
        return Wait.Seconds(SecondsPerSegment);
    }
}
