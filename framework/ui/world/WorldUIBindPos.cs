namespace Tamber;

/// <summary>Keeps its element over a fixed point of the world.</summary>
public class WorldUIBindPos : WorldUI
{
    [Bind]
    protected Vector3 m_FollowPosition;

    public Vector3 followPosition
    {
        get => m_FollowPosition;
        set => Rebind(out m_FollowPosition, value);
    }

    protected override void OnWorldUIBinding() =>
        (m_Binding ??= new WorldUIBinding()).Set(targetUI, followPosition, uiOffset, worldOffset);

    protected override bool IsNeedUpdate() => IsWorldPositionInView(followPosition);
}
