/*
 * Bursts a stone into pieces and later puts it together again. PlayAction throws the pieces,
 * Completed shrinks them after a delay and Vanish then restores their poses and switches the node
 * off; Recover restores them too, switches the node on and grows them. A piece has a body only
 * from Burst to Restore.
 */
namespace Ostrel.Game;

/// <summary>A stone, which bursts into its first five children.</summary>
public sealed class InteractionItem_Stone(Node item, float power) : InteractionItem_Base(item, null)
{
    private const int PieceCount = 5;

    /// <summary>
    /// Takes children 0 to 4, so the node needs at least five.
    /// </summary>
    private readonly List<InteractionItem_StonePiece> m_StonePieceList =
    [
        .. Enumerable.Range(0, PieceCount).Select(i => new InteractionItem_StonePiece(item.GetChild(i))),
    ];

    public override void PlayAction()
    {
        if (p_IsCompleted)
            return;
        node.SetActive(true);
        // The origin lies 0.1 below the node, which adds lift: a piece 0.2 to the side at the
        // node's height flies along about (0.89, 0.45, 0).
        foreach (var piece in m_StonePieceList)
            piece.Burst(node.Position - new Vector3(0, 0.1f, 0), power);
    }

    public override void Completed()
    {
        base.Completed();
        // The pieces fly for 1 second and shrink for 0.4, so the stone vanishes after about 1.4
        // seconds.
        ScalePieces(1, 0.01f, 0.4f).WithDelay(1).OnComplete(Vanish);
    }

    public override void Recover()
    {
        base.Recover();
        // Recovery may come before Vanish has run, with pieces still in flight.
        Reassemble();
        node.SetActive(true);
        ScalePieces(0.01f, 1, GrowSeconds).OnComplete(PlayInit);
    }

    private Tween ScalePieces(float from, float to, float seconds)
    {
        // Shrinking and growing share this target, so a recovery cancels a pending Vanish that
        // would switch the regrown stone off.
        node.KillTweens();
        return Tweens.Value(from, to, seconds, SetScale).WithTarget(node);

        void SetScale(float scale)
        {
            foreach (var piece in m_StonePieceList)
                piece.node.LocalScale = new(scale);
        }
    }

    private void Reassemble() => m_StonePieceList.ForEach(piece => piece.Restore());

    private void Vanish()
    {
        Reassemble();
        node.SetActive(false);
    }
}

/// <summary>A piece of a stone, which is a body only while it flies.</summary>
public sealed class InteractionItem_StonePiece
{
    private const float Gravity = 9.81f;

    private readonly BoxCollider m_MeshCollider;
    private readonly Vector3 m_InitPos;
    private readonly Quaternion m_InitRot;
    private Body? m_Rigidbody;

    public InteractionItem_StonePiece(Node piece)
    {
        (node, m_InitPos, m_InitRot) = (piece, piece.LocalPosition, piece.LocalRotation);
        m_MeshCollider = piece.Add<BoxCollider>();
        m_MeshCollider.Size = piece.GetMeshSize();
    }

    public Node node { get; }

    /// <summary>Throws it away from a point.</summary>
    public void Burst(Vector3 from, float power)
    {
        m_Rigidbody = node.GetOrAdd<Body>();
        m_Rigidbody.Gravity = Gravity;
        m_MeshCollider.Enabled = true;
        m_Rigidbody.AddForceAtPosition((node.Position - from).Normalized() * power, from);
    }

    public void Restore()
    {
        // The body goes first, so that physics can't move the piece once its pose is reset.
        m_Rigidbody.OrNull()?.DestroyNow();
        m_Rigidbody = null;
        m_MeshCollider.Enabled = false;
        (node.LocalPosition, node.LocalRotation) = (m_InitPos, m_InitRot);
    }
}
