using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>Every event that a red dot listens for is one of the game's events.</summary>
public sealed class EventNameCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        foreach (var dot in report.Components<RedpointListener>())
        {
            var names = BoundMember.Of(dot.GetType()).First(member => member.Name == "m_EvtIDs").Get(dot);
            foreach (string name in (string[]?)names ?? [])
            {
                if (!Enum.TryParse<EventID>(name, out _))
                    report.Add(dot, $"m_EvtIDs: there is no event '{name}'");
            }
        }
    }
}
