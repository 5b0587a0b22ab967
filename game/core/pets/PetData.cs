namespace Ostrel.Game;

/// <summary>The pets that are unlocked, and which of them follow the hero. Their levels are upgrade items.</summary>
public sealed class PetData : WorldRecord
{
    public List<PetInfoRecorder> lstPetDatas = [];

    private Dictionary<int, PetInfoRecorder>? m_DictPetDatas;
    private List<int>? m_LstPetOnCourtIds;

    public Dictionary<int, PetInfoRecorder> GetPetDict() => m_DictPetDatas ??= lstPetDatas.ToFirsts(pet => pet.id);

    public PetInfoRecorder? GetPetInfo(int id) => GetPetDict().GetValueOrDefault(id);

    public PetInfoRecorder UnlockPetInfo(int id)
    {
        if (GetPetInfo(id) is { } existing)
            return existing;
        var pet = GetPetDict()[id] = new PetInfoRecorder { id = id };
        lstPetDatas.Add(pet);
        SetDataDirty();
        return pet;
    }

    /// <summary>
    /// Does nothing when every slot is taken. The save keeps no order of its own: the team is read back in the
    /// order of the records, so the one that joins moves to the end of them, behind those already on court.
    /// </summary>
    public void SetPetOnCourt(int id)
    {
        List<int> team = GetPetIdsOnCourt();
        if (team.Contains(id) || team.Count >= Define.PET_MAX_SLOT_COUNT || GetPetInfo(id) is not { } pet)
            return;
        team.Add(id);
        lstPetDatas.Remove(pet);
        lstPetDatas.Add(pet);
        SetDataDirty();
        pet.SetOnCourt(true);
    }

    public void SetPetRest(int id)
    {
        if (GetPetIdsOnCourt().Remove(id))
            GetPetDict()[id].SetOnCourt(false);
    }

    /// <summary>The record's own list: do not change it.</summary>
    public List<int> GetPetIdsOnCourt() =>
        m_LstPetOnCourtIds ??= [.. GetPetDict().Values.Where(pet => pet.onCourt).Select(pet => pet.id)];

    /// <summary>A new list, or null when no pet is on court.</summary>
    public List<PetInfoRecorder>? GetPetDatasOnCourt() =>
        GetPetIdsOnCourt() is { Count: > 0 } team ? team.ConvertAll(id => GetPetDict()[id]) : null;
}

/// <summary>One unlocked pet.</summary>
public sealed class PetInfoRecorder : WorldRecord
{
    public int id;
    public bool onCourt;

    private TDPetConf? m_Conf;

    public TDPetConf? GetConf() => m_Conf ??= TDPetConfTable.GetData(id);

    public void SetOnCourt(bool state) => Set(ref onCourt, state);

    public ItemTypeEnum GetPetPieceType() => (ItemTypeEnum)(GetConf()?.upItemId ?? 0);
}
