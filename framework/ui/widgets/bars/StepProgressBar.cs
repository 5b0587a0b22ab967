namespace Tamber;

/// <summary>Spreads one progress value evenly over several filled images.</summary>
public sealed class StepProgressBar : Component
{
    /// <summary>In filling order; the images of the children when empty.</summary>
    [Bind]
    private Image?[] m_TargetImages = [];

    /// <summary>From 0 to 1.</summary>
    [Bind]
    private float m_Progress;

    public float progress
    {
        get => m_Progress;
        set
        {
            m_Progress = Maths.Clamp01(value);
            UpdateUI();
        }
    }

    public void UpdateUI()
    {
        for (var i = 0; i < m_TargetImages.Length; i++)
            m_TargetImages[i].OrNull()?.FillAmount = m_Progress * m_TargetImages.Length - i;
    }

    protected override void OnCreate()
    {
        if (m_TargetImages.Length == 0)
            m_TargetImages = [.. Node.Children.Select(child => child.Get<Image>())];
        UpdateUI();
    }
}
