using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Ostrel.Tests;

/// <summary>
/// A scripted SDK, for any interface. It writes each call as one line, such as <c>Track(win, {level=3})</c>, and
/// answers from its script; unscripted members answer a default, or a task that has succeeded.
/// </summary>
public class Fake : DispatchProxy
{
    /// <summary>
    /// Keyed by the member's name alone, so overloads share one entry, and a property goes by its
    /// name without "get_".
    /// </summary>
    private readonly Dictionary<string, Func<object?[], object?>> script = [];
    private readonly Dictionary<string, Delegate?> listeners = [];

    public List<string> Calls { get; private set; } = [];

    /// <summary>Fakes that are given the same list show in which order they were called.</summary>
    public static T Of<T>(out Fake fake, List<string>? calls = null)
        where T : class
    {
        var sdk = Create<T, Fake>();
        // The object is both a T and a Fake, but the compiler knows no conversion between the two,
        // hence the step through object.
        fake = (Fake)(object)sdk;
        fake.Calls = calls ?? [];
        return sdk;
    }

    /// <summary>
    /// The order of the arms matters: a string and a map are also IEnumerable, and would be written
    /// as lists if that arm came first.
    /// </summary>
    public static string Describe(object? value) =>
        value switch
        {
            null => "null",
            string text => text,
            Delegate => "...",
            IDictionary map =>
                $"{{{string.Join(", ", map.Keys.Cast<object>().Select(key => $"{key}={Describe(map[key])}"))}}}",
            IEnumerable items => $"[{string.Join(", ", items.Cast<object>().Select(Describe))}]",
            CloudParameter parameter =>
                $"{parameter.Name}={Describe(parameter.Value)}:{parameter.Value.GetType().Name}",
            TokenEvent tracked =>
                $"{tracked.Token} {Describe(tracked.PartnerParameters)} {Describe(tracked.Revenue?.Amount)}",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        };

    public Fake Answers(string member, object? answer) => Runs(member, _ => answer);

    public Fake Runs(string member, Func<object?[], object?> body)
    {
        script[member] = body;
        return this;
    }

#pragma warning disable CA1030 // It fires an event of the faked SDK by its name; the fake has no event of its own.
    /// <summary>
    /// Does nothing when no listener was added for the event.
    /// </summary>
    public void Raise(string eventName, params object?[] arguments) =>
        listeners.GetValueOrDefault(eventName)?.DynamicInvoke(arguments);
#pragma warning restore CA1030

    /// <summary>The calls since the last time that they were taken.</summary>
    public string[] Take()
    {
        // Copied before the list is emptied. The list itself stays, so fakes that share it go on
        // sharing it, and taking from one takes the calls of all.
        string[] taken = [.. Calls];
        Calls.Clear();
        return taken;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var (name, values) = (targetMethod!.Name, args ?? []);
        if (name.StartsWith("add_", StringComparison.Ordinal))
            return listeners[name[4..]] = Delegate.Combine(
                listeners.GetValueOrDefault(name[4..]),
                (Delegate?)values[0]
            );
        if (name.StartsWith("get_", StringComparison.Ordinal))
            name = name[4..];
        else
            Calls.Add($"{name}({string.Join(", ", values.Select(Describe))})");

        if (script.TryGetValue(name, out var body))
            return body(values);
        var type = targetMethod.ReturnType;
        // A Task<string> is also a Task, so one finished task serves both return types.
        if (type == typeof(Task) || type == typeof(Task<string>))
            return Task.FromResult("");
        // A value type needs its default value rather than null. Reflection counts void as a value
        // type too, but it cannot be created.
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
