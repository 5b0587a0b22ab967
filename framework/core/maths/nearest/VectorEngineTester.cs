namespace Tamber;

/// <summary>A named point for <see cref="VectorEngineTester"/>.</summary>
public sealed class VectorDataTester : VectorData
{
    public VectorDataTester(string name, float x, float y, float z)
        : base(3)
    {
        this.name = name;
        (this[0], this[1], this[2]) = (x, y, z);
    }

    public string name { get; }
}

/// <summary>A developer's toy: logs which three of fifteen fixed points are nearest to a target.</summary>
public sealed class VectorEngineTester : Component
{
    /// <summary>Set to have the nearest points logged once.</summary>
    [Bind]
    public bool m_Debug;

    /// <summary>The point to search around.</summary>
    [Bind]
    public Vector3 m_TargetValue;

    private readonly VectorEngine m_Engine = new(3);

    protected override void OnCreate()
    {
        for (var i = 1; i <= 5; i++)
        {
            m_Engine.AddSourceData(
                new VectorDataTester($"X{i}", i, 0, 0),
                new VectorDataTester($"Y{i}", 0, i, 0),
                new VectorDataTester($"X{i}Y{i}", i, i, 0)
            );
        }
    }

    protected override void OnUpdate()
    {
        if (!m_Debug)
            return;

        m_Debug = false;
        m_Engine.SortData(new VectorDataTester("Target", m_TargetValue.X, m_TargetValue.Y, m_TargetValue.Z));
        for (var i = 0; i < 3; i++)
            Log.i("Result:" + (m_Engine.GetData(i) as VectorDataTester)?.name);
    }
}
