namespace Tamber;

/// <summary>A condition that a guide or a step waits for, created by class name from table text.</summary>
public interface ITrigger
{
    bool isReady { get; }

    /// <summary>Called once after creation, and only when the table item has a parameter text.</summary>
    void SetParam(object?[] param);

    /// <summary>Begins watching. The listener is called whenever the state may have changed, possibly at once.</summary>
    void Start(Action<bool, ITrigger> listener);

    void Stop();
}
