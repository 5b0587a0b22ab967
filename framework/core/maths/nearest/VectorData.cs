namespace Tamber;

/// <summary>A vector of any dimension with a score, which is smaller the nearer it is to a target.</summary>
public interface IVectorData
{
    int vectorDimension { get; }
    float[] vectorRawData { get; }
    float vectorScore { get; set; }
}

/// <summary>A candidate of a <see cref="VectorEngine"/>.</summary>
public class VectorData(int dimension = 2) : IVectorData
{
    public virtual int vectorDimension => vectorRawData.Length;
    public float[] vectorRawData { get; } = new float[dimension];

    public float vectorScore
    {
        get;
        set => field = AdjustValue(value);
    }

    public float this[int index]
    {
        get => vectorRawData[index];
        set => vectorRawData[index] = value;
    }

    /// <summary>Lets a candidate reshape its own score.</summary>
    protected virtual float AdjustValue(float value) => value;
}
