namespace Tamber;

/// <summary>The analytics SDK that takes the game's own events and user properties.</summary>
public interface IEventAnalyticsSdk
{
    /// <summary>Lets the SDK report starts, ends, installs and crashes by itself.</summary>
    void EnableAutoTracking();

    void Track(string name, IReadOnlyDictionary<string, object> parameters);

    void UserSet(IReadOnlyDictionary<string, object> properties);

    void UserAdd(IReadOnlyDictionary<string, object> properties);

    void TimeEvent(string name);

    /// <summary>Sets parameters that go with every later event.</summary>
    void SetSuperProperties(IReadOnlyDictionary<string, object> properties);
}
