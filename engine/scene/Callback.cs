using System.Reflection;

namespace Engine;

/// <summary>The callbacks of <see cref="Component"/>, each named as its method without the "On".</summary>
internal enum Callback
{
    // The first four are sent every frame, from rosters.
    FixedUpdate,
    Update,
    LateUpdate,
    Gui,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
    Focus,
    Pause,
    Quit,
    BecameVisible,
    BecameInvisible,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    AncestryChanged,
    ChildrenChanged,
    RectChanged,
}

/// <summary>The callbacks that a component class overrides, so that the others cost nothing.</summary>
internal readonly record struct CallbackSet(int Bits, bool IsEngines)
{
    private static readonly Dictionary<Type, CallbackSet> Known = [];

    public bool Has(Callback callback) => (Bits & (1 << (int)callback)) != 0;

    public static CallbackSet Of(Type type)
    {
        if (Known.TryGetValue(type, out var set))
            return set;
        int bits = 0;
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            bool isOverride =
                method.DeclaringType != typeof(Component)
                && method.GetBaseDefinition().DeclaringType == typeof(Component);
            if (isOverride && Enum.TryParse(method.Name.AsSpan("On".Length), out Callback callback))
                bits |= 1 << (int)callback;
        }
        return Known[type] = new(bits, type.Assembly == typeof(Component).Assembly);
    }
}
