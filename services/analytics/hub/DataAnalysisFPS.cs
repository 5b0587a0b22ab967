namespace Tamber;

/// <summary>Samples the frame rate, and reports the first few spells in which it stays low.</summary>
public sealed class DataAnalysisFPS : TMonoSingleton<DataAnalysisFPS>
{
    /// <summary>The shortest sample window, in seconds.</summary>
    private const float m_UpdateInterval = 0.5f;

    /// <summary>A window this long means that the application was stalled, and is thrown away.</summary>
    private const float m_MaxInterval = 1;

    private float m_StartDelay = 5;
    private float m_LastInterval;
    private float m_FPS;
    private float m_LowFPSDuringTemp;
    private int m_LowFPSSendCount = SDKDefine.LOW_FPS_SEND_COUNT;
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
        m_LowFPSDuringTemp = m_FPS <= SDKDefine.LOW_FPS ? m_LowFPSDuringTemp + window : 0;
        if (m_LowFPSDuringTemp < SDKDefine.LOW_FPS_DURING)
            return;
        m_LowFPSDuringTemp = 0;
        if (m_LowFPSSendCount <= 0)
            return;
        m_LowFPSSendCount--;
        DataAnalysisMgr
            .S.ResetEventMap()
            .AddEventParam("fps", m_FPS)
            .CustomEventDic(SDKDefine.EVENT_FPS, DAPE.ThinkingData);
    }
}

/// <summary>The terms of the low-frame-rate report.</summary>
public static class SDKDefine
{
    public const string EVENT_FPS = "s_fps";

    /// <summary>A rate at or below this is low.</summary>
    public const float LOW_FPS = 20;

    /// <summary>Seconds of it that make a report.</summary>
    public const float LOW_FPS_DURING = 2;

    /// <summary>The most reports in one run.</summary>
    public const int LOW_FPS_SEND_COUNT = 5;
}
