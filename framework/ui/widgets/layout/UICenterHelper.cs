namespace Tamber;

/// <summary>Centres a pair on its parent's origin. The first is placed by its middle, the second by its left edge.</summary>
public static class UICenterHelper
{
    public static void CenterImageWithText(Image img, Text text, float offset) =>
        Center(img.Node, Layouts.PreferredSize(img.RectNode, Axis.Horizontal), text, offset);

    public static void CenterTextWithText(Text textOne, Text textTwo, float offset) =>
        Center(textOne.Node, textOne.PreferredWidth, textTwo, offset);

    private static void Center(Node first, float firstWidth, Text second, float gap)
    {
        var left = -(firstWidth + gap + second.PreferredWidth) / 2;
        first.LocalPosition = first.LocalPosition.WithX(left + firstWidth / 2);
        second.Node.LocalPosition = second.Node.LocalPosition.WithX(left + firstWidth + gap);
    }
}
