namespace Tamber;

/// <summary>Switches for a whole hierarchy, inactive nodes included.</summary>
public static class UITools
{
    public static void SetGameObjectLayer(Node root, int layer) => root.SetLayerOfTree(layer);

    public static void SetCanvasState(Node root, bool state)
    {
        foreach (var canvas in root.GetAllInChildren<Canvas>(includeInactive: true))
            canvas.Enabled = state;
    }

    /// <summary>Lets every canvas take the pointer, or lets the pointer pass through them.</summary>
    public static void SetGraphicRaycasterState(Node root, bool state)
    {
        foreach (var canvas in root.GetAllInChildren<Canvas>(includeInactive: true))
            canvas.TakesInput = state;
    }
}
