using System.Text.Json.Nodes;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>A weapon's record in the newest world save, changed by hand as a player's file could be found.</summary>
public sealed class WeaponSaveTests(SavedTwiceProfile played) : IClassFixture<SavedTwiceProfile>
{
    /// <summary>The weapon that the profile has unlocked and upgraded beside the first.</summary>
    private const int Owned = 2;

    /// <param name="level">Beyond the last level of the weapon's table, as far as a save can hold.</param>
    [Theory]
    [InlineData(1_000)]
    [InlineData(int.MaxValue)]
    public void A_weapon_level_beyond_its_table_is_read_as_its_last_and_an_upgrade_leaves_it_whole(int level)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        Isolated.Run(_ => EditWeapon(profile.WorldFile, weapon => weapon["lvl"] = level), profile.Options);
        var owed = Lasting(profile.WorldFile);

        Isolated.Run(
            host =>
            {
                var game = Playthrough.AtHome(host);
                var weapon = game.World.equipData.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, Owned)!;
                Assert.Equal(weapon.allBreakTime, weapon.readableBreakTimes);
                foreach (var item in TDItemConfTable.dataList)
                    game.Give(item.typeEnum, 1_000_000);
                int before = weapon.GetUpgradeHandler()!.GetCurrentLevel();
                weapon.Upgrade();
                // Its upgrade item was brought to the table's last level as the world loaded, so none is left.
                Assert.Equal((before, level), (weapon.GetUpgradeHandler()!.GetCurrentLevel(), weapon.lvl));
                Assert.True(weapon.GetUpgradeHandler()!.IsLevelMax());
                host.Run(2);
            },
            profile.Options
        );

        Assert.Empty(profile.FilesSetAside);
        foreach (string save in (string[])[profile.WorldFile, SafeFile.PreviousOf(profile.WorldFile)])
            Assert.Empty(Profile.Lost(owed, Lasting(save)));
    }

    /// <param name="part">Any kind of part but the weapon, and one that names none.</param>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_weapon_recorded_as_another_kind_of_part_is_still_the_weapon_that_it_lies_among(int part)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        string[] shown = Isolated.Run(WeaponPage, profile.Options);
        Isolated.Run(_ => EditWeapon(profile.WorldFile, weapon => weapon["partId"] = part), profile.Options);

        Assert.Equal(shown, Isolated.Run(WeaponPage, profile.Options));
        Assert.Empty(profile.FilesSetAside);
    }

    /// <summary>What the weapon page shows of the owned weapon: its card, and its details once it is chosen.</summary>
    private static string[] WeaponPage(HeadlessHost host)
    {
        var game = HomeRig.Home(host, "BtnEquipment");
        string[] card =
        [
            .. ((string[])["Damage/Value", "Interval/Value", "Words"]).Select(label => game.Words($"{Owned}/{label}")),
        ];
        game.Click($"{Owned}");
        host.Run(0.5f);
        return [.. card, game.Words("Details/Name"), game.Words("Details/Level")];
    }

    private static HashSet<string> Lasting(string save) =>
        [.. Profile.Lasting(SerializeHelper.DeserializeJson<WorldData>(save, encry: true)!)];

    /// <summary>Changes the record of the owned weapon, in the save's own list of weapons.</summary>
    private static void EditWeapon(string save, Action<JsonObject> change)
    {
        var root = Profile.Open(save)!;
        change(
            root["equipData"]!["slotData"]!["lstWeapons"]!
                .AsArray()
                .OfType<JsonObject>()
                .First(weapon => (int)weapon["equipId"]! == Owned)
        );
        SerializeHelper.SerializeJson(save, root, encry: true);
    }
}
