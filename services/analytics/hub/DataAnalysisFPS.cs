namespace Tamber;

/// <summary>Samples the frame rate, and reports the first few spells in which it stays low.</summary>
public sealed class DataAnalysisFPS : TMonoSingleton<DataAnalysisFPS>
{
    /// <summary>The shortest sample window, in seconds.</summary>
    private const float m_UpdateInterval = 0.5f;

    /// <summary>A window this long means that the application was stalled, and is thrown away.</summary>
    private const float m_MaxInterval = 1;

    private const float LowRate = 20;
    private const float LowSecondsPerReport = 2;

    private float m_StartDelay = 5;
    private float m_LastInterval;
    private float m_FPS;
    private float m_LowFPSDuringTemp;
    private int m_LowFPSSendCount = 5;
    private int m_Frames;
    private bool m_IsStart;

    public float FPS => m_FPS;

    protected override void OnUpdate()
    {
        if (m_StartDelay > 0)
        {
            m_StartDelay -= Clock.Delta;
            return;
        }
        if (!m_IsStart)
        {
            m_IsStart = true;
            StartWindow();
        }

        m_Frames++;
        var window = Clock.RealTime - m_LastInterval;
        if (window < m_UpdateInterval)
            return;
        if (window < m_MaxInterval)
        {
            m_FPS = m_Frames / window;
            Judge(window);
        }
        StartWindow();
    }

    private void StartWindow()
    {
        m_Frames = 0;
        m_LastInterval = Clock.RealTime;
    }

    private void Judge(float window)
    {
        m_LowFPSDuringTemp = m_FPS <= LowRate ? m_LowFPSDuringTemp + window : 0;
        if (m_LowFPSDuringTemp < LowSecondsPerReport)
            return;
        m_LowFPSDuringTemp = 0;
        if (m_LowFPSSendCount <= 0)
            return;
        m_LowFPSSendCount--;
        DataAnalysisMgr.S.ResetEventMap().AddEventParam("fps", m_FPS).CustomEventDic("s_fps", DAPE.ThinkingData);
    }
}
