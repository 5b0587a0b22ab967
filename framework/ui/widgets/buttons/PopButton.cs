/*
 * Sets the scale outright on press and release, so a scale given elsewhere is lost to
 * m_NormalScale on release.
 */
namespace Tamber;

/// <summary>Shrinks its node while it is pressed.</summary>
public class PopButton : Component, IPressHandler
{
    [Bind]
    private Vector3 m_ClickDownScale = new(0.95f);

    [Bind]
    private Vector3 m_NormalScale = Vector3.One;

    public virtual void OnPointerDown(PointerEvent pointer) => Node.LocalScale = m_ClickDownScale;

    public virtual void OnPointerUp(PointerEvent pointer) => Node.LocalScale = m_NormalScale;
}
