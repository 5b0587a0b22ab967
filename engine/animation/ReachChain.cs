namespace Engine;

/// <summary>Bends a chain of nodes, from this one down to a tip, so that the tip reaches for a target.</summary>
public sealed class ReachChain : Component
{
    /// <summary>The end of the chain, somewhere below this node.</summary>
    [Bind]
    public Node Tip { get; set; }

    /// <summary>Without one, the chain is left as it is posed.</summary>
    [Bind]
    public Node? Target { get; set; }

    /// <summary>Each pass turns every joint once, from the tip inwards.</summary>
    [Bind]
    public int Passes { get; set; } = 8;

    protected override void OnLateUpdate()
    {
        for (int pass = 0; pass < Passes && Target != null; pass++)
        {
            for (var joint = Tip.Parent; joint != null && joint.IsWithin(Node); joint = joint.Parent)
            {
                var turn = Rotations.Between(Tip.Position - joint.Position, Target.Position - joint.Position);
                joint.Rotation = Quaternion.Normalize(turn * joint.Rotation);
            }
        }
    }
}
