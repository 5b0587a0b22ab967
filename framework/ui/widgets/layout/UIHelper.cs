namespace Tamber;

/// <summary>Re-parenting, tinting and hit testing of UI nodes.</summary>
public static class UIHelper
{
    private static readonly List<Node> m_TestCache = [];

    /// <summary>Moves a node under a parent, keeping its anchored position, size, scale and rotation.</summary>
    public static void AttachUI(Node? go, Node? parent)
    {
        if (go == null)
            return;
        var rotation = go.Rotation;
        go.SetParent(parent, keepWorld: false);
        go.Rotation = rotation;
    }

    public static void SetUINodeGrey(Node? uiObj) => SetUINodeColor(uiObj, Color.Grey);

    public static void SetUINodeNormal(Node? uiObj) => SetUINodeColor(uiObj, Color.White);

    /// <summary>Tints every image and label of a hierarchy.</summary>
    public static void SetUINodeColor(Node? uiObj, Color color)
    {
        if (uiObj == null)
            return;
        foreach (var graphic in uiObj.GetAllInChildren<Graphic>(includeInactive: true))
        {
            if (graphic is Image or Text)
                graphic.Color = color;
        }
    }

    public static bool IsPointOverGameObject() => IsPointOverGameObjectMobile();

    /// <summary>Whether the finger is on the screen, and over anything of the UI that takes input.</summary>
    public static bool IsPointOverGameObjectMobile()
    {
        if (!Input.Pointer.IsDown && !Input.Pointer.WasReleased)
            return false;
        Pointer.Raycast(Input.PointerPosition, m_TestCache);
        var isOver = m_TestCache.Count > 0;
        m_TestCache.Clear();
        return isOver;
    }
}
