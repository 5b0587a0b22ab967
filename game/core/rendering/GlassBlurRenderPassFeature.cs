namespace Ostrel.Game;

/// <summary>Runs the frosted glass's blur at the end of each frame in which it is asked for.</summary>
public sealed class GlassBlurRenderPassFeature : Component
{
    [Bind]
    public Settings settings = new();

    private GlassBlurRenderPass? m_Pass;

    protected override void OnCreate() => m_Pass = new GlassBlurRenderPass(settings);

    protected override void OnLateUpdate() => m_Pass?.Execute();

    public sealed class Settings
    {
        /// <summary>Receives the blurred picture, at its own size.</summary>
        public Texture blurRt { get; set; } = new(Screen.Width / 2, Screen.Height / 2);
    }
}

/// <summary>Blurs the screen into a texture, in three rounds whose step doubles.</summary>
public sealed class GlassBlurRenderPass(GlassBlurRenderPassFeature.Settings settings)
{
    private const int Channels = 4;

    /// <summary>Pixels of the screen.</summary>
    private static readonly int[] Steps = [2, 4, 8];

    private readonly Texture m_blurRt = settings.blurRt;

    /// <summary>Does nothing without a request, or without a window to read from.</summary>
    public void Execute()
    {
        if (!GlassCtrl.takeShot || ReadBack.Source == null)
            return;
        GlassCtrl.takeShot = false;
        Texture source = ReadBack.FromScreen();
        var blurredID = source.Pixels.ToArray();
        var blurredID2 = new byte[blurredID.Length];
        foreach (int step in Steps)
        {
            Smear(blurredID, blurredID2, source.Width, source.Height, (step, 0));
            Smear(blurredID2, blurredID, source.Width, source.Height, (0, step));
        }
        Span<byte> target = m_blurRt.Pixels;
        for (int y = 0; y < m_blurRt.Height; y++)
        {
            for (int x = 0; x < m_blurRt.Width; x++)
            {
                int from = y * source.Height / m_blurRt.Height * source.Width + x * source.Width / m_blurRt.Width;
                blurredID.AsSpan(from * Channels, Channels).CopyTo(target[((y * m_blurRt.Width + x) * Channels)..]);
            }
        }
        m_blurRt.MarkChanged();
    }

    /// <summary>Mixes each pixel, one to two to one, with those a step to either side.</summary>
    private static void Smear(byte[] from, byte[] to, int width, int height, (int x, int y) offsets)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int before = At(x - offsets.x, y - offsets.y),
                    here = At(x, y),
                    after = At(x + offsets.x, y + offsets.y);
                for (int channel = 0; channel < Channels; channel++)
                    to[here + channel] = (byte)(
                        (from[before + channel] + 2 * from[here + channel] + from[after + channel] + 2) / 4
                    );
            }
        }

        int At(int x, int y) => (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * Channels;
    }
}
