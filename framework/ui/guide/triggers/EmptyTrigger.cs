namespace Tamber;

/// <summary>Always ready: for a guide or a step that starts as soon as it is tracked.</summary>
public sealed class EmptyTrigger : ITrigger
{
    public bool isReady => true;

    public void SetParam(object?[] param) { }

    public void Start(Action<bool, ITrigger> listener) => listener(true, this);

    public void Stop() { }
}
