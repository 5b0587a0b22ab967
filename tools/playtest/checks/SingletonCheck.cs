using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// A singleton that holds parts of the scene, which only its template can give it, stands in the world: the scene that
/// the game loads before any map, and keeps.
/// </summary>
public sealed class SingletonCheck : IContentCheck
{
    private const string World = "maps/World.xml";

    public void Run(ContentReport report)
    {
        var (file, world) = report.Templates.FirstOrDefault(each =>
            each.File.Path.Replace('\\', '/').EndsWith(World, StringComparison.Ordinal)
        );
        if (world == null)
            return;
        var present = world
            .GetAllInChildren<Component>(includeInactive: true)
            .Select(each => each.GetType())
            .ToHashSet();
        foreach (var type in typeof(GameMgr).Assembly.GetTypes().Concat(typeof(MonoSingleton).Assembly.GetTypes()))
        {
            if (IsHeldByTemplate(type) && !present.Contains(type))
                report.Add(
                    file.Fault(file.ReadXml(), $"no node has a {type.Name}, which only its template can set up")
                );
        }
    }

    private static bool IsHeldByTemplate(Type type) =>
        !type.IsAbstract
        && type.IsAssignableTo(typeof(MonoSingleton))
        && type.GetCustomAttribute<TMonoSingletonAttribute>() == null
        && BoundMember.Of(type).Any(member => member.IsRequired() && member.Type.IsAssignableTo(typeof(SceneObject)));
}
