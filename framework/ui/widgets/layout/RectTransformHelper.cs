namespace Tamber;

/// <summary>Tells where a rectangle of the UI lies on the screen, from 0 to 1 across it.</summary>
public static class RectTransformHelper
{
    public static (Vector2 BottomLeft, Vector2 TopRight) GetRectTransformViewPort(RectNode target) =>
        (ToViewport(target, target.Rect.Min), ToViewport(target, target.Rect.Max));

    private static Vector2 ToViewport(Node node, Vector2 local) =>
        UIMgr.S.uiRoot.uiCamera.WorldToViewport(node.ToWorld(new Vector3(local, 0))).XY();
}
