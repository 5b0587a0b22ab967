/*
 * Maps the cells of a table file onto the marked members of a row class by reflection. The members
 * are gathered once per row type into an array, and a column's place there is its field number:
 * GetFieldHeadIndex hands the numbers out by name, and ReadRow gets them back as one number per
 * file column. Each entry pairs a cell parser with a getter and a setter, so ReadRow need not know
 * the types.
 */
using System.Reflection;

namespace Tamber;

/// <summary>The columns of a row class, found once, and the reading of a row through them.</summary>
public static class TableColumns<TRow>
    where TRow : TableRow, new()
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Built on first use of the class, so a member that Describe or a column refuses surfaces as a
    /// TypeInitializationException.
    /// </summary>
    private static readonly Column[] s_Columns = [.. MarkedMembers(typeof(TRow)).Select(Describe)];

    /// <summary>Column name to field number, in the order of declaration.</summary>
    public static Dictionary<string, int> GetFieldHeadIndex() =>
        s_Columns.Index().ToDictionary(column => column.Item.Name, column => column.Index);

    /// <summary>Reads the reader's current row. A text column that the file lacks is left empty.</summary>
    public static TRow ReadRow(DataStreamReader dataR, int[] filedIndex)
    {
        var row = new TRow();
        foreach (Column column in s_Columns)
            (column as Column<string>)?.Set(row, "");

        for (int col = dataR.MoreFieldOnRow(); col != -1; col = dataR.MoreFieldOnRow())
        {
            // The cast turns a negative number into a huge one, so -1 fails this single test just
            // as a number past the end does. The unwanted cell must still be skipped to bring the
            // reader to the next.
            if ((uint)filedIndex[col] < s_Columns.Length)
                s_Columns[filedIndex[col]].Read(row, dataR);
            else
                dataR.SkipField();
        }
        return row;
    }

    /// <summary>
    /// The first column is the key unless a table overrides KeyOf. TKey must be exactly that
    /// column's type, or the cast throws.
    /// </summary>
    internal static TKey FirstCell<TKey>(TRow row) => ((Column<TKey>)s_Columns[0]).Get(row);

    /// <summary>
    /// Base class members come first, then each class's own by metadata token. DeclaredOnly keeps
    /// inherited members from appearing twice. Reordering members can change which one is the key.
    /// </summary>
    private static IEnumerable<MemberInfo> MarkedMembers(Type? type) =>
        type == null
            ? []
            : MarkedMembers(type.BaseType)
                .Concat(
                    type.GetMembers(Declared)
                        .Where(member => member.IsDefined(typeof(ColumnAttribute)))
                        .OrderBy(member => member.MetadataToken)
                );

    private static Column Describe(MemberInfo member) =>
        Type.GetTypeCode(member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType) switch
        {
            TypeCode.Int32 => new Column<int>(member, reader => reader.ReadInt()),
            TypeCode.Single => new Column<float>(member, reader => reader.ReadFloat()),
            TypeCode.Boolean => new Column<bool>(member, reader => reader.ReadBool()),
            TypeCode.String => new Column<string>(member, reader => reader.ReadString()),
            _ => throw new NotSupportedException(
                $"{typeof(TRow).Name}.{member.Name} is no int, float, bool or string."
            ),
        };

    private abstract class Column(MemberInfo member)
    {
        public string Name { get; } = member.GetCustomAttribute<ColumnAttribute>()!.Name ?? NameOf(member.Name);

        public abstract void Read(TRow row, DataStreamReader reader);

        /// <summary>
        /// Gives the header name when the attribute has none: "m_modelName" becomes "modelName",
        /// and "id" becomes "Id".
        /// </summary>
        private static string NameOf(string member) =>
            member.StartsWith("m_", StringComparison.Ordinal)
                ? member[2..]
                : char.ToUpperInvariant(member[0]) + member[1..];
    }

    private sealed class Column<T> : Column
    {
        private readonly Func<DataStreamReader, T> m_ReadCell;

        public Column(MemberInfo member, Func<DataStreamReader, T> readCell)
            : base(member)
        {
            m_ReadCell = readCell;
            if (member is FieldInfo field)
            {
                Get = row => (T)field.GetValue(row)!;
                Set = (row, value) => field.SetValue(row, value);
                return;
            }

            var property = (PropertyInfo)member;
            Get = property.GetMethod!.CreateDelegate<Func<TRow, T>>();
            // An init accessor is an ordinary setter to a delegate, so it can be called after
            // construction; a property with no setter is refused.
            Set =
                property.SetMethod?.CreateDelegate<Action<TRow, T>>()
                ?? throw new NotSupportedException($"{typeof(TRow).Name}.{member.Name} needs an init accessor.");
        }

        public Func<TRow, T> Get { get; }
        public Action<TRow, T> Set { get; }

        public override void Read(TRow row, DataStreamReader reader) => Set(row, m_ReadCell(reader));
    }
}
