/*
 * Holds the workers in a list, with a dictionary by upgrade item built from it at the first
 * lookup. Adding updates both, and clearing empties the list and drops the dictionary.
 */
namespace Ostrel.Game;

/// <summary>The workers of the buildings, by upgrade item.</summary>
public sealed class EmployeeData : WorldRecord
{
    public List<BuildingEmpData> lstBuidlingEmp = [];

    private Dictionary<int, BuildingEmpData>? m_DictBuildingEmp;

    public void CleanData()
    {
        lstBuidlingEmp.Clear();
        // Otherwise lookups would still find the workers just cleared.
        m_DictBuildingEmp = null;
    }

    public BuildingEmpData? GetBuildingEmpDataById(int upgradeId) => GetBuildingEmpDict().GetValueOrDefault(upgradeId);

    public BuildingEmpData AddBuildingNewEmp(int buildingId, int upgradeId)
    {
        if (GetBuildingEmpDataById(upgradeId) is { } existing)
            return existing;
        var workers = new BuildingEmpData { index = upgradeId, buildingId = buildingId };
        workers.SetDirtyRecorder(m_Recorder);
        lstBuidlingEmp.Add(workers);
        // The lookup above has already built the dictionary, so it would miss an entry added to
        // the list alone.
        GetBuildingEmpDict()[upgradeId] = workers;
        SetDataDirty();
        return workers;
    }

    private Dictionary<int, BuildingEmpData> GetBuildingEmpDict()
    {
        // Entries already in the list get the recorder before any lookup can return them.
        if (m_DictBuildingEmp == null)
            lstBuidlingEmp.ForEach(workers => workers.SetDirtyRecorder(m_Recorder));
        return m_DictBuildingEmp ??= lstBuidlingEmp.ToFirsts(workers => workers.index);
    }
}
