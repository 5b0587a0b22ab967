namespace Engine;

// Space is left-handed with y up: yaw 0 faces +z and yaw 90 faces +x. Angles are degrees.
public partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    private bool isMatrixStale = true;
    private int placementVersion;

    /// <summary>The parent's placement version that the matrix was built on.</summary>
    private int parentVersionSeen;
    private Vector3 stepMove;
    private long stepOfMove;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            stepMove = default;
            PlaceLocally(value);
            OnPositionWritten();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkMoved();
        }
    }

    /// <summary>The world position. Writing it teleports.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set =>
            LocalRotation = Quaternion.Normalize(
                Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value
            );
    }

    /// <summary>Pitch, yaw and roll in the world, each read back in [0, 360).</summary>
    public Vector3 Angles
    {
        get => Rotation.ToAngles();
        set => Rotation = Rotations.FromAngles(value);
    }

    public Vector3 LocalAngles
    {
        get => localRotation.ToAngles();
        set => LocalRotation = Rotations.FromAngles(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a turned node is scaled unevenly.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Forward
    {
        get => Rotation.Apply(Vector3.UnitZ);
        set => Rotation = Rotations.LookTowards(value);
    }

    public Vector3 Right => Rotation.Apply(Vector3.UnitX);
    public Vector3 Up => Rotation.Apply(Vector3.UnitY);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            BringUpToDate();
            return ref worldMatrix;
        }
    }

    /// <summary>Changes whenever the world placement may have, so that what is derived from it can be cached.</summary>
    public int PlacementVersion
    {
        get
        {
            BringUpToDate();
            return placementVersion;
        }
    }

    /// <summary>Where the node is seen: between its last two fixed steps, if it or an ancestor is a moving body.</summary>
    public Vector3 DrawPosition => Position + DrawOffset;

    public Matrix4x4 DrawMatrix
    {
        get
        {
            var matrix = WorldMatrix;
            matrix.Translation += DrawOffset;
            return matrix;
        }
    }

    private Vector3 DrawOffset
    {
        get
        {
            var moved = Vector3.Zero;
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node.stepOfMove == Clock.FixedStep)
                    moved += node.stepMove;
            }
            return moved * (Clock.StepFraction - 1);
        }
    }

    /// <summary>Moves the node within a fixed step, so that it is drawn gliding there.</summary>
    public void MoveInterpolated(Vector3 position)
    {
        var moved = position - Position + (stepOfMove == Clock.FixedStep ? stepMove : default);
        Position = position;
        (stepMove, stepOfMove) = (moved, Clock.FixedStep);
    }

    /// <summary>Puts the node at its parent's origin, unturned and unscaled.</summary>
    public void ResetPlacement() =>
        (LocalPosition, LocalRotation, LocalScale) = (default, Quaternion.Identity, Vector3.One);

    /// <summary>Faces a world point; a point at the node's own position changes nothing.</summary>
    public void LookAt(Vector3 point)
    {
        var direction = point - Position;
        if (direction.LengthSquared() > Maths.Tiny)
            Forward = direction;
    }

    /// <summary>Turns by pitch, yaw and roll about the node's own axes.</summary>
    public void Rotate(Vector3 angles) =>
        LocalRotation = Quaternion.Normalize(localRotation * Rotations.FromAngles(angles));

    /// <summary>Turns about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.Around(axis, degrees);
        Position = point + turn.Apply(Position - point);
        Rotation = turn * Rotation;
    }

    /// <summary>Moves along the node's own axes.</summary>
    public void Translate(Vector3 offset) => Position += Rotation.Apply(offset);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this node's space; along an axis scaled to nothing it is 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var offset = (Parent?.ToLocal(worldPoint) ?? worldPoint) - localPosition;
        return Divide(Quaternion.Conjugate(localRotation).Apply(offset), localScale, Vector3.Zero);
    }

    private protected virtual void OnPositionWritten() { }

    private protected void PlaceLocally(Vector3 position)
    {
        localPosition = position;
        MarkMoved();
    }

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        new(
            by.X == 0 ? whereZero.X : value.X / by.X,
            by.Y == 0 ? whereZero.Y : value.Y / by.Y,
            by.Z == 0 ? whereZero.Z : value.Z / by.Z
        );

    /// <summary>
    /// A matrix is stale when its own placement changed, or its parent's matrix was rebuilt since: a move marks only
    /// the node that moved, and what lies below it finds out when it is read. Marking the children instead would read
    /// every child of every body that moves, at each step, which in a crowd is a miss of the cache for each.
    /// </summary>
    private void BringUpToDate()
    {
        if (Parent is { } parent)
        {
            parent.BringUpToDate();
            if (isMatrixStale || parent.placementVersion != parentVersionSeen)
                RebuildMatrix(parent);
        }
        else if (isMatrixStale)
            RebuildMatrix(null);
    }

    private void MarkMoved() => isMatrixStale = true;

    /// <summary>Builds the matrix on the parent's, which is up to date.</summary>
    private void RebuildMatrix(Node? parent)
    {
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.X *= localScale.X;
        local.Y *= localScale.Y;
        local.Z *= localScale.Z;
        local.Translation = localPosition;
        if (parent is not null)
        {
            worldMatrix = local * parent.worldMatrix;
            parentVersionSeen = parent.placementVersion;
        }
        else
            worldMatrix = local;
        isMatrixStale = false;
        placementVersion++;
    }
}
