namespace Ostrel.Game;

/// <summary>A button that answers only where the image on its node can be seen.</summary>
public sealed class PolygonButton : Component, IPressHandler, IClickHandler
{
    public Action? onClick;

    private Image? m_Image;

    public void OnPointerDown(PointerEvent pointer) => m_Image.OrNull()?.Color = Color.Grey;

    public void OnPointerUp(PointerEvent pointer) => m_Image.OrNull()?.Color = Color.White;

    public void OnPointerClick(PointerEvent pointer) => onClick?.Invoke();

    protected override void OnStart() => (m_Image = Require<Image>()).HitAlpha = 0.1f;
}
