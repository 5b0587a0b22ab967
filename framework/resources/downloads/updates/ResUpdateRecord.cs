namespace Tamber;

/// <summary>The bundles that an unfinished update has fetched, one "name:md5:size:stamp" a line, kept across restarts.</summary>
public sealed class ResUpdateRecord(ResPackage package)
{
    private readonly List<RecordCell> m_UpdateRecordList = [];

    private string RecordPath =>
        FilePath.persistentDataPath4Res + package.relativeLocalPackageFolder + "/update_config.bin";

    public void Load()
    {
        m_UpdateRecordList.Clear();
        if (!File.Exists(RecordPath))
            return;

        string text = "";
        FilePath.TryChange(() => text = File.ReadAllText(RecordPath));
        foreach (string line in text.Split('\n'))
        {
            if (line.Split(':') is [string name, string md5, string size, string stamp])
                m_UpdateRecordList.Add(new RecordCell(name, md5, Helper.String2Int(size), Helper.String2Int64(stamp)));
        }
    }

    /// <summary>Makes the catalogue say that the recorded bundles are on the device, so they are not fetched again.</summary>
    public void ModifyAssetDataTable(AssetDataTable table)
    {
        foreach (RecordCell cell in m_UpdateRecordList)
        {
            if (table.GetABUnit(cell.name) is { } unit)
                (unit.buildTime, unit.md5, unit.fileSize) = (cell.buildTime, cell.md5, cell.fileSize);
            else
                table.AddAssetBundleName(cell.name, null, cell.md5, 1, cell.buildTime, out _);
        }
    }

    public void AddRecord(ABUnit unit)
    {
        string line = FormattableString.Invariant($"{unit.abName}:{unit.md5}:{unit.fileSize}:{unit.buildTime}\n");
        FilePath.GetPersistentPath("Res/" + package.relativeLocalPackageFolder);
        FilePath.TryChange(() => File.AppendAllText(RecordPath, line));
    }

    public void Delete() => FilePath.TryChange(() => File.Delete(RecordPath));

    private sealed record RecordCell(string name, string md5, int fileSize, long buildTime);
}
