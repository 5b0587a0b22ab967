/*
 * Checks what the hero sets off by standing in or walking into the trigger volumes of the field:
 * seats, paired triggers and the sage's ring. One group of tests looks at the triggers themselves,
 * when they report and whether their size fits what is drawn. The other looks at the blessing
 * panel that the sage's ring opens and how it takes turns with the skill choice, also across a
 * fall of the hero. Small templates are added as text where a test needs a trigger of known size.
 */
using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class FieldTriggerTests
{
    /// <summary>
    /// Five units from Away, well beyond the radius of 1 and of 0.2 that the test triggers have, so
    /// a move between the two is a clear entry or exit.
    /// </summary>
    private static readonly Vector3 Here = new(12, 0, -5);
    private static readonly Vector3 Away = new(12, 0, 0);

    [Fact]
    public void A_seat_is_taken_once_until_its_sitter_gets_up() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            Assets.AddText(
                "templates/Stool.xml",
                "<Node><SphereCollider radius='1' isTrigger='true'/><SitInteractionCtrller m_SitPoint='#'/></Node>"
            );
            var stool = Make("Stool", Here);
            game.StandAt(Here, 1);
            // A whole second on the seat brings one event, not one for each step of contact.
            Assert.Equal([stool], Assert.Single(game.Events(EventID.OnRoleSit)));

            EventSystem.S.Send(EventID.OnRoleStandUp);
            // The hero has not moved, so getting up frees the seat and he is seated again at once,
            // which makes the second event.
            host.Run(0.2f);
            Assert.Equal(2, game.Events(EventID.OnRoleSit).Count);
        });

    [Fact]
    public void A_carried_reach_and_a_standing_volume_report_each_other_only_while_switched_on() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            Assets.AddText(
                "templates/Reach.xml",
                "<Node><SphereCollider radius='.2' isTrigger='true'/><RoleFarmTriggerCtrller/></Node>"
            );
            Assets.AddText(
                "templates/Volume.xml",
                "<Node><SphereCollider radius='1' isTrigger='true'/><TriggerPopCtrl collider='#'/></Node>"
            );
            var reach = Make("Reach", Away).Require<RoleFarmTriggerCtrller>();
            var volume = Make("Volume", Here).Require<TriggerPopCtrl>();
            List<string> reports = [];
            // Ties the reach to the hero, so it travels with him to Here and back although it was
            // made at Away.
            reach.BindToEntity(game.Hero);
            // Each callback notes only the partner it is meant to meet; contacts with other
            // colliders are dropped by Note.
            reach.onEnter = other => Note(other == volume.collider, "reached");
            volume.onEnter = other => Note(other == game.Hero.bodyCollider, "entered");
            volume.onExit = other => Note(other == game.Hero.bodyCollider, "left");

            Assert.Equal(["entered", "left", "reached"], Visit());
            reach.SetTriggerState(false);
            // Switching the reach off silences its own report only, as the volume still notices
            // the hero's body.
            Assert.Equal(["entered", "left"], Visit());
            volume.SetActive(false);
            Assert.Empty(Visit());

            void Note(bool matters, string report)
            {
                if (matters)
                    reports.Add(report);
            }

            List<string> Visit()
            {
                reports.Clear();
                game.StandAt(Here, 0.2f);
                game.StandAt(Away, 0.2f);
                // Sorted, so the test does not depend on which of the two triggers reports first
                // within a visit.
                return [.. reports.Order()];
            }
        });

    /// <summary>The hero's body is then in the trigger as soon as his feet are on the ring or the frame.</summary>
    [Theory]
    [InlineData("BuffGiver", "")]
    [InlineData("BuildingBrazier", "Active/Near")]
    [InlineData("Pad", "")]
    [InlineData("Pre_LockFrame", "")]
    public void A_trigger_is_as_wide_as_what_is_drawn_round_it(string template, string path) =>
        Isolated.Run(_ =>
        {
            var node = Assets.Load<Node>(template).Clone();
            // An empty path stands for the template's own root, which is also the fallback if
            // nothing is found under the path.
            var trigger = node.FindDeep(path).OrNull() ?? node;
            // Half the drawn width is compared with the sphere's radius or half the box's width. A
            // ring 3 wide asks for a reach of 1.5, give or take 0.05.
            var drawn = trigger.GetInChildren<GroundMark>().OrNull() is { } ring
                ? ring.Size / 2
                : trigger.GetInChildren<WorldSprite>()!.Size / 2;
            float reach = trigger.Get<SphereCollider>().OrNull() is { } sphere
                ? sphere.Radius
                : trigger.Require<BoxCollider>().Size.X / 2;
            Assert.Equal(drawn.X, reach, 0.05f);
        });

    /// <summary>
    /// The two panels are tried in both orders, since each has to wait for the other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skill_choice_and_the_sages_blessing_open_one_after_the_other_and_never_one_over_the_other(
        bool isPickFirst
    ) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var sage = Find<RoleBufferCtrller>();
            game.StandAt(sage.Node.Position, 0.3f);
            var (first, second) = isPickFirst
                ? (UIID.SkillSelectedPanel, UIID.BuffBonusPanel)
                : (UIID.BuffBonusPanel, UIID.SkillSelectedPanel);
            Due(first);
            game.WaitFor(first);
            // The ring comes full, or the soul bar, while the other is open.
            Due(second);
            // Two seconds in which the second panel could wrongly open over the first.
            host.Run(2);
            Assert.False(game.IsOpen(second));

            if (isPickFirst)
                game.Click("SkillSelectedPanel/Slot1");
            else
                game.Panel<BuffBonusPanel>(UIID.BuffBonusPanel).HideSelfWithAnim();
            game.WaitUntilClosed(first);
            host.Run(1.5f);
            Assert.True(game.IsOpen(second));
            Assert.Empty(host.UnexpectedLog);

            // Makes a panel due directly, without filling the soul bar or waiting for the ring.
            void Due(UIID panel)
            {
                if (panel == UIID.SkillSelectedPanel)
                    SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
                else
                    sage.GetBuff();
            }
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skill_choice_that_waits_for_the_sage_outlasts_a_fall_that_is_revived_and_no_other(bool revived) =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            game.Give(ItemTypeEnum.AdTicket, 1);
            game.StandAt(Find<RoleBufferCtrller>().Node.Position, 0.3f);
            game.WaitFor(UIID.BuffBonusPanel);
            // The soul bar comes full while the blessing is on offer and the crowd still fights.
            SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
            // The fall comes while the pick is still waiting behind the blessing, so the pick has
            // yet to be shown when the revive is offered.
            game.LetHeroFall();
            game.WaitFor(UIID.RivivePanel);
            Assert.False(game.IsOpen(UIID.SkillSelectedPanel));

            game.Click(revived ? "RivivePanel/BtnAd" : "RivivePanel/BtnNo");
            host.Run(2);
            // Just one of the two panels may be open: the pick after a revive, or the result after
            // a refusal, which drops the pick.
            Assert.Equal(revived, game.IsOpen(UIID.SkillSelectedPanel));
            Assert.Equal(!revived, game.IsOpen(UIID.SettlePanel));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_sage_blesses_a_hero_whose_feet_are_on_his_gold_ring_and_not_one_a_step_short() =>
        Isolated.Run(host =>
        {
            var game = Quiet(host);
            var sage = Find<RoleBufferCtrller>().Node;
            float ring = sage.Require<GroundMark>().Size.X / 2;
            // The hero's body touches the ring once his centre is nearer than the ring's radius
            // plus his own.
            float feet = game.Hero.Require<CapsuleCollider>().Radius;
            // From the camera's side, where the hero's body hides the near half of the ring.
            game.StandAt(sage.Position - new Vector3(0, 0, ring + 3), 0.5f);

            // With a ring of 1.5 and a body of 0.4 he halts at about 2.4, short of the 1.9 where
            // they touch, and 1.5 s there must bring nothing.
            Assert.InRange(WalkUpTo(ring + feet + 0.5f), ring + feet, ring + feet + 0.6f);
            host.Run(1.5f);
            Assert.False(game.IsOpen(UIID.BuffBonusPanel));

            // In the same example he now rests between 1.5 and 1.9: his centre is still outside
            // the ring and only his feet are on it, which has to be enough.
            Assert.InRange(WalkUpTo(ring + feet - 0.1f), ring, ring + feet);
            host.Run(1.2f);
            Assert.True(game.IsOpen(UIID.BuffBonusPanel));
            Assert.Null(Scene.FindComponent<RoleBufferCtrller>());
            Assert.Empty(host.UnexpectedLog);

            // Walks north by the stick until the hero is that near the sage, and stops: where he comes to rest.
            float WalkUpTo(float distance)
            {
                // Pushed only a quarter of the way, as the ranges checked above leave him little
                // room to slide on after the stick is let go.
                host.HoldMoveKeys(Vector2.UnitY * 0.25f);
                // The result is not looked at: if he does not get there in five seconds, the
                // distance returned falls outside the caller's range.
                host.TryRunUntil(() => Apart() <= distance, 5);
                host.HoldMoveKeys(Vector2.Zero);
                host.Run(0.5f);
                return Apart();
            }

            // Measured on the ground plane, so a difference in height does not count.
            float Apart() => (sage.Position - game.Hero.Node.Position).XZ().Length();
        });
}
