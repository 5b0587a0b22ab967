using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// A hero, where it stands when the home screens open, touches no pad of any map: one that did would fill the pad's
/// ring and open its pop-up over the home screens again and again, and the player could reach no tab.
/// </summary>
public sealed class HomeCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        var pads = report
            .Components<BuildingProgressTrigger>()
            // Pads as a map places them, rather than the buildings' own templates, each at its origin.
            .Where(trigger => trigger.GetInParents<BuildingCtrller>().OrNull()?.Node.Parent != null)
            .SelectMany(trigger => trigger.Node.GetAll<SphereCollider>())
            .Where(collider => collider.IsTrigger)
            .Select(collider => (Collider: collider, Footprint: Footprint(collider, collider.Radius)))
            .ToList();
        var heroes = report
            .Templates.Where(each => each.Root.Get<PlayerCtrller>() != null)
            .SelectMany(each => each.Root.GetAll<CapsuleCollider>())
            .Where(collider => !collider.IsTrigger);
        foreach (var hero in heroes)
        {
            // The home screens stand the hero at the origin of the world.
            var (heroCentre, heroRadius) = Footprint(hero, hero.Radius);
            foreach (var (pad, (centre, radius)) in pads)
            {
                if (Vector2.Distance(heroCentre, centre) < heroRadius + radius)
                    report.Add(hero, $"where it stands at home, its body reaches the pad of '{pad.Node.Path}'");
            }
        }
    }

    /// <summary>A collider's centre on the ground, and its radius there, as placed in its template.</summary>
    private static (Vector2 Centre, float Radius) Footprint(Collider collider, float radius)
    {
        var node = collider.Node;
        var scale = node.WorldScale;
        var centre = node.Position + node.Rotation.Apply(collider.Center * scale);
        return (new(centre.X, centre.Z), radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
    }
}
