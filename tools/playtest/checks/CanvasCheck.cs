namespace Ostrel.Playtest;

/// <summary>Every sprite paints something, and what needs a rectangle or content has it.</summary>
public sealed class CanvasCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        foreach (var (file, sprite) in report.All<Sprite>())
        {
            try
            {
                if (!sprite.Texture.Pixels.ContainsAnyExcept((byte)0))
                    report.Add(file, 1, "it paints nothing");
            }
            catch (Exception exception)
            {
                report.Add(file, 1, $"it cannot be painted: {exception.Message}");
            }
        }
        foreach (var component in report.Components<Component>())
        {
            if (component.Node is not RectNode && NeedsRect(component))
                report.Add(component, "it belongs on a <Rect>");
            else if (component is ScrollView { HasContent: false })
                report.Add(component, "it has no content to scroll");
            else if (component is RecyclingList list && list.Cell == null)
                report.Add(component, "Cell is not set");
        }
    }

    private static bool NeedsRect(Component component) =>
        component
            is Image
                or RawImage
                or Text
                or Control
                or Canvas
                or Mask
                or LayoutGroup
                or SizeFitter
                or ScrollView
                or AnimatedElement
                or Joystick;
}
