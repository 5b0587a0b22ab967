/*
 * Keeps the map's buildings and the links between those that wait for one another. LoadBuildings
 * runs after the map is made and fills the table of all buildings, then the table of dependants;
 * CheckRelativeShow reads the latter when a building becomes active. CleanBuildingCache must empty
 * them before another map is loaded.
 */
namespace Ostrel.Game;

public sealed partial class FarmMgr
{
    /// <summary>Every building of the map, by entity id.</summary>
    private readonly Dictionary<int, BuildingCtrller> m_DictAllBuildings = [];

    /// <summary>The activated buildings, by building id.</summary>
    private readonly Dictionary<int, BuildingCtrller> m_DictActiveBuildings = [];

    /// <summary>For a building's entity id, the buildings that wait for it.</summary>
    private readonly Dictionary<int, List<BuildingCtrller>> m_DictBuildingPres = [];

    public void LoadBuildings()
    {
        PathFindMgr.S.ScanWorld(true);
        foreach (var building in TrsWolrd.OrNull()?.GetAllInChildren<BuildingCtrller>(includeInactive: true) ?? [])
        {
            // Checked before Register, so a building whose id is taken is neither registered nor
            // linked.
            if (m_DictAllBuildings.ContainsKey(building.entityID))
            {
                Log.e("entity id allocate error:" + building.entityID);
                continue;
            }
            building.Register(true);
            m_DictAllBuildings.Add(building.entityID, building);
        }

        // Turns the links round: if building 2 lists building 1 in preBuildings, entry 1 comes to
        // hold building 2.
        foreach (var building in m_DictAllBuildings.Values)
        {
            foreach (var pre in building.preBuildings.OfType<BuildingCtrller>())
            {
                if (!m_DictBuildingPres.TryGetValue(pre.entityID, out var dependants))
                    m_DictBuildingPres[pre.entityID] = dependants = [];
                // A building that lists the same predecessor twice is still told once.
                if (!dependants.Contains(building))
                    dependants.Add(building);
            }
        }
    }

    /// <summary>
    /// Stripping the world for the home screens calls this without LoadBuildings after it, so
    /// lookups find nothing there.
    /// </summary>
    public void CleanBuildingCache()
    {
        m_DictAllBuildings.Clear();
        m_DictActiveBuildings.Clear();
        m_DictBuildingPres.Clear();
    }

    public void RegisterActiveBuilding(int bId, BuildingCtrller build)
    {
        // The first building to claim an id keeps it; a later one is logged and GetAcitveBuilding
        // does not return it.
        if (!m_DictActiveBuildings.TryAdd(bId, build))
            Log.e(
                "building id {0} of {1} is already {2}'s: give it an id of its own in its node of the map",
                bId,
                build.Node.Name,
                m_DictActiveBuildings[bId].Node.Name
            );
    }

    public BuildingCtrller? GetAcitveBuilding(int buildId) => m_DictActiveBuildings.GetValueOrDefault(buildId);

    /// <summary>Tells the buildings that wait for this one that it has become active.</summary>
    public void CheckRelativeShow(int entityId)
    {
        // Takes an entity id, not a building id; one that nothing waits for is passed over.
        foreach (var dependant in m_DictBuildingPres.GetValueOrDefault(entityId) ?? [])
            dependant.DoOnPreBuildingActivate();
    }
}
