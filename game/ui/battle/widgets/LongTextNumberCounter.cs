using System.Collections;
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>A label that counts its way to each new value.</summary>
public sealed class LongTextNumberCounter : Component
{
    /// <summary>The text on this node when not set.</summary>
    [Bind]
    private Text? m_Text;

    /// <summary>Steps of a count in one second.</summary>
    [Bind]
    private int m_CountFPS = 30;

    /// <summary>Seconds that a count takes.</summary>
    [Bind]
    private float m_TickDuration = 1;

    private long m_Value;
    private Routine? CountingCoroutine;

    public long value
    {
        get => m_Value;
        set
        {
            UpdateText(value);
            m_Value = value;
        }
    }

    /// <summary>Sets where the next count starts from.</summary>
    public void InitValue(long newValue) => m_Value = newValue;

    public void UpdateText(long newValue)
    {
        StopRoutine(CountingCoroutine);
        CountingCoroutine = StartRoutine(CountText(m_Value, newValue));
    }

    protected override void OnCreate() => m_Text = m_Text.OrNull() ?? Require<Text>();

    private IEnumerator CountText(long shown, long target)
    {
        var wait = Wait.Seconds(1f / m_CountFPS);
        var step = Math.Max(1, (long)(Math.Abs(target - shown) / (m_TickDuration * m_CountFPS)));
        while (shown != target)
        {
            shown += Math.Clamp(target - shown, -step, step);
            m_Text!.Value = Long2ShortStr(shown);
            yield return wait;
        }
    }
}
