/*
 * Checks the tutorial's triggers, commands and step flow on the home screens. The first test
 * starts triggers by hand and collects their callbacks in a list, the second feeds a guide of one
 * step through the tables' own parsers and runs it with GuideModule, and the third runs the lock
 * command on its own.
 */
using Ostrel.Game;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

public sealed class HomeTutorialTests
{
    [Fact]
    public void Triggers_wait_for_items_and_for_pop_ups_to_close() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            var reports = new List<string>();
            var items = new ItemEnoughTrigger();
            items.SetParam(["TalentStone", "3"]);
            items.Start((_, _) => reports.Add("items"));
            game.Open(UIID.SettingPanel);
            new SubUIClosedTrigger().Start((_, _) => reports.Add("closed"));
            // One short of the three wanted, with the settings still open, so neither trigger may
            // report yet.
            game.Hold(ItemTypeEnum.TalentStone, 2);
            host.Run(1);
            Assert.Empty(reports);

            // Two separate gives, to 3 and then 4: the item trigger must report once only, while
            // the close trigger may repeat, hence Distinct below.
            game.Give(ItemTypeEnum.TalentStone, 1);
            game.Give(ItemTypeEnum.TalentStone, 1);
            var close = new ClosePanelCommand();
            close.SetParam(["SettingPanel"]);
            close.Start();
            host.Run(1);
            Assert.Equal("items", reports[0]);
            Assert.Equal(["closed"], reports.Skip(1).Distinct());
        });

    [Fact]
    public void A_step_that_waits_for_an_item_ends_at_the_next_change_of_that_item() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            // The wanted 5 gems are held before the step starts, yet the step stays open. Coins do
            // not end it, nor does falling to 4; the gem change back to 5 does.
            game.Hold(ItemTypeEnum.Gem, 5);
            TDGuideTable.metaData.onParse!(SdkRig.Table("Id\tTrigger", "99\tEmptyTrigger"));
            TDGuideStepTable.metaData.onParse!(
                SdkRig.Table("Id\tGuideID\tTrigger\tCommand", "9901\t99\tEmptyTrigger\tItemEnoughCommand:Gem,5")
            );
            new GuideModule().StartGuide();
            host.Run(1);
            game.Give(ItemTypeEnum.Coin, 10);
            game.Give(ItemTypeEnum.Gem, -1);
            Assert.False(GuideMgr.S.IsGuideFinish(99));
            game.Give(ItemTypeEnum.Gem, 1);
            Assert.True(GuideMgr.S.IsGuideFinish(99));
        });

    [Fact]
    public void The_lock_outlasts_its_step() =>
        Isolated.Run(host =>
        {
            Home(host);
            // Locking comes first, so the second pass proves that the command with False releases
            // a lock left by a finished command.
            foreach (bool locks in (bool[])[true, false])
            {
                var command = new LockUICommand();
                command.SetParam([$"{locks}"]);
                command.Start();
                command.Finish(false);
                host.Step(2);
                Assert.Equal(locks, host.ReachablePoint(host.FindShown("BtnSetting")!) == null);
            }
        });
}
