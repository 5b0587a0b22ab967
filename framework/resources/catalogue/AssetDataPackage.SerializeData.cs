/*
 * Turns a package's catalogue into bytes and back. Save lays the fields out by hand in a memory
 * buffer and passes it, under a kind tag, to SerializeHelper; Load checks that tag before Read
 * parses the buffer. Nothing in the body marks its fields, so Save and the Read methods must keep
 * the same order and widths. The checks on bundle names and indexes throw while reading, and Load
 * turns that into a log entry and null.
 */
namespace Tamber;

public sealed partial class AssetDataPackage
{
    /// <summary>
    /// The content of a catalogue file. In order: key, build stamp, the bundles (name, dependencies, md5, size, stamp)
    /// and the assets (name, kind, bundle index); each list after its 32-bit length.
    /// </summary>
    public sealed record SerializeData(string key, long buildTime, ABUnit[] abUnitArray, AssetData[] assetDataArray)
    {
        /// <summary>
        /// Save stamps this on the record and Load parses no other value, so a changed layout needs
        /// a new string here, or older files would be read into the wrong fields.
        /// </summary>
        private const string Kind = "catalogue 1";

        /// <summary>Reads a catalogue file, which may come from a server; logs and gives null when it is unusable.</summary>
        public static SerializeData? Load(string path)
        {
            BinaryRecord? record = null;
            try
            {
                using Stream? stream = FileMgr.S.OpenReadStream(path);
                record = SerializeHelper.DeserializeBinary(stream);
                if (record?.kind == Kind)
                {
                    using var reader = new BinaryReader(new MemoryStream(record.body));
                    return Read(reader);
                }
            }
            catch (Exception e) when (SafeFile.IsRefusal(e) || e is InvalidDataException or FormatException)
            {
                Log.e("{0}", e.Message);
                // Clearing the record makes a parse that broke off halfway log as a failed
                // deserialize. A readable record of another kind keeps its value and logs as a
                // failed load.
                record = null;
            }

            Log.e(record == null ? "Failed Deserialize AssetDataTable:{0}" : "Failed Load AssetDataTable:{0}", path);
            return null;
        }

        public bool Save(string path)
        {
            var body = new MemoryStream();
            using var writer = new BinaryWriter(body);
            writer.Write(key);
            writer.Write(buildTime);
            writer.Write(abUnitArray.Length);
            foreach (ABUnit unit in abUnitArray)
            {
                writer.Write(unit.abName);
                // Null goes out as length 0 and comes back as an empty array, which the ABUnit
                // constructor makes null again.
                writer.Write(unit.abDepends?.Length ?? 0);
                Array.ForEach(unit.abDepends ?? [], writer.Write);
                writer.Write(unit.md5);
                writer.Write(unit.fileSize);
                writer.Write(unit.buildTime);
            }

            writer.Write(assetDataArray.Length);
            foreach (AssetData asset in assetDataArray)
            {
                writer.Write(asset.assetName);
                writer.Write(asset.assetType);
                writer.Write(asset.assetBundleIndex);
            }
            return SerializeHelper.SerializeBinary(path, new BinaryRecord(Kind, body.ToArray()));
        }

        private static SerializeData Read(BinaryReader reader)
        {
            var data = new SerializeData(
                reader.ReadString(),
                reader.ReadInt64(),
                ReadList(reader, ReadUnit),
                ReadList(reader, ReadAsset)
            );
            // The cast tests both ends of the range at once: with 3 bundles, 0 to 2 pass, 3 fails,
            // and -1 becomes 4294967295 and fails too.
            return data.assetDataArray.All(asset => (uint)asset.assetBundleIndex < data.abUnitArray.Length)
                ? data
                : throw new InvalidDataException("An asset lies in a bundle that the catalogue does not list.");
        }

        /// <summary>
        /// C# evaluates arguments from left to right, so their order here is the order of the reads
        /// and has to match the bundle loop in Save.
        /// </summary>
        private static ABUnit ReadUnit(BinaryReader reader) =>
            new(
                ReadBundleName(reader),
                ReadList(reader, ReadBundleName),
                reader.ReadString(),
                reader.ReadInt32(),
                reader.ReadInt64()
            );

        private static AssetData ReadAsset(BinaryReader reader) =>
            new(reader.ReadString(), reader.ReadInt16(), reader.ReadInt32());

        // Bundle names become local paths.
        private static string ReadBundleName(BinaryReader reader)
        {
            string name = reader.ReadString();
            return FilePath.StaysInside(FilePath.persistentDataPath4Res, name)
                ? name
                : throw new InvalidDataException($"The bundle name '{name}' leads outside the download folder.");
        }

        // Grown item by item, so that a damaged length runs into the end of the file instead of out of memory.
        private static T[] ReadList<T>(BinaryReader reader, Func<BinaryReader, T> readItem)
        {
            List<T> items = [];
            for (uint left = reader.ReadUInt32(); left > 0; left--)
                items.Add(readItem(reader));
            return [.. items];
        }
    }
}
