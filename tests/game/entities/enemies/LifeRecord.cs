/*
 * Writes the state of an entity as lines of the form path = value, so that two lives can be
 * compared as two lists. Of starts with the node, then calls Walk, which passes each field to
 * Write. Write adds a line or goes deeper, back through Walk for objects of the game. One set of
 * objects already seen is shared along the way: it ends cycles, and afterwards it tells which
 * listeners in the event hub belong to the entity. AssertSame then reports the lines found in one
 * list alone.
 */
using System.Collections;
using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>
/// Lists, one line a field, what play reads of an entity: its own fields and, through them, those of its components,
/// states, numbers and buffs, with the body and collider that it moves and the node's scale and layer.
/// </summary>
internal static class LifeRecord
{
    /// <summary>
    /// DeclaredOnly, because Walk climbs the base types itself. Private fields of a base class are
    /// not returned for a derived type, and without the flag inherited public ones would be listed
    /// twice.
    /// </summary>
    private const BindingFlags Own =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Different at each registration by design.</summary>
    private static readonly HashSet<string> Ids = ["m_EntityId", "m_RoleEntityId"];

    /// <summary>Fails with the lines in which the reused life differs from the new one, marked with their life.</summary>
    public static void AssertSame(List<string> fresh, List<string> reused)
    {
        List<string> differences =
        [
            .. fresh.Except(reused).Select(line => "new:    " + line),
            .. reused.Except(fresh).Select(line => "reused: " + line),
        ];
        // Except works on sets and overlooks repeats. A listener registered twice in one life and
        // once in the other yields no differing line, but the counts differ and the test fails.
        if (differences.Count > 0 || fresh.Count != reused.Count)
            Assert.Fail($"{fresh.Count} lines against {reused.Count}:\n" + string.Join("\n", differences));
    }

    /// <param name="shape">Leaves out fractional values, which the rolls of a frame decide.</param>
    public static List<string> Of(EntityMonoBase entity, bool shape = false)
    {
        var lines = new List<string>();
        // Compares by reference, so two equal but separate objects are both opened. The entity
        // goes in first, so that a field pointing back to it is noted as seen and not walked
        // again.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { entity };
        var node = entity.Node;
        lines.Add($"node: {(shape ? "" : node.LocalScale)} layer {node.Layer} active {node.IsActive}");
        if (node.Get<CapsuleCollider>().OrNull() is { } capsule)
            lines.Add($"capsule: {(shape ? "" : $"{capsule.Radius} {capsule.Center}")} {capsule.Enabled}");
        if (node.Get<Body>().OrNull() is { } body)
            lines.Add($"body: kinematic {body.IsKinematic} {(shape ? "" : body.Velocity)}");
        Walk(entity, "enemy", lines, seen, shape, entity);
        // The calls that its figure's clips and the event hub will make, which each life arranges anew.
        if (node.GetInChildren<GPU_Animation>(includeInactive: true).OrNull() is { } figure)
        {
            // Private and found by its name, so renaming the field fails here at run time.
            var clips = (IDictionary)typeof(GPU_Animation).GetField("m_DictAnimationEvts", Own)!.GetValue(figure)!;
            foreach (DictionaryEntry clip in clips)
            {
                foreach (var call in (List<GPU_AnimationEvent>)clip.Value!)
                    lines.Add($"clip {clip.Key}: at {call.Length} {(call.Action is { } action ? Name(action) : "")}");
            }
        }
        // Has to follow the walk, which fills the set of seen objects. A hub listener is listed
        // when its target is the entity or something that was opened on the way.
        foreach (var (key, listener) in EventSystem.S.listeners)
        {
            if (listener.Target is { } target && seen.Contains(target))
                lines.Add($"hub {(EventID)key}: {Name(listener)}");
        }
        return lines;
    }

