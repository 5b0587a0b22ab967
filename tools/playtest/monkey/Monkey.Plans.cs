using Ostrel.Game;

namespace Ostrel.Playtest;

// What the monkey does next. Pure chance would never win a level, so it is in earnest for much of the time.
public sealed partial class Monkey
{
    private static readonly string[] WaysToAFight =
    [
        "BtnPlay",
        "BtnGame",
        "BtnClose",
        "BtnHome",
        "BtnPrevious",
        "BtnMode",
    ];

    /// <summary>In this mood it fights to win: it fools about less, and does not give up.</summary>
    private bool isKeen;
    private double moodEnds;
    private double lastFight;
    private float homeSeconds = 20;

    private void Move()
    {
        if (Seconds >= moodEnds)
        {
            isKeen = chance.Value < .55f;
            moodEnds = Seconds + (isKeen ? chance.Range(200f, 420) : chance.Range(40f, 120));
        }

        if (PlaceholderCard.Current != null)
            SitThroughAdvert();
        else if (watchdog.CanSteer)
        {
            (lastFight, homeSeconds) = (Seconds, chance.Range(5f, 70));
            MoveInFight();
        }
        else if (watchdog.IsFightOverdue || Seconds - lastFight > homeSeconds)
            SeekFight();
        else if (chance.Value < .1f)
            Flurry();
        else if (chance.Value < .62f)
            ClickControl();
        else
            Fool();
    }

    private void MoveInFight()
    {
        float roll = chance.Value;
        if (watchdog.IsLevelStalled)
            Steer("hunt", 5, caution: 0, pilot.NearestEnemy);
        else if (BattleGroundMgr.S.isLevelEnded)
            chance.Pick<Action>([Visit, Flurry, Fool])();
        else if (roll < (isKeen ? .6f : .15f))
            Steer("fight", chance.Range(1f, 8), Pilot.UsualCaution, pilot.NearestLoot);
        else if (roll < (isKeen ? .68f : .3f))
            Visit();
        else if (!isKeen && roll < .42f)
            Steer("charge", chance.Range(1f, 8), caution: 0, pilot.NearestEnemy);
        else if (chance.Value < .3f)
            ClickControl();
        else
            Fool();
    }

    /// <summary>Walks to a station, a building or a buff giver, and stands on it.</summary>
    private void Visit()
    {
        Node[] places =
        [
            .. Scene.FindComponents<BuildingCtrller>().Select(building => building.Node),
            .. Scene.FindComponents<BuildingProgressTrigger>().Select(pad => pad.Node),
            .. Scene.FindComponents<RoleBufferCtrller>().Select(giver => giver.Node),
        ];
        if (places.Length == 0)
            return;
        var place = chance.Pick(places);
        var goal = place.Position;
        Steer("visit " + place.Name, chance.Range(4f, 10), caution: isKeen ? 2 : 0, () => goal);
    }

    /// <summary>Stops when a pop-up or the hero's fall takes the stick away; what follows is left to chance.</summary>
    private void Steer(string move, float length, float caution, Func<Vector3?> goal)
    {
        Note(move);
        pilot.Caution = caution;
        if (pilot.PlayUntil(() => IsOver || !watchdog.CanSteer, length, goal) && chance.Value < .3f)
            Flurry();
    }

    /// <summary>Tries what a player would who wants to get on: the likely buttons most often, but all the others too.</summary>
    private void SeekFight()
    {
        float roll = chance.Value;
        if (game.IsOpen(UIID.StaminaPanel) && roll < .3f)
            SetClock(TimeSpan.FromHours(3), inBackground: true);
        else if (roll < .15f)
            PushKeys();
        else if (roll < .2f && !watchdog.IsFightOverdue)
            PressBack();
        else if (roll < .35f)
            ClickControl();
        else
            ClickControl([.. WaysToAFight.Where(_ => chance.Value < .8f)]);
        if (chance.Value < .3f)
            Flurry();
    }

    private void SitThroughAdvert()
    {
        Note("advert");
        host.Run(chance.Range(0f, 1));
        float roll = chance.Value;
        if (roll < .15f)
            host.TapKey(Key.Escape);
        else if (roll < .3f)
            host.Click(AnyPoint());
        else if (roll < .4f)
            LookAway();
        if (!host.TryRunUntil(() => PlaceholderCard.Current == null, 60))
            throw new TimeoutException(Account("The advert does not end."));
    }
}
