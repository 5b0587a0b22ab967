using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

/// <summary>A station's list over a fight that goes on: the pointer is its rows', and the move keys are the hero's.</summary>
public sealed class StationTests
{
    /// <summary>Each station, its list, and the upgrades of its rows.</summary>
    public static TheoryData<string, string, int[]> Stations() =>
        new()
        {
            { "WeaponStation", nameof(UIID.BladeAtkUpPanel), [203, 204, 205] },
            { "ArmourStation", nameof(UIID.BladeUpgradePanel), [102, 103, 101] },
        };

    /// <summary>Stands the hero on the station's pad until its list is open and shown.</summary>
    private static (Playthrough Game, UIID List) OnStation(HeadlessHost host, string building, string panelName)
    {
        var game = Quiet(host);
        var list = Enum.Parse<UIID>(panelName);
        game.Hero.Node.Position = Scene.Find("Buildings/" + building)!.Position;
        Assert.True(host.TryRunUntil(() => game.IsOpen(list), 3), $"{building}'s list did not open.");
        host.Run(0.6f);
        return (game, list);
    }

    /// <summary>
    /// A drag over the field, above the list, leaves the hero standing and the list open, and its rows take a tap; the
    /// keys then walk him off the pad, which closes the list and gives back the far camera.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stations))]
    public void A_drag_leaves_the_hero_on_a_station_and_the_keys_walk_him_off_closing_its_list(
        string building,
        string panelName,
        int[] rows
    ) =>
        Isolated.Run(host =>
        {
            var (game, list) = OnStation(host, building, panelName);
            var standing = game.Hero.Node.Position;
            var field = new Vector2(Screen.Width / 2, Screen.Height * 0.7f);
            host.Drag(field, field + new Vector2(0, 200), frames: 30);
            host.Run(0.3f);
            Assert.True(Vector3.Distance(standing, game.Hero.Node.Position) < 0.05f, "A drag walked the hero.");
            Assert.True(game.IsOpen(list), "A drag closed the list.");
            game.Give(ItemTypeEnum.Coin, 100_000);
            Assert.True(rows.Any(row => game.TryClick($"{list}/{row}/BtnBuy")), "No row of the list takes a tap.");
            host.Run(0.2f);
            Assert.True(game.Held(ItemTypeEnum.Coin) < 100_000, "A tap on a row bought nothing.");

            game.Move(-Vector2.UnitY, 1);
            Assert.True(
                Vector3.Distance(standing, game.Hero.Node.Position) > 2,
                "The keys did not walk the hero under the list."
            );
            host.Run(0.6f);
            Assert.Equal(
                (false, false, 0),
                (game.IsOpen(list), game.IsOpen(UIID.SettingPanel), GameCamMgr.S.zoomIndex)
            );
            Assert.True(game.IsFighting);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>Keys held as the ring fills carry the hero on across the pad: the list opens and closes behind him.</summary>
    [Fact]
    public void A_hero_who_crosses_a_station_on_the_keys_is_not_stopped() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var pad = Scene.Find("Buildings/ArmourStation")!.Position;
            game.StandAt(pad, 0.9f);
            bool opened = false;
            host.HoldMoveKeys(Vector2.UnitX);
            host.TryRunUntil(() => opened |= game.IsOpen(UIID.BladeUpgradePanel), 0.5f);
            host.Run(1);
            host.HoldMoveKeys(Vector2.Zero);
            Assert.True(opened, "The list never opened as the hero crossed the pad.");
            Assert.True(Vector3.Distance(pad, game.Hero.Node.Position) > 3, "The list stopped the hero.");
            host.Run(0.6f);
            Assert.False(game.IsOpen(UIID.BladeUpgradePanel));
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Escape closes a station's list, as its X does, and opens no pause; a skill choice that came due meanwhile comes
    /// once the list has closed, and is still the pause's to cover.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stations))]
    public void Escape_closes_a_station_s_list_and_what_waited_on_it_comes(
        string building,
        string panelName,
        int[] _
    ) =>
        Isolated.Run(host =>
        {
            var (game, list) = OnStation(host, building, panelName);
            SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            host.Run(0.5f);
            Assert.False(game.IsOpen(UIID.SkillSelectedPanel), "A skill choice opened over the list.");

            host.TapKey(Key.Escape);
            host.Run(0.6f);
            Assert.Equal((false, false), (game.IsOpen(list), game.IsOpen(UIID.SettingPanel)));
            game.WaitFor(UIID.SkillSelectedPanel);
            host.Run(0.6f);
            host.TapKey(Key.Escape);
            host.Run(0.3f);
            Assert.True(game.IsOpen(UIID.SettingPanel), "Escape over the skill choice did not pause.");
            Assert.Empty(host.UnexpectedLog);
        });
}
