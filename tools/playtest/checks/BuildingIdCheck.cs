using System.Xml;
using System.Xml.Linq;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// No two buildings of one map share an id: the map knows its buildings by id, so the second is never registered, and
/// what waits for it, and its lock's price in the save, would be the first's. A building placed twice from one template takes the template's id twice unless
/// its node gives it another, and the fault is told at that node, with a free id.
/// </summary>
public sealed class BuildingIdCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        var taken = report
            .Components<BuildingCtrller>()
            .Select(building => building.buildingId)
            .Where(id => id > 0)
            .ToHashSet();
        // One suggestion for each node, however many maps build on it.
        var suggested = new Dictionary<(string, int), int>();
        foreach (var (file, root) in report.Templates)
        {
            var byId = root.GetAllInChildren<BuildingCtrller>(includeInactive: true)
                .Where(building => building.buildingId > 0)
                .GroupBy(building => building.buildingId);
            foreach (var same in byId)
            {
                var first = same.First();
                foreach (var building in same.Skip(1))
                {
                    string name = building.Node.Name;
                    var (placing, line) = Placing(file, name);
                    if (!suggested.TryGetValue((placing.Path, line), out int free))
                    {
                        free = 1;
                        while (!taken.Add(free))
                            free++;
                        suggested.Add((placing.Path, line), free);
                    }
                    report.Add(
                        placing,
                        line,
                        $"'{name}' has the building id {same.Key} of '{first.Node.Name}', under which the map knows only "
                            + "one building: "
                            + $"give it a free one, such as {free}, in its node, "
                            + $"<{building.GetType().Name} m_BuildingId=\"{free}\"/>, or as id=\"{free}\" where its "
                            + "template has that parameter, as BuildingBrazier does"
                    );
                }
            }
        }
    }

    /// <summary>
    /// The file and line of the node that places the building among the map's Buildings: in the map or in what it
    /// builds on.
    /// </summary>
    private static (ContentFile File, int Line) Placing(ContentFile map, string name)
    {
        for (var file = map; file != null; )
        {
            var root = file.ReadXml();
            var placing = root.Descendants("Node")
                .FirstOrDefault(node =>
                    (string?)node.Attribute("name") == name
                    && (string?)node.Parent?.Attribute("name") == "Buildings"
                    && node.Attribute("base") != null
                );
            if (placing != null)
                return (file, ((IXmlLineInfo)placing).LineNumber);
            file = (string?)root.Attribute("base") is { } below ? Assets.FindFile(AssetKind.Template, below) : null;
        }
        return (map, 0);
    }
}
