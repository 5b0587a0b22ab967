namespace Tamber;

public delegate AbstractGuideCommand? GuideCommandCreator();
public delegate ITrigger? GuideTriggerCreator();
public delegate IRuntimeParam? RuntimeParamCreator();

/// <summary>Keeps the creators of one kind of guide object under the names that table text uses.</summary>
public abstract class GuideFactory<TSelf, TCreator> : TSingleton<TSelf>
    where TSelf : GuideFactory<TSelf, TCreator>, new()
    where TCreator : Delegate
{
    private readonly Dictionary<string, TCreator> m_CreatorMap = [];

    public void RegisterCreator(string name, TCreator creator)
    {
        if (!m_CreatorMap.TryAdd(name, creator))
            Log.w("Already Add Creator for :" + name);
    }

    protected TCreator? FindCreator(string name) => m_CreatorMap.GetValueOrDefault(name);
}

/// <summary>Creates guide commands by name.</summary>
public sealed class GuideCommandFactory : GuideFactory<GuideCommandFactory, GuideCommandCreator>
{
    public AbstractGuideCommand? Create(string name) => FindCreator(name)?.Invoke();
}

/// <summary>Creates guide triggers by name.</summary>
public sealed class GuideTriggerFactory : GuideFactory<GuideTriggerFactory, GuideTriggerCreator>
{
    public ITrigger? Create(string name) => FindCreator(name)?.Invoke();
}

/// <summary>Creates runtime parameters by name.</summary>
public sealed class RuntimeParamFactory : GuideFactory<RuntimeParamFactory, RuntimeParamCreator>
{
    public IRuntimeParam? Create(string name) => FindCreator(name)?.Invoke();
}
