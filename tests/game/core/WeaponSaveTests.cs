using System.Reflection;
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

    /// <summary>
    /// The save holds a copy of the wielded weapon's record beside the owned one; whatever the copy says, the hero
    /// fights with the owned weapon as it is, and the next save writes the copy back as the owned record.
    /// </summary>
    /// <param name="member">A member of the copy, given <paramref name="value"/>: another kind of part, breaks lowered
    /// and raised, a level beyond the owned one's.</param>
    [Theory]
    [InlineData("partId", 1)]
    [InlineData("breakTimes", 0)]
    [InlineData("breakTimes", 3)]
    [InlineData("lvl", 30)]
    public void The_hero_fights_with_the_owned_weapon_whatever_the_saved_copy_of_it_says(string member, int value)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        Isolated.Run(WieldBrokenAxe, profile.Options);
        string[] fought = Isolated.Run(Fought, profile.Options);
        Isolated.Run(_ => EditWielded(profile.WorldFile, copy => copy[member] = value), profile.Options);

        Assert.Equal(fought, Isolated.Run(Fought, profile.Options));
        var saved = SerializeHelper.DeserializeJson<WorldData>(profile.WorldFile, encry: true)!.equipData;
        var (copy, owned) = (Assert.Single(saved.equipingData.lstEquipings), saved.slotData.lstWeapons.Find(IsAxe)!);
        Assert.Equal((Axe, owned.lvl, owned.partId, 2), (copy.equipId, copy.lvl, copy.partId, copy.breakTimes));
        Assert.Empty(profile.FilesSetAside);
    }

    /// <summary>A copy that names no weapon unlocked is dropped, and the hero fights with the first, which he owns.</summary>
    [Theory]
    [InlineData(999)]
    [InlineData(-1)]
    public void A_saved_copy_of_a_weapon_not_owned_leaves_the_hero_with_the_first_weapon(int weapon)
    {
        using var home = new TempFolder();
        var profile = played.Profile.CopyTo(home.Path);
        Isolated.Run(_ => EditWielded(profile.WorldFile, copy => copy["equipId"] = weapon), profile.Options);

        Assert.StartsWith($"weapon {EquipmentInfoRecorder.FirstWeaponId} ", Isolated.Run(Fought, profile.Options)[0]);
        Assert.Empty(profile.FilesSetAside);
    }

    /// <summary>The axe whose second break makes it fly back, wielded with both of its breaks.</summary>
    private const int Axe = 22;

    private static bool IsAxe(EquipmentInfoRecorder weapon) => weapon.equipId == Axe;

    private static void WieldBrokenAxe(HeadlessHost host)
    {
        var world = Playthrough.AtHome(host).World;
        var axe = world.equipData.slotData.lstWeapons.Find(IsAxe)!;
        axe.SetBreakTimes(2);
        world.equipData.equipingData.EquipEquipment(axe);
        WorldInfoMgr.Save(force: true);
        host.Step();
    }

    /// <summary>What the hero takes into a battle, before any page has shown a weapon: the weapon, its breaks, his attack.</summary>
    private static string[] Fought(HeadlessHost host)
    {
        var hero = Playthrough.InBattle(host).Hero;
        var breaks = typeof(PlayerWeaponComponent).GetField(
            "m_BreakTimes",
            BindingFlags.NonPublic | BindingFlags.Instance
        )!;
        string[] fought =
        [
            $"weapon {hero.weapon?.conf?.id} breaks {breaks.GetValue(hero.weapon)}",
            $"attack {hero.roleRTData?.currentAtk} skill attack {hero.roleRTData?.skillAtk}",
        ];
        host.Run(2);
        return fought;
    }

    /// <summary>Changes the saved copy of the wielded weapon's record.</summary>
    private static void EditWielded(string save, Action<JsonObject> change)
    {
        var root = Profile.Open(save)!;
        change(root["equipData"]!["equipingData"]!["lstEquipings"]!.AsArray().OfType<JsonObject>().First());
        SerializeHelper.SerializeJson(save, root, encry: true);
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
