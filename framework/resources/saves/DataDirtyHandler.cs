using System.Text.Json.Serialization;

namespace Tamber;

/// <summary>The one "changed since the last save" flag that all parts of a save root share.</summary>
public sealed class DataDirtyRecorder
{
    private bool m_IsDirty;

    public void SetIsDirty(bool dirty) => m_IsDirty = dirty;

    public bool GetIsDirty() => m_IsDirty;
}

/// <summary>The base of every part of a saved record. A part that is attached to no recorder is never dirty.</summary>
public class DataDirtyHandler
{
    [JsonIgnore]
    public DataDirtyRecorder? m_Recorder;

    public void SetDirtyRecorder(DataDirtyRecorder? recorder) => m_Recorder = recorder;

    public void SetDataDirty() => m_Recorder?.SetIsDirty(true);

    public bool GetIsDataDirty() => m_Recorder?.GetIsDirty() == true;

    public void ResetDataDirty() => m_Recorder?.SetIsDirty(false);
}

/// <summary>A saved record with load hooks; every save root is one.</summary>
public class IDataClass : DataDirtyHandler
{
    /// <summary>
    /// For a root: how many times it has been handed to the disk, counted on from the file that it was loaded from, so
    /// that a file and an unfinished write beside it can be told apart by age. A part below a root keeps 0, unwritten.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int saveGeneration;

    /// <summary>Runs when the record starts without a usable file.</summary>
    public virtual void InitWithEmptyData() { }

    /// <summary>Runs after every load and every fresh start.</summary>
    public virtual void OnDataLoadFinish() { }
}
