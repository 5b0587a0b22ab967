using Ostrel.Game;
using static Ostrel.Tests.WorldRig;

namespace Ostrel.Tests;

public sealed class FieldTriggerTests
{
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
            Assert.Equal([stool], Assert.Single(game.Events(EventID.OnRoleSit)));

            EventSystem.S.Send(EventID.OnRoleStandUp);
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
            reach.BindToEntity(game.Hero);
            reach.onEnter = other => Note(other == volume.collider, "reached");
            volume.onEnter = other => Note(other == game.Hero.bodyCollider, "entered");
            volume.onExit = other => Note(other == game.Hero.bodyCollider, "left");

            Assert.Equal(["entered", "left", "reached"], Visit());
            reach.SetTriggerState(false);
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
                return [.. reports.Order()];
            }
        });
}
