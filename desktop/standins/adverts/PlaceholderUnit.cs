namespace Ostrel.Desktop;

/// <summary>One full-screen unit of either network. It tells what really happened to its card, and earns nothing.</summary>
internal sealed class PlaceholderUnit(bool isRewarded, Action<MaxEventKind> report)
{
    private bool isLoading;

    public bool IsReady { get; private set; }

    public void Load()
    {
        if (isLoading)
            return;
        isLoading = true;
        FrameQueue.Add(() =>
        {
            (isLoading, IsReady) = (false, true);
            report(MaxEventKind.Loaded);
        });
    }

    public void Show()
    {
        IsReady = false;
        PlaceholderCard.Show(
            isRewarded,
            ranToEnd =>
            {
                FrameQueue.Add(() => report(MaxEventKind.Displayed));
                if (isRewarded && ranToEnd)
                    FrameQueue.Add(() => report(MaxEventKind.Rewarded));
                FrameQueue.Add(() => report(MaxEventKind.Hidden));
            }
        );
    }
}

/// <summary>Runs one action a frame, in order: the main thread's own task list runs a batch last first.</summary>
internal sealed class FrameQueue : TMonoSingleton<FrameQueue>
{
    private readonly Queue<Action> actions = new();

    public static void Add(Action action) => S.actions.Enqueue(action);

    protected override void OnLateUpdate()
    {
        if (actions.TryDequeue(out var action))
            action();
    }
}
