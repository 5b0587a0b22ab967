/*
 * Checks saving and loading through real files: a Progress root goes through the static handler
 * Saves to an encrypted file, and comes back in the same or in a later run. Tests that touch a
 * save run inside Isolated.Run, change Saves.data, ask for a save, step the host and then read the
 * file itself through OnDisk or Written. Tests of recovery lay files down before Saves.Load, and
 * check which one was loaded, what was logged and what the next write leaves behind. Static
 * settings such as Saves.ENCRY are not put back, so such changes belong inside a run.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ostrel.Tests;

public class SaveTests
{
    private const string Afresh = "cannot be used, and is set aside; it starts afresh";

    private static string SavePath => Saves.dataFilePath;

    [Fact]
    public void Progress_survives_a_restart_in_an_encrypted_file()
    {
        // The folder lives until the method ends, so the second run finds the files that the first
        // one wrote.
        using var folder = new TempFolder();
        var options = new HeadlessOptions { DataFolder = folder.Path };
        Isolated.Run(
            host =>
            {
                Saves.Load();
                Assert.Equal(100, Saves.data.coins);
                Saves.data.coins = 7;
                // JSON has no number for NaN, so the save must write it as a string and not fail.
                Saves.data.ratio = float.NaN;
                Saves.data.items.Add(3);
                Saves.data.LevelUp();
                Saves.Save();
                DataRecord.S.SetString("time", "12:30");
                DataRecord.S.AddInt("guide_1", 4);
                DataRecord.S.Save();
                host.Step();

                string json = EncryptUtil.UnAesStr(File.ReadAllText(SavePath), "plumvarotes", "brinqulefad");
                // The text is compared whole, so the order of the members counts too. The
                // generation is 1 after the first save of a fresh root, and twice is 7 * 2 = 14.
                Assert.Equal("""{"coins":7,"ratio":"NaN","items":[3],"saveGeneration":1,"level":1,"twice":14}""", json);
                // The value holds a colon itself, so a reader has to split a cell at its first
                // colon to get 12:30 back.
                Assert.Equal("|time:12:30|guide_1:4", Preferences.GetString("DataRecord"));
            },
            options
        );
        Isolated.Run(
            host =>
            {
                Saves.Load();
                // Single throws unless the list holds exactly one item, so a load that added the
                // items twice would fail here.
                Assert.Equal((7, 1, 3), (Saves.data.coins, Saves.data.level, Saves.data.items.Single()));
                Assert.Equal(("12:30", 4), (DataRecord.S.GetString("time"), DataRecord.S.GetInt("guide_1")));
                Assert.Empty(host.UnexpectedLog);
            },
            options
        );
    }

    [Fact]
    public void A_dirty_root_is_saved_on_pause_on_the_timer_and_on_quit_but_not_on_resume() =>
        Isolated.Run(host =>
        {
            Saves.Load();
            new Saves().EnableAutoSave();
            host.FrameSeconds = 0.1f;
            // Deletes the file first, so a file found afterwards was written because of this
            // occasion. File.Delete accepts a file that is not there.
            bool Writes(Action occasion)
            {
                File.Delete(SavePath);
                occasion();
                host.Step();
                return File.Exists(SavePath);
            }

            Assert.False(Writes(() => EventSystem.S.Send(EngineEventID.OnAfterApplicationPauseChange, false)));
            Assert.True(Writes(() => EventSystem.S.Send(EngineEventID.OnAfterApplicationPauseChange, true)));
            // The pause before it has just saved the root, so 181 seconds of the timer find
            // nothing to write; the same wait after SetDataDirty must write.
            Assert.False(Writes(() => host.Run(181)));
            Saves.data.SetDataDirty();
            Assert.True(Writes(() => host.Run(181)));
            Saves.data.SetDataDirty();
            Assert.True(Writes(() => EventSystem.S.Send(EngineEventID.OnApplicationQuit)));
        });

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_made_up_for() =>
        Isolated.Run(
            host =>
            {
                Saves.Load();
                Saves.Save();
                host.Step();
                // A directory under the name of the temporary file makes the write fail before it
                // can touch the save itself, which therefore still holds 100.
                Directory.CreateDirectory(SavePath + ".tmp");
                Saves.data.coins = 5;
                Saves.data.SetDataDirty();
                Saves.Save();
                host.Step();
                Assert.Single(host.UnexpectedLog);
                Assert.Equal(100, OnDisk()!.coins);

                Directory.Delete(SavePath + ".tmp");
                // Nothing marks the root dirty again, so this save writes the 5 only if the failed
                // one left the root dirty.
                Saves.Save();
                host.Step();
                Assert.Equal(5, OnDisk()!.coins);
            },
            expect: ["SerializeJson Failed"]
        );

    /// <summary>
    /// The cases fail at successive stages: Base64, the cipher, the conversion of a JSON value, the
    /// check in OnDataLoadFinish, and a root that is null. The last two parse without error, so
    /// they expect no DeserializeJson message.
    /// </summary>
    [Theory]
    [InlineData("not even Base64", false, "not a valid Base-64 string", "DeserializeJson Failed!", Afresh)]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", false, "Padding is invalid", "DeserializeJson Failed!", Afresh)]
    [InlineData(
        """{"coins":"many"}""",
        true,
        "could not be converted to System.Int32",
        "DeserializeJson Failed!",
        Afresh
    )]
    [InlineData("""{"coins":-1}""", true, "must be a non-negative value", Afresh)]
    [InlineData("null", true, Afresh)]
    public void An_unusable_save_is_kept_and_the_game_starts_fresh(
        string content,
        bool encrypt,
        params string[] problems
    ) =>
        Isolated.Run(
            host =>
            {
                string file = encrypt ? EncryptUtil.AesStr(content, "plumvarotes", "brinqulefad") : content;
                File.WriteAllText(SavePath, file);
                Saves.Load();
                Saves.Save();
                host.Step();
                Assert.Equal(100, OnDisk()!.coins);
                // The file set aside must hold the very text that was found, even though a new
                // save has since been written in its place.
                Assert.Equal(
                    file,
                    File.ReadAllText(Assert.Single(Directory.GetFiles(Saves.persistentDataPath4Recorder, "*.damaged*")))
                );
            },
            expect: problems
        );

    /// <summary>
    /// The columns are the newest file, the one before it, the coins loaded, the coins in the
    /// previous file after one write, and the message. For 7@1 beside 5@2, generation 1 is below 2,
    /// so 5 is loaded. An empty newest file counts as missing, just as no file does. With -1 in
    /// both, neither passes the check, so the game starts at 100 and the previous file keeps its
    /// -1.
    /// </summary>
    [Theory]
    [InlineData("7", "5", 7, 7, null)]
    [InlineData(
        "not even Base64",
        "5",
        5,
        5,
        "cannot be used, and is set aside; the one before it is loaded",
        "not a valid Base-64 string",
        "DeserializeJson Failed!"
    )]
    [InlineData("7@1", "5@2", 5, 5, "counts generation 1, below the 2 of the one before it, and is set aside; the one")]
    [InlineData("", "5", 5, 5, "is missing; the one before it is loaded")]
    [InlineData(null, "5", 5, 5, "is missing; the one before it is loaded")]
    [InlineData(
        "-1",
        "5",
        5,
        5,
        "cannot be used, and is set aside; the one before it is loaded",
        "must be a non-negative value"
    )]
    [InlineData(
        "-1",
        "-1",
        100,
        -1,
        "Neither the saved Progress nor the one before it can be used",
        "must be a non-negative value"
    )]
    [InlineData("not even Base64", null, 100, null, Afresh, "not a valid Base-64 string", "DeserializeJson Failed!")]
    public void A_save_that_cannot_be_used_gives_way_to_the_one_before_it(
        string? newest,
        string? previous,
        int coins,
        int? previousAfterAWrite,
        string? said,
        params string[] problems
    ) =>
        Isolated.Run(
            host =>
            {
                Place(SavePath, newest);
                Place(Saves.previousFilePath, previous);
                Saves.Load();
                Assert.Equal(coins, Saves.data.coins);
                // Without an expected message the search is for a question mark, since Contains
                // does not take null, and no line may hold one.
                Assert.Equal(said != null, host.UnexpectedLog.Any(line => line.Text.Contains(said ?? "?")));

                // A write keeps what it replaces, but never a file that could not be used.
                Saves.data.coins = 8;
                // Setting the plain field coins marks nothing dirty, so the save has to be forced.
                Saves.Save(force: true);
                host.Step();
                // From 7 and 5 the write of 8 moves 7 into the previous file; a damaged newest
                // file is not moved there, so 5 stays. The write of 9 then moves 8 in every case.
                Assert.Equal((8, previousAfterAWrite), (OnDisk()!.coins, OnDisk(Saves.previousFilePath)?.coins));
                Saves.data.coins = 9;
                Saves.Save(force: true);
                host.Step();
                Assert.Equal((9, 8), (OnDisk()!.coins, OnDisk(Saves.previousFilePath)!.coins));
            },
            expect: said is null ? problems : [said, .. problems]
        );

    [Fact]
    public void A_save_whose_cipher_was_damaged_gives_way_to_the_one_before_it_though_its_noise_would_parse() =>
        Isolated.Run(
            _ =>
            {
                // A damaged block decrypts to noise; here it lands in a name, where read leniently it would pass.
                byte[] json = [.. "{\"coins\":7,\"c"u8, 0xC3, 0x28, .. "\":1}"u8];
                // Encrypts by hand because the bytes C3 28 are not valid UTF-8 and could not come
                // from a string. Read leniently, they would make an unknown key, which a load
                // passes over, and the 7 would be taken.
                using var cipher = System.Security.Cryptography.Aes.Create();
                cipher.Key = EncryptUtil.FormatByte("plumvarotes");
                string newest = Convert.ToBase64String(cipher.EncryptCbc(json, EncryptUtil.FormatByte("brinqulefad")));
                File.WriteAllText(SavePath, newest);
                Place(Saves.previousFilePath, "5");
                Saves.Load();
                Assert.Equal(5, Saves.data.coins);
                // The name ends in the first eight characters of the text's MD5 hash, so it
                // depends on the content alone.
                Assert.Equal(newest, File.ReadAllText(SavePath + ".damaged-" + EncryptUtil.Md532(newest)[..8]));
            },
            expect: ["Unable to translate bytes", "DeserializeJson Failed!", "the one before it is loaded"]
        );

    public enum Taken
    {
        Newest,
        Previous,
        Unfinished,
    }

    /// <summary>
    /// An unfinished write wins when it is usable and its generation is higher than that of the
    /// file it competes with: 9@2 beats 7@1, but 9@3 does not beat 7@3. A torn one is passed over
    /// without a message, while a whole one with -1 coins is reported. If the newest is damaged,
    /// the previous file is the rival: 9@2 beats 5@1 and loses to 5@3.
    /// </summary>
    [Theory]
    [InlineData("7@1", "5", "9@2", Taken.Unfinished)]
    [InlineData("7@1", "5", "torn", Taken.Newest)]
    [InlineData("7@3", "5@2", "9@3", Taken.Newest)]
    [InlineData("7@1", null, "-1@2", Taken.Newest, "must be a non-negative value")]
    [InlineData(null, null, "9@1", Taken.Unfinished)]
    [InlineData(
        "not even Base64",
        "5@1",
        "9@2",
        Taken.Unfinished,
        "not a valid Base-64 string",
        "DeserializeJson Failed!",
        "cannot be used, and is set aside; the newer one beside it is loaded"
    )]
    [InlineData(
        "not even Base64",
        "5@3",
        "9@2",
        Taken.Previous,
        "not a valid Base-64 string",
        "DeserializeJson Failed!",
        "cannot be used, and is set aside; the one before it is loaded"
    )]
    public void A_write_that_stopped_before_its_rename_is_loaded_only_when_whole_and_newer(
        string? newest,
        string? previous,
        string unfinished,
        Taken taken,
        params string[] said
    ) =>
        Isolated.Run(
            host =>
            {
                string beside = SafeFile.UnfinishedOf(SavePath);
                Place(SavePath, newest);
                Place(Saves.previousFilePath, previous);
                Place(beside, unfinished);
                Saves.Load();
                // The winner's text is compared as it stands with coins@generation, so a case has
                // to give its winner in that full form.
                string loaded = (
                    taken == Taken.Newest ? newest
                    : taken == Taken.Previous ? previous
                    : unfinished
                )!;
                Assert.Equal(loaded, $"{Saves.data.coins}@{Saves.data.saveGeneration}");
                Assert.Equal(taken == Taken.Previous, SaveTroubles.TakeFallback() == SaveFallback.Previous);
                if (taken == Taken.Unfinished)
                {
                    // The write is finished at once, so that the next one cannot tear the only copy of it.
                    Assert.Equal((loaded, false), (Written(SavePath), File.Exists(beside)));
                    // Finishing the write moves a usable newest file, here one that begins with 7,
                    // into the previous place. A missing or damaged one leaves the previous file
                    // as it was.
                    Assert.Equal(newest is ['7', ..] ? newest : previous, Written(Saves.previousFilePath));
                }
                Assert.Equal(
                    newest is ['n', ..],
                    Directory.GetFiles(Saves.persistentDataPath4Recorder, "*.damaged*").Length == 1
                );

                // The next write is newer still, and is not kept from a file that the start found.
                Saves.data.coins = 8;
                Saves.Save(force: true);
                host.Step();
                // The generation goes on from the file that was loaded: 9@2 is followed by 8@3,
                // and 7@3 by 8@4.
                Assert.Equal($"8@{Saves.data.saveGeneration}", Written(SavePath));
                Assert.Equal(
                    int.Parse(loaded.Split('@')[1], CultureInfo.InvariantCulture) + 1,
                    Saves.data.saveGeneration
                );
                Assert.False(File.Exists(beside));
            },
            expect: said
        );

    private static string? Written(string path) => OnDisk(path) is { } on ? $"{on.coins}@{on.saveGeneration}" : null;

    /// <summary>
    /// Writes a number of coins as a saved root, with after an @ the generation that its save counted; "torn" is such
    /// a root cut short, and any other text is written as it is.
    /// </summary>
    private static void Place(string path, string? content)
    {
        if (content == null)
            return;
        // The torn root would be 9@2 if it were whole, and would then beat 7@1, so being cut is
        // what rules it out.
        string[] parts = content == "torn" ? ["9", "2"] : content.Split('@');
        string json = parts is [var coins, var generation]
            ? $$"""{"coins":{{coins}},"saveGeneration":{{generation}}}"""
            : $$"""{"coins":{{content}}}""";
        // A number before the @ makes an encrypted root; other text, the empty one included, goes
        // to the file unencrypted.
        string text = int.TryParse(parts[0], out _) ? EncryptUtil.AesStr(json, "plumvarotes", "brinqulefad") : content;
        // The 30 bytes of this JSON are padded to 32, which is 44 characters of Base64. The first
        // 40 are still valid Base64 but hold 30 bytes, which is no whole number of 16-byte blocks.
        File.WriteAllText(path, content == "torn" ? text[..40] : text);
    }

    /// <summary>
    /// A name that a save counts twice, as a list that holds a record twice, counts as its first in either, which is
    /// the record that the game reads: a larger one behind it hides no loss, and a smaller one is no loss.
    /// </summary>
    [Theory]
    [InlineData("[9,3]", "[9]", "[9,3]")]
    [InlineData("[3,9]", "[9]", "[9]")]
    [InlineData("[3]", "[3,9]", "[3]")]
    public void A_count_named_twice_counts_as_its_first(string newest, string previous, string loaded) =>
        Isolated.Run(
            _ =>
            {
                // The files below are plain JSON, so encryption has to be off before the load.
                // Their generations are in order, which leaves the counts to decide: [3,9] counts
                // as 3, less than 9, so [9] is loaded.
                Saves.ENCRY = false;
                Saves.saveContent = new ItemsKept();
                File.WriteAllText(SavePath, $$"""{"items":{{newest}},"saveGeneration":2}""");
                File.WriteAllText(Saves.previousFilePath, $$"""{"items":{{previous}},"saveGeneration":1}""");
                Saves.Load();
                Assert.Equal(loaded, $"[{string.Join(',', Saves.data.items)}]");
            },
            expect: loaded == newest ? [] : ["holds less of item than the one before it"]
        );

    [Fact]
    public void A_load_passes_over_nulls_unknown_keys_and_damaged_cells() =>
        Isolated.Run(host =>
        {
            Saves.ENCRY = false;
            File.WriteAllText(SavePath, """{"items":null,"gone":1,"twice":9,"coins":2}""");
            Saves.Load();
            Assert.Equal((2, 0), (Saves.data.coins, Saves.data.items.Count));
            // A key stored twice is read by its first cell, as the judge of the preferences reads it.
            Preferences.SetString("DataRecord", "|junk|a:1|b:x|a:2");
            // The cell b is there but holds no number, so it reads as 0 and not as the default 9.
            Assert.Equal((1, 0), (DataRecord.S.GetInt("a"), DataRecord.S.GetInt("b", 9)));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_ciphers_undo_each_other_and_the_key_is_derived_as_old_saves_need()
    {
        const string Text = "Grüße, 世界",
            Key = "a key of some length",
            Iv = "another vector";
        // Pins the derived key bytes, since a round trip alone would still pass if the derivation
        // changed and old saves became unreadable.
        Assert.Equal("CGX1BXZHCM90ZXM=", Encoding.UTF8.GetString(EncryptUtil.FormatByte("plumvarotes")));
        Assert.Equal(Text, EncryptUtil.UnAesStr_EPHU(EncryptUtil.AesStr_EPHU(Text, Key, Iv), Key, Iv));
        Assert.Equal(Text, EncryptUtil.UnDes(EncryptUtil.Des(Text, Key, Iv), Key, Iv));
        Assert.Equal([1, 2], EncryptUtil.UnAesByte(EncryptUtil.AesByte([1, 2], Key, Iv), Key, Iv));
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", EncryptUtil.Md532("abc"));
    }

    /// <summary>
    /// Reads and decrypts without the check in OnDataLoadFinish, which is how a test can see -1
    /// coins in a file.
    /// </summary>
    private static Progress? OnDisk(string? path = null) =>
        SerializeHelper.DeserializeJson<Progress>(path ?? SavePath, true);

    private sealed class Saves : DataClassHandler<Progress>;

    /// <summary>Each item is a count, all under one name.</summary>
    private sealed class ItemsKept : ISaveContent<Progress>
    {
        /// <summary>
        /// This and the next two members raise no objection, so a comparison of saves rests on Kept
        /// alone.
        /// </summary>
        public string? Lacks(Progress save) => null;

        public string? Wrong(Progress save) => null;

        public bool IsNewer(JsonElement save) => false;

        public IEnumerable<(string Name, long Count)> Kept(Progress save) =>
            save.items.Select(item => ("item", (long)item));
    }

#pragma warning disable CA1034, CA1051 // A record as the game's are: public, with the plain fields that the saves write.
    public sealed class Progress : IDataClass
    {
        public int coins;
        public float ratio;
        /// <summary>
        /// A load has to fill this although the field is readonly, and a null in the file must
        /// leave it an empty list.
        /// </summary>
        public readonly List<int> items = [];

        /// <summary>
        /// Done in the constructor, so that a root made by the deserializer has a recorder too.
        /// </summary>
        public Progress() => SetDirtyRecorder(new DataDirtyRecorder());

        public int level { get; private set; }
        /// <summary>
        /// Without a setter it is written to the save, but a value in the file has no effect on a
        /// load.
        /// </summary>
        public int twice => coins * 2;

        public void LevelUp() => level++;

        /// <summary>
        /// Tests recognise a fresh start by these 100 coins.
        /// </summary>
        public override void InitWithEmptyData() => coins = 100;

        /// <summary>
        /// Zero passes. A negative number throws after the file has parsed, and the load then
        /// treats the save as unusable.
        /// </summary>
        public override void OnDataLoadFinish() => ArgumentOutOfRangeException.ThrowIfNegative(coins);
    }
}
