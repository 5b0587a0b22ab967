namespace Tamber;

/// <summary>Blocks the input of every panel, and watches the pointer itself for a click on one node.</summary>
public abstract class AbstractButtonHackCommand : AbstractGuideCommand
{
    private static readonly List<Node> m_Result = [];
    private Node? m_TargetButton;
    private bool m_HasDown;

    /// <summary>Leaves only this node to be clicked, until the command finishes. Null does nothing.</summary>
    protected void Hack(Node? target)
    {
        m_TargetButton = target;
        m_HasDown = false;
        if (target == null)
            return;
        UIMgr.S.topPanelHideMask = PanelHideMask.UnInteractive;
        AppLoopMgr.S.onUpdate += Update;
    }

    protected Node? targetButton => m_TargetButton;

    /// <summary>The pointer was pressed and released on the target, which has had the press but nothing more.</summary>
    protected abstract void OnClickUp(Node target);

    protected static void SendRelease(Node? target) =>
        Pointer.Send<IPressHandler>(target, static (handler, pointer) => handler.OnPointerUp(pointer));

    protected override void OnFinish(bool forceClean)
    {
        AppLoopMgr.S.onUpdate -= Update;
        UIMgr.S.topPanelHideMask = PanelHideMask.None;
    }

    private static bool IsPointerOver(Node target)
    {
        target.GetInParents<Canvas>().OrNull()?.Raycast(Input.PointerPosition, m_Result);
        var isOver = m_Result.Exists(hit => hit.IsWithin(target));
        m_Result.Clear();
        return isOver;
    }

    private void Update()
    {
        if (m_TargetButton == null)
        {
            AppLoopMgr.S.onUpdate -= Update;
            return;
        }

        if (Input.Pointer.WasPressed && IsPointerOver(m_TargetButton))
        {
            m_HasDown = true;
            Pointer.Send<IPressHandler>(m_TargetButton, static (handler, pointer) => handler.OnPointerDown(pointer));
        }
        if (!m_HasDown || !Input.Pointer.WasReleased)
            return;

        m_HasDown = false;
        if (IsPointerOver(m_TargetButton))
            OnClickUp(m_TargetButton);
        else
            SendRelease(m_TargetButton); // Or the button would stay sunk.
    }
}
