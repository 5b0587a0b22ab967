namespace Tamber;

/// <summary>How a pool hides its parked instances and shows those that it hands out.</summary>
public interface IGameObjectPoolStrategy
{
    void ProcessContainer(Node container);
    void OnAllocate(Node result);
    void OnRecycle(Node result);
}

/// <summary>Keeps the pool's root inactive, which silences everything parked under it.</summary>
public sealed class DefaultPoolStrategy : TSingleton<DefaultPoolStrategy>, IGameObjectPoolStrategy
{
    public void ProcessContainer(Node container) => container.SetActive(false);

    public void OnAllocate(Node result) { }

    public void OnRecycle(Node result) { }
}
