namespace Ostrel.Game;

/// <summary>Keeps a weapon or tool in a role's hand.</summary>
public sealed class BoneFollow_Tool : Component
{
    [Bind]
    private Node? m_TrsFollow;

    /// <summary>Along the hand's own axes.</summary>
    [Bind]
    private Vector3 m_OffsetPos = Vector3.Zero;

    [Bind]
    private Vector3 m_OffsetAngle = Vector3.Zero;

    [Bind]
    private bool m_OnRightHand = true;

    /// <summary>Finds the hand of each, hides it and files it under its name; a second of one name is left out.</summary>
    public static void Stow(List<BoneFollow_Tool> tools, Dictionary<string, Node> byName)
    {
        foreach (var tool in tools)
        {
            tool.LoadPoint();
            tool.Node.SetActive(false);
            if (!byName.TryAdd(tool.Node.Name, tool.Node))
                Log.e(
                    "Two things to hold are named {0} under {1}; only the first is used.",
                    tool.Node.Name,
                    tool.Node.Parent.OrNull()?.Name ?? ""
                );
        }
    }

    /// <summary>Looks for the hand below whatever carries the bag that this lies in.</summary>
    public void LoadPoint()
    {
        if (m_TrsFollow == null && Node.Parent.OrNull()?.Parent.OrNull() is { } carrier)
            m_TrsFollow = UtilTools.FindDeepChild(carrier, m_OnRightHand ? "hand.R" : "hand.L");
    }

    protected override void OnLateUpdate()
    {
        if (m_TrsFollow == null)
            return;

        Node.Position = m_TrsFollow.Position + m_TrsFollow.Rotation.Apply(m_OffsetPos);
        Node.Rotation = m_TrsFollow.Rotation * Rotations.FromAngles(m_OffsetAngle);
    }
}