    private static void Walk(
        object value,
        string path,
        List<string> lines,
        HashSet<object> seen,
        bool shape,
        object root
    )
    {
        // Climbs from the actual type to its bases and stops before Component, which leaves out
        // the engine's own fields. For a plain class the climb ends at null.
        for (var type = value.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Own))
            {
                // A listener that is made with its object is the same at every life.
                if (Ids.Contains(field.Name) || (field.IsInitOnly && field.FieldType.IsSubclassOf(typeof(Delegate))))
                    continue;
                Write(field.GetValue(value), $"{path}.{field.Name}", lines, seen, shape, root);
            }
        }
    }

    private static void Write(
        object? value,
        string path,
        List<string> lines,
        HashSet<object> seen,
        bool shape,
        object root
    )
    {
        // The order of the cases matters. Vector3 and float are value types too, so they must be
        // caught before the general case, or shape could not leave them out. An int or a bool goes
        // on to that later case and is written either way.
        switch (value)
        {
            case null:
                lines.Add($"{path} = null");
                return;
            case float or double or Vector2 or Vector3 or Quaternion:
                if (!shape)
                    lines.Add($"{path} = {value}");
                return;
            // The text of a struct comes from its ToString. One that does not override it shows
            // its type name and not its fields.
            case string or Enum or ValueType:
                lines.Add($"{path} = {value}");
                return;
            // Names the methods in the order in which they would be called, without opening the
            // objects they belong to.
            case Delegate listener:
                lines.Add($"{path} = {string.Join(", ", listener.GetInvocationList().Select(Name))}");
                return;
            // Other nodes and components are named but not opened, or the walk would spread
            // through the scene. Noting whether one lies under the entity tells its own part from,
            // say, a target left over from the last life.
            case Node or Component when !ReferenceEquals(value, root):
                lines.Add($"{path} = {value.GetType().Name}{(IsOwn(value, root) ? " of its own" : "")}");
                return;
        }
        // A second meeting writes a short line and turns back. This ends cycles, and it also shows
        // when two fields share an object in one life and not in the other.
        if (!seen.Add(value))
        {
            lines.Add($"{path} = seen {value.GetType().Name}");
            return;
        }
        if (value is IDictionary map)
        {
            lines.Add($"{path} = {map.Count} entries");
            var entries = map.Keys.Cast<object>().Select(key => (Key: key.ToString() ?? "", Value: map[key]));
            // Sorted, because the order of visiting decides which path opens a shared object and
            // which one merely notes it as seen. The order inside the map may differ between lives
            // without meaning anything.
            foreach (var (key, item) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
                Write(item, $"{path}[{key}]", lines, seen, shape, root);
            return;
        }
        if (value is IEnumerable items and not IEnumerable<char>)
        {
            var list = items.Cast<object?>().ToList();
            lines.Add($"{path} = {list.Count} items");
            // Items keep their place in the path, so the same items in another order count as a
            // difference.
            for (int i = 0; i < list.Count; i++)
                Write(list[i], $"{path}[{i}]", lines, seen, shape, root);
            return;
        }
        // Opens objects from these two namespaces. Those from elsewhere give their type name,
        // which keeps the internals of libraries out of the record.
        string space = value.GetType().Namespace ?? "";
        if (space is "Ostrel.Game" or "Tamber")
            Walk(value, path, lines, seen, shape, root);
        else
            lines.Add($"{path} = {value.GetType().Name}");
    }

    private static bool IsOwn(object value, object root)
    {
        // The value is a Node or a Component, as the one caller has checked. The climb starts at
        // its own node, so the entity's node counts as its own too.
        for (var node = (value as Node).OrNull() ?? ((Component)value).Node; node != null; node = node.Parent)
        {
            if (root is Component entity && node == entity.Node)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Adds the type of the target when it is a component. The target's identity stays out, since
    /// it differs between two lives in any case.
    /// </summary>
    private static string Name(Delegate listener) =>
        $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}"
        + (listener.Target is Component target ? $" of {target.GetType().Name}" : "");
}
