namespace Tamber;

/// <summary>Measures the frame rate over half-second windows, for analytics. It draws nothing.</summary>
public sealed class ShowFps : TMonoSingleton<ShowFps>
{
    private const float f_UpdateInterval = 0.5f;

    private float f_LastInterval;
    private int i_Frames;
    private float f_Fps;

    public int fps => (int)f_Fps;

    protected override void OnStart() => f_LastInterval = Clock.RealTime;

    protected override void OnUpdate()
    {
        i_Frames++;
        var now = Clock.RealTime;
        if (now <= f_LastInterval + f_UpdateInterval)
            return;

        f_Fps = i_Frames / (now - f_LastInterval);
        i_Frames = 0;
        f_LastInterval = now;
    }
}
