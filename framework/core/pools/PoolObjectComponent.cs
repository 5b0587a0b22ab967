namespace Tamber;

/// <summary>Lets a pooled template clear its state as an instance is given back.</summary>
public class PoolObjectComponent : Component
{
    public virtual void OnReset2Cache() { }
}
