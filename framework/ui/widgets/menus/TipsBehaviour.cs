namespace Tamber;

/// <summary>Notices a tap that begins and ends outside its "white" nodes, of which its own node is the first.</summary>
public class TipsBehaviour : Component
{
    private static readonly List<Node> m_Result = [];
    private readonly List<Canvas> m_GraphicRayCasterList = [];
    private readonly List<Node> m_WhiteObjectList = [];
    private bool m_HasDown;

    /// <summary>Adds canvases to ask what the pointer is on. Without any, no tap is noticed.</summary>
    public void AddGraphicRaycaster(params ReadOnlySpan<Canvas?> raycasters)
    {
        foreach (var canvas in raycasters)
        {
            if (canvas != null && !m_GraphicRayCasterList.Contains(canvas))
                m_GraphicRayCasterList.Add(canvas);
        }
    }

    /// <param name="findRaycaster">Also adds the canvas that the node lies on.</param>
    public void AddWhiteObject(Node? white, bool findRaycaster)
    {
        if (white == null || m_WhiteObjectList.Contains(white))
            return;
        m_WhiteObjectList.Add(white);
        if (findRaycaster)
            AddGraphicRaycaster(white.GetInParents<Canvas>());
    }

    public bool CheckIsTouchInEmptyObject()
    {
        var isEmpty = !m_GraphicRayCasterList.Exists(canvas =>
        {
            canvas.Raycast(Input.PointerPosition, m_Result);
            return IsHitWhiteObject(m_Result);
        });
        m_Result.Clear();
        return isEmpty;
    }

    public bool IsHitWhiteObject(List<Node> hits) => hits.Exists(IsHitWhiteObject);

    public bool IsHitWhiteObject(Node hit)
    {
        m_WhiteObjectList.RemoveAll(white => white == null);
        return m_WhiteObjectList.Exists(hit.IsWithin);
    }

    protected override void OnCreate()
    {
        AddGraphicRaycaster([.. GetAllInChildren<Canvas>()]);
        AddWhiteObject(Node, findRaycaster: false);
    }

    protected override void OnUpdate()
    {
        if (m_GraphicRayCasterList.Count == 0)
            return;
        if (Input.Pointer.WasPressed)
            m_HasDown = CheckIsTouchInEmptyObject();
        if (!m_HasDown || !Input.Pointer.WasReleased)
            return;

        m_HasDown = false;
        if (CheckIsTouchInEmptyObject())
            OnClickEmptyArea();
    }

    protected virtual void OnClickEmptyArea() { }
}
