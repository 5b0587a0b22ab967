namespace Tamber;

/// <summary>Finds the candidates nearest to a target, by weighted squared distance.</summary>
public sealed class VectorEngine(int dimension, float[]? weight = null)
{
    private readonly List<VectorData> m_SourceDataList = [];
    private float[] m_DiamensionWeight = weight ?? [.. Enumerable.Repeat(1f, dimension)];

    public static int VectorDataComparer(VectorData a, VectorData b) => a.vectorScore.CompareTo(b.vectorScore);

    /// <summary>Rates how well one value covers another. The best rating is at a fifth more than is needed.</summary>
    public static float CalculateSingleAxis(float target, float source) =>
        (target / source) switch
        {
            < 1.2f and var ratio => RisingBonus(ratio),
            < 2 and var ratio => (ratio - 1.2f) * -1000 + 300,
            _ => 100,
        };

    public void SetDiamensionWeight(float[] weight) => m_DiamensionWeight = weight;

    public void AddSourceData(params ReadOnlySpan<VectorData> candidates) => m_SourceDataList.AddRange(candidates);

    public VectorData? Query(IVectorData target)
    {
        SortData(target);
        return GetData(0);
    }

    public void SortData(IVectorData target)
    {
        foreach (var candidate in m_SourceDataList)
            candidate.vectorScore = SqrMagnitude(target, candidate);
        m_SourceDataList.Sort(VectorDataComparer);
    }

    public VectorData? GetData(int index) => m_SourceDataList.ElementAtOrDefault(index);

    public float SqrMagnitude(IVectorData target, IVectorData source)
    {
        var sum = 0f;
        for (var i = 0; i < target.vectorDimension; i++)
            sum += WeightedSquare(target, source, i);
        return sum;
    }

    /// <summary>Another score, which counts only the components that the target nearly covers and adds a bonus for each.</summary>
    public float SqrMagnitude2(IVectorData target, IVectorData source)
    {
        var sum = 0f;
        for (var i = 0; i < target.vectorDimension; i++)
        {
            var ratio = target.vectorRawData[i] / source.vectorRawData[i];
            if (ratio < 0.8f)
                continue;
            var bonus = ratio < 1.2f ? RisingBonus(ratio) : (ratio - 1.5f) * -50 + 200;
            sum += bonus + WeightedSquare(target, source, i);
        }
        return sum;
    }

    private static float RisingBonus(float ratio) =>
        ratio switch
        {
            < 0.8f => 0,
            < 1 => ratio * 100,
            _ => (ratio - 1) * 1000 + 100,
        };

    private float WeightedSquare(IVectorData target, IVectorData source, int i)
    {
        var difference = target.vectorRawData[i] - source.vectorRawData[i];
        return difference * difference * m_DiamensionWeight[i];
    }
}
