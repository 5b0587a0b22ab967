namespace Tamber;

/// <summary>A developer's toy: shows a capture of the interface in an image.</summary>
public sealed class CaptureHelperTester : Component
{
    [Bind]
    private RawImage m_Image;

    private Texture? m_Tex;

    protected override void OnCreate() =>
        StartRoutine(
            CaptureHelper.Capture(
                UIMgr.S.uiRoot.uiCamera,
                autoSave: false,
                (picture, _) => m_Image.Texture = m_Tex = picture
            )
        );

    protected override void OnDestroy() => m_Tex?.Release();
}
