namespace Tamber;

/// <summary>Spreads one progress value over filled images that each cover their own share of the bar.</summary>
public sealed class MultiStepProgressBar : Component
{
    /// <summary>In filling order.</summary>
    [Bind]
    private Image?[] m_TargetImages = [];

    /// <summary>Each image's share of the whole; together they make 1.</summary>
    [Bind]
    private float[] m_Precents = [];

    /// <summary>From 0 to 1.</summary>
    [Bind]
    private float m_Progress;

    /// <summary>Measures the shares from the images' widths, and takes the children's images when none are set.</summary>
    [Bind]
    private bool m_AutoBiild;

    public Image?[] targetImages
    {
        get => m_TargetImages;
        set => m_TargetImages = value;
    }

    public float[] precents
    {
        get => m_Precents;
        set => m_Precents = value;
    }

    public float progress
    {
        get => m_Progress;
        set
        {
            m_Progress = Maths.Clamp01(value);
            UpdateUI();
        }
    }

    protected override void OnCreate()
    {
        if (m_AutoBiild)
        {
            if (m_TargetImages.Length == 0)
                m_TargetImages = [.. Node.Children.Select(child => child.Get<Image>())];
            m_Precents = [.. m_TargetImages.Select(image => (image.OrNull()?.Rect.Width ?? 0) / RectNode.Rect.Width)];
        }
        UpdateUI();
    }

    private void UpdateUI()
    {
        var before = 0f;
        for (var i = 0; i < Math.Min(m_TargetImages.Length, m_Precents.Length); i++)
        {
            m_TargetImages[i].OrNull()?.FillAmount = (m_Progress - before) / m_Precents[i];
            before += m_Precents[i];
        }
    }
}
