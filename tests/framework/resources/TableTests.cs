/*
 * Checks how tab-separated table files become rows, and how tables are loaded, reloaded and
 * replaced by another language. The tests of parsing hand bytes straight to TDBeastTable and
 * compare its rows as text, while those of loading put files in place with Download and step the
 * host until the loader is done. Rows are kept in static tables, so the tests run inside
 * Isolated.Run. Faults in a file show up as log lines and in isWhole, and one test runs the
 * content checks that look for them in the assets.
 */
using System.Text;

namespace Ostrel.Tests;

public class TableTests
{
    /// <summary>
    /// The first two lines do not decide the columns: the third names them and rows begin on the
    /// fourth. The cases below keep this header even when their columns come in another order.
    /// </summary>
    private const string Header = "a\tb\tc\td\nint\tstring\tfloat\tbool\n";

    /// <summary>
    /// COST gets a row in the downloaded table and SOUND_DEFAULT_BUTTON gets none, so both a found
    /// value and a default are seen.
    /// </summary>
    private enum Constant
    {
        SOUND_DEFAULT_BUTTON,
        COST,
        MAX,
    }

    /// <summary>
    /// A comma is skipped in a number, so 1,5 reads as 15. For a bool, True or a positive number is
    /// true, and -1 is false. An unknown column is ignored, spaces around a number are dropped, and
    /// of two columns with one name the first counts. A member without a column keeps its default,
    /// hence the two spaces where the name is null.
    /// </summary>
    [Theory]
    [InlineData(Header + "Id\tName\tSpeed\tFlies\n1\tbat\t1.5\tTrue\n", "1 bat 1.5 True")]
    [InlineData("a\tb\tc\td\r\n\r\nId\tName\tSpeed\tFlies\r\n1\tbat\t1,5\t2\r\n", "1 bat 15 True")]
    [InlineData(Header + "Speed\tUnknown\tId\tFlies\n2\tx\t 7 \t9223372036854775807\n", "7  2 True")]
    [InlineData(Header + "Id\tName\tName\tFlies\n1\tfirst\tsecond\t-1\n", "1 first 0 False")]
    [InlineData(Header + "Id\tName\tSpeed\tFlies\n", "")]
    public void Cells_reach_the_members_of_their_column_names(string file, string rows) =>
        Isolated.Run(host =>
        {
            TDBeastTable.Parse(Encoding.UTF8.GetBytes(file));
            Assert.Equal(rows, string.Join('|', TDBeastTable.dataList));
            Assert.Contains(host.Log, line => line.Text == "Parse Success TDBeast");
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>A cell that its column cannot hold is read as the default, and the table says that it is not whole.</summary>
    [Theory]
    [InlineData("x\tbat\t1\t0", "0 bat 1 False", "column Id: 'x' is not a whole number")]
    [InlineData("3\tbat\tNaN\tyes", "3 bat 0 False", "column Speed: 'NaN' is not a number, and so are 1 more cells")]
    [InlineData("2147483648\tbat\t1e39\t1", "0 bat 0 True", "column Id: '2147483648' is not a whole number, and so")]
    public void A_cell_of_the_wrong_kind_is_reported_and_the_table_is_not_whole(
        string line,
        string rows,
        string fault
    ) =>
        Isolated.Run(
            host =>
            {
                TDBeastTable.Parse(
                    Encoding.UTF8.GetBytes(Header + "Id\tName\tSpeed\tFlies\n1\tfine\t2.5\tTrue\n" + line + "\n")
                );
                Assert.Equal("1 fine 2.5 True|" + rows, string.Join('|', TDBeastTable.dataList));
                Assert.False(TDBeastTable.isWhole);
                // One message covers the table: it names the first bad cell and counts the others,
                // as for NaN followed by yes.
                Assert.StartsWith($"config/beasts.txt line 5, {fault}", Assert.Single(host.UnexpectedLog).Text);
            },
            expect: ["config/beasts.txt line 5"]
        );

    /// <summary>A whole file ends with a line feed; one that ends inside a line was cut short, and is not whole.</summary>
    [Theory]
    [InlineData(Header + "Id\tName\tSpeed\tFlies\n1\tbat\t1\t0\n2\tunended\t1\t0", "1 bat 1 False", 5)]
    [InlineData("no complete line", "", 1)]
    public void A_file_cut_inside_a_line_keeps_the_rows_before_it_and_is_reported(string file, string rows, int line) =>
        Isolated.Run(
            host =>
            {
                // The unended row has all four cells and is still dropped, since its last cell may
                // have lost characters.
                TDBeastTable.Parse(Encoding.UTF8.GetBytes(file));
                Assert.Equal(rows, string.Join('|', TDBeastTable.dataList));
                Assert.False(TDBeastTable.isWhole);
                Assert.Equal(
                    [$"config/beasts.txt ends inside line {line}: it is cut short, and that line is not read"],
                    host.UnexpectedLog.Select(entry => entry.Text)
                );
            },
            expect: ["it is cut short"]
        );

    [Fact]
    public void The_first_row_of_a_key_wins_and_an_unknown_key_is_reported() =>
        Isolated.Run(
            host =>
            {
                // Ids 1 and 1 collide, so bat stays and rat is reported. Asking for key 2 then
                // returns null and logs a second line.
                TDBeastTable.Parse("a\tb\n\nId\tName\n1\tbat\n1\trat\n"u8.ToArray());
                Assert.Equal("bat", TDBeastTable.GetData(1)!.name);
                Assert.Null(TDBeastTable.GetData(2));
                Assert.Equal(
                    ["Invaild,  TDBeastTable Id already exists 1", "Can't find key 2 in TDBeast"],
                    host.UnexpectedLog.Select(line => line.Text)
                );
            },
            expect: ["TDBeastTable Id already exists 1", "Can't find key 2 in TDBeast"]
        );

    [Fact]
    public void A_reload_leaves_the_old_rows_to_their_readers_even_when_it_fails_part_way() =>
        Isolated.Run(_ =>
        {
            TDBeastTable.Parse("a\tb\n\nId\tName\n1\tbat\n2\trat\n"u8.ToArray());
            var before = TDBeastTable.dataList;
            // The row 4 has one cell for two columns, which throws after row 3 was read. The list
            // taken before still shows 1 and 2, so a reload has to build a new list and not clear
            // the old one.
            Assert.Throws<InvalidDataException>(() => TDBeastTable.Reload("a\tb\n\nId\tName\n3\tcat\n4\n"u8.ToArray()));
            Assert.Equal([1, 2], before.Select(row => row.id));
            Assert.Equal([3], TDBeastTable.dataList.Select(row => row.id));
        });

    [Fact]
    public void A_batch_goes_on_past_a_missing_table_and_prefers_a_downloaded_one() =>
        Isolated.Run(
            host =>
            {
                // There is a file for the constants but none for the beasts, so the batch meets
                // its failure first and has to go on to the second table.
                Download("const", "a\tb\tc\n\nId\tKey\tValue\n1\tCOST\t12\n");
                int finished = 0;
                ResMgr.S.PostIEnumerator(
                    TableMgr.S.ReadAll([TDBeastTable.metaData, TDConstTable.metaData], () => finished++)
                );
                // Loading has begun before the first step, so a caller can test isLoading right
                // after posting.
                Assert.True(TableMgr.S.isLoading);
                host.Step(3);

                // The callback runs once for the whole batch, failed table included.
                Assert.Equal((1, false), (finished, TableMgr.S.isLoading));
                Assert.Contains(host.Log, line => line.Text == "Parse table error TDbeasts");
                // The constants are prepared from the enum after the table is loaded and before
                // the first query.
                TDConstTable.InitArrays(typeof(Constant));
                Assert.Equal(12, TDConstTable.QueryInt(Constant.COST));
                Assert.Equal("none", TDConstTable.QueryString(Constant.SOUND_DEFAULT_BUTTON, "none"));
            },
            expect:
            [
                "Can't Find File config/beasts.txt",
                "Parse table error TDbeasts",
                "The table file could not be read.",
            ]
        );

    [Fact]
    public void Switching_the_language_replaces_the_texts_and_labels_follow() =>
        Isolated.Run(
            host =>
            {
                // The doubled backslash puts a backslash and an n into the file, which the table
                // turns into a line break. The row blank has no second cell and reads as an empty
                // text.
                Download("language", "a\tb\n\nId\tValue\nhi\tHello\\n{0}\nblank\n");
                // The columns are named x, y and z here, so texts are found by position, and the
                // third cell is ignored.
                Download("language_fu", "a\tb\tc\n\nx\ty\tz\nhi\tHei\ta note\n");
                I18Mgr.S.Init();
                var module = new Node("App").Add<TestActor>().AddCom<Tables>();
                host.RunUntil(() => module.isTableLoadFinish);
                var label = new RectNode("Label").Add<Text>();
                label.Key = "hi";
                Assert.Equal("Hello\n5", TDLanguageTable.GetFormat("hi", 5));
                // Joined, so both must be empty. The key -1 gives an empty text without a log
                // line, unlike an unknown key.
                Assert.Equal("", TDLanguageTable.Get("blank") + TDLanguageTable.Get("-1"));

                int switches = 0;
                EventSystem.S.Register(EngineEventID.OnLanguageTableSwitchFinish, (_, _) => switches++);
                I18Mgr.S.SwitchLanguage(SystemLanguage.Finnish);
                // The second request for the same language must not cause a second switch, which
                // the counter shows.
                I18Mgr.S.SwitchLanguage(SystemLanguage.Finnish);
                host.Step(3);
                Assert.Equal((1, "Hei", 13), (switches, label.Value, Preferences.GetInt("lan_key")));
                Assert.Empty(host.UnexpectedLog);
                // Comes after the check for an empty log because it writes to it. A missing key is
                // returned as its own text.
                Assert.Equal("unknown", TDLanguageTable.Get("unknown"));
            },
            expect: ["Can't find key unknown in TDLanguage"]
        );

    [Fact]
    public void The_frameworks_own_tables_and_settings_load_cleanly() =>
        Isolated.Run(host =>
        {
            TableConfig.preLoadTableArray = [TDConstTable.metaData, TDLanguageTable.metaData, TDGuideTable.metaData];
            TableConfig.delayLoadTableArray = [TDGuideStepTable.metaData, TDAppConfigTable.metaData];
            TableMgr.S.ReloadAll();
            // Nothing steps the host in between, so ReloadAll has to have read both lists by the
            // time it returns.
            Assert.Equal(Application.Version, TDAppConfigTable.GetConfigHandler(Application.Identifier)!.version);
            Assert.Equal(APP_MODE.ReleaseMode, AppConfig.S.appMode);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_checks_find_faulty_texts_tables_and_resource_names() =>
        Isolated.Run(host =>
        {
            Assets.AddText("config/language.txt", "a\tb\na\tb\nId\tValue\none\t{0}\ntwo\tx\ntwo\ty\n");
            // Against the first file, this one has {1} in place of {0}, lacks the text two, has a
            // row of one cell, and ends without a line feed.
            Assets.AddText("config/language_xx.txt", "a\tb\na\tb\nId\tValue\none\t{1}\nshort\nunended\t");
            Assets.AddText("templates/Twin.xml", "<Node/>");
            // Twin and twin differ in folder, extension and case, and still count as one resource
            // name.
            Assets.AddText("sprites/twin.svg", "<svg/>");
            var report = new ContentReport(host);
            foreach (
                var check in new IContentCheck[] { new LanguageCheck(), new TableFileCheck(), new ResourceNameCheck() }
            )
                check.Run(report);

            string[] expected =
            [
                "language.txt:6: 'two' is already",
                "xx.txt: the text 'two' is missing",
                "xx.txt:4: 'one' has other placeholders",
                "xx.txt:5: 1 cells",
                "xx.txt:6: the last line",
                "twin.svg: the resource name",
            ];
            // Further faults in the report do not fail the test.
            Assert.All(expected, part => Assert.Contains(report.Faults, fault => fault.Contains(part)));
        });

    /// <summary>
    /// Writes where the loader looks for downloaded tables, so it has to run before the table is
    /// read.
    /// </summary>
    private static void Download(string table, string text) =>
        SafeFile.Write(
            FilePath.persistentDataPath4Res + TableHelper.GetTableFilePath(table),
            Encoding.UTF8.GetBytes(text)
        );

    private sealed class TDBeast : TableRow
    {
        /// <summary>
        /// Without a name of its own, the attribute binds the member to the column Id, which
        /// differs in its first letter's case.
        /// </summary>
        [Column]
        public int id { get; init; }

        [Column]
        public string name { get; init; }

        [Column]
        public float speed { get; init; }

        [Column("Flies")]
        public bool hasWings { get; init; }

        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected rows match on any
        /// machine.
        /// </summary>
        public override string ToString() => FormattableString.Invariant($"{id} {name} {speed} {hasWings}");
    }

    private sealed class TDBeastTable() : Table<TDBeastTable, int, TDBeast>("beasts");

    private sealed class TestActor : AbstractActor;

    private sealed class Tables : AbstractTableModule
    {
        protected override void InitPreLoadTableMetaData() =>
            TableConfig.preLoadTableArray = [TDLanguageTable.GetLanguageMetaData()];
    }
}
