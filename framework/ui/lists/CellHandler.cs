namespace Tamber;

/// <summary>One cell of a list, and the index that it shows.</summary>
public sealed class CellHandler(Node handlerObject)
{
    private Node m_HandlerObject = handlerObject;
    private int m_DataIndex = -1;

    public Node handlerObjcet
    {
        get => m_HandlerObject;
        set => m_HandlerObject = value;
    }

    public RectNode root => (RectNode)m_HandlerObject;

    /// <summary>-1 while the cell is free.</summary>
    public int dataIndex
    {
        get => m_DataIndex;
        set => m_DataIndex = value;
    }

    /// <param name="position">From the centre of the content to the centre of the cell.</param>
    public void UpdatePosition(Vector2 position)
    {
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f);
        root.AnchoredPosition = position;
        root.LocalScale = Vector3.One;
    }

    public void UpdateActivityState() => ChangeGameObjectState(m_DataIndex >= 0);

    public void ChangeGameObjectState(bool state) => m_HandlerObject.SetActive(state);
}
