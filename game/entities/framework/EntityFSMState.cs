/*
 * Borrows an event helper from the pool at the first RegisterEvent and gives it back in Exit, so a
 * state that registers nothing takes none. An override of Exit must call the base or
 * UnRegisterAllEvent, or the helper stays held.
 */
namespace Ostrel.Game;

/// <summary>A state of an entity's machine. The listeners that it registers last until it is left.</summary>
public class EntityFSMState<T>(EntityFSMComponent owner) : FSMState<T>
{
    private EventRegisterHelper? m_EventRegisterHelper;
    protected readonly EntityFSMComponent m_Owner = owner;

    public override void Exit(T entity) => UnRegisterAllEvent();

    public void RegisterEvent<K>(K key, OnEvent callback)
        where K : IConvertible
    {
        if (m_EventRegisterHelper == null)
        {
            m_EventRegisterHelper = ObjectPool<EventRegisterHelper>.S.Allocate();
            m_EventRegisterHelper.eventSystem = EventSystem.S;
        }

        m_EventRegisterHelper.Register(key, callback);
    }

    public void SendEvent<K>(K key, params object?[] args)
        where K : IConvertible => EventSystem.S.Send(key, args);

    public void UnRegisterAllEvent()
    {
        if (m_EventRegisterHelper == null)
            return;

        ObjectPool<EventRegisterHelper>.S.Recycle(m_EventRegisterHelper);
        // Cleared so that a second call returns early and the next registration allocates again.
        m_EventRegisterHelper = null;
    }
}
