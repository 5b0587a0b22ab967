namespace Tamber;

/// <summary>Hides objects while the screen is captured for sharing.</summary>
public sealed class ShareHideComponment : Component
{
    /// <summary>What is hidden; when empty, this component's own node.</summary>
    [Bind]
    private Node[] m_Target = [];

    protected override void OnCreate()
    {
        EventSystem.S.Register(EngineEventID.OnShareCaptureBegin, OnCapture);
        EventSystem.S.Register(EngineEventID.OnShareCaptureEnd, OnCapture);
    }

    protected override void OnDestroy()
    {
        EventSystem.S.UnRegister(EngineEventID.OnShareCaptureBegin, OnCapture);
        EventSystem.S.UnRegister(EngineEventID.OnShareCaptureEnd, OnCapture);
    }

    private void OnCapture(int key, params object[] args)
    {
        var targets = m_Target.Length > 0 ? m_Target : [Node];
        for (var i = targets.Length - 1; i >= 0; i--)
            targets[i].SetActive(key == (int)EngineEventID.OnShareCaptureEnd);
    }
}
