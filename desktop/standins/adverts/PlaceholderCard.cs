namespace Ostrel.Desktop;

/// <summary>
/// What a desktop shows in place of an advert. While it is up the host suspends the game, as a phone would, and gives
/// the card its clock and its input.
/// </summary>
public sealed class PlaceholderCard : Component
{
    public const string LogLine = "A placeholder stands in for an advert.";

    private const float CountdownSeconds = 3;

    /// <summary>A press that was under way when the card appeared must not close it.</summary>
    private const float DeafSeconds = 0.3f;

    [Bind]
    private Text countdown;

    [Bind]
    private Image progress;

    [Bind]
    private Text hint;

    private Action<bool>? closed;
    private bool isRewarded;
    private float age;
    private Switch pointer;
    private Switch escape;
    private bool isClickBegun;

    public static PlaceholderCard? Current
    {
        get => field.OrNull();
        private set;
    }

    /// <param name="closed">Told whether the card ran to its end.</param>
    public static void Show(bool isRewarded, Action<bool> closed)
    {
        var card = Assets.Load<PlaceholderCard>(nameof(PlaceholderCard)).Clone();
        (card.isRewarded, card.closed) = (isRewarded, closed);
        card.hint.Value = TDLanguageTable.Get(isRewarded ? "ad_card_rewarded" : "ad_card_interstitial");
        card.Advance(0);
        Current = card;
        Log.i(LogLine);
    }

    public void FeedPointer(bool down) => pointer.Feed(down);

    public void FeedEscape(bool down) => escape.Feed(down);

    /// <summary>It closes when a key or button comes up, so that the game does not see the press when it resumes.</summary>
    public void Advance(float seconds)
    {
        age += seconds;
        pointer.Latch();
        escape.Latch();
        isClickBegun |= pointer.WasPressed && age > DeafSeconds;
        countdown.Value = $"{Math.Max(1, Maths.CeilToInt(CountdownSeconds - age))}";
        progress.FillAmount = Maths.Clamp01(age / CountdownSeconds);

        bool isOver = age >= CountdownSeconds;
        if (!isOver && !escape.WasReleased && (isRewarded || !isClickBegun || !pointer.WasReleased))
            return;
        Node.DestroyNow();
        closed?.Invoke(isOver);
    }
}
