using System.Globalization;

namespace Tamber;

/// <summary>Finds a node by its panel's short name and its path: "UINodeFinder:MainPanel,Bar/BtnStart".</summary>
public sealed class UINodeFinder : IUINodeFinder, IRuntimeParam
{
    private string? m_TargetPanel;
    private string? m_TargetUINode;
    private Node? m_Result;

    /// <summary>The node, if its panel is open and it is itself active and on screen. An empty path is the panel.</summary>
    public static RectNode? FindTransformInPanel(string? panelName, string? nodePath)
    {
        if (UIDataTable.Get(panelName) is not { } data)
            return null;
        var panel = UIMgr.S.FindPanel(data.uiID);
        if (panel == null)
            return null;
        if (string.IsNullOrEmpty(nodePath))
            return panel.Node as RectNode;
        if (panel.Node.Find(nodePath) is not RectNode { ActiveSelf: true } node)
            return null;

        var point = UIMgr.S.uiRoot.uiCamera.WorldToViewport(node.Position);
        return point is { X: >= 0 and <= 1, Y: >= 0 and <= 1 } ? node : null;
    }

    public void SetParam(object?[] param)
    {
        if (param.WarnIfEmpty(nameof(UINodeFinder)))
            return;
        m_TargetPanel = param.TextAt(0);
        m_TargetUINode = param.TextAt(1);
    }

    public Node? FindNode(bool search)
    {
        m_Result = FindTransformInPanel(m_TargetPanel, m_TargetUINode);
        return m_Result;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Panel:{0},UI:{1}", m_TargetPanel, m_TargetUINode);
}
