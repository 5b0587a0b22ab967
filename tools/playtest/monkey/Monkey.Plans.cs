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

    private Mood mood;
    private double moodEnds;
    private double lastFight;
    private float homeSeconds = 20;

    private enum Mood
    {
        /// <summary>Fights to win, and does not give up.</summary>
        Keen,

        /// <summary>Walks into the enemies, to fall and to be revived.</summary>
        Reckless,

        /// <summary>Does anything but fight.</summary>
        Restless,

        /// <summary>Gives a level up as soon as it has begun, and starts the next.</summary>
        Fickle,
    }

    private bool HasLostStick => IsOver || Application.IsPaused || !watchdog.CanSteer;
    private bool MayGiveUp => mood is Mood.Restless or Mood.Fickle && !watchdog.IsSuspicious;

    private void Move()
    {
        if (Seconds >= moodEnds)
        {
            mood = chance.Pick(Enum.GetValues<Mood>());
            moodEnds =
                Seconds
                + chance.Range(1f, 2)
                    * mood switch
                    {
                        Mood.Keen => 220,
                        Mood.Reckless => 130,
                        _ => 50,
                    };
            Note($"feel {mood}");
        }

        if (PlaceholderCard.Current != null)
            SitThroughAdvert();
        else if (watchdog.CanSteer)
        {
            (lastFight, homeSeconds) = (Seconds, chance.Range(2f, mood == Mood.Fickle ? 8 : 70));
            MoveInFight();
        }
        else if (watchdog.IsFightOverdue || Seconds - lastFight > homeSeconds)
            SeekFight();
        else if (game.IsOpen(UIID.SettingPanel) && chance.Value < 0.3f)
            ClickControl(mood == Mood.Fickle ? ["BtnGiveUp", "BtnClose"] : ["BtnClose"]);
        else if (chance.Value < 0.1f)
            Flurry();
        else if (chance.Value < 0.62f)
            ClickControl();
        else
            Fool();
    }

    private void MoveInFight()
    {
        float roll = chance.Value;
        if (watchdog.IsLevelStalled)
            Steer("hunt", 5, caution: 0, pilot.NearestEnemy);
        else if (GameControllerMgr.S.run.isLevelEnded)
            chance.Pick<Action>([Visit, Flurry, Fool])();
        else if (mood == Mood.Fickle && roll < 0.3f)
            ClickControl("BtnPause");
        else if (mood == Mood.Reckless && roll < 0.6f)
            Steer("charge", chance.Range(1f, 8), caution: 0, pilot.NearestEnemy);
        else if (roll < (mood == Mood.Keen ? 0.6f : 0.15f))
            Steer("fight", chance.Range(1f, 8), Pilot.UsualCaution, pilot.NearestLoot);
        else if (chance.Value < 0.25f)
            Visit();
        else if (chance.Value < 0.15f)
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
        Note("visit " + place.Name);
        pilot.Caution = 0;
        pilot.PlayUntil(() => HasLostStick || Way().Length() < 4, 8, () => goal);

        // The last steps are taken with a finger, which aims better than the keys and shuns no pad.
        var grip = Screen.Size * new Vector2(0.5f, 0.3f);
        host.Press(grip);
        for (double end = Seconds + 2; Seconds < end && !HasLostStick && Way().Length() > 0.4f; )
            host.MovePointer(grip + Way().Normalized() * 60);
        host.Release();
        host.TryRunUntil(() => HasLostStick, chance.Range(0.5f, 4));

        Vector2 Way() => (goal - game.Hero.Node.Position).XZ();
    }

    /// <summary>Stops when a pop-up or the hero's fall takes the stick away; what follows is left to chance.</summary>
    private void Steer(string move, float length, float caution, Func<Vector3?> goal)
    {
        Note(move);
        pilot.Caution = caution;
        if (pilot.PlayUntil(() => HasLostStick, length, goal) && chance.Value < 0.3f)
            Flurry();
    }

    /// <summary>Tries what a player would who wants to get on: the likely buttons most often, but all the others too.</summary>
    private void SeekFight()
    {
        float roll = chance.Value;
        if (game.IsOpen(UIID.StaminaPanel) && roll < 0.3f)
            SetClock(report.LatestDate.AddHours(3) - host.Now, inBackground: true);
        else if (roll < 0.15f)
            PushKeys();
        else if (roll < 0.2f)
            PressBack();
        else if (roll < 0.35f)
            ClickControl();
        else
            ClickControl([.. WaysToAFight.Where(_ => chance.Value < 0.8f)]);
        if (chance.Value < 0.3f)
            Flurry();
    }

    private void SitThroughAdvert()
    {
        Note("advert");
        host.Run(chance.Range(0f, 1));
        float roll = chance.Value;
        if (roll < 0.15f)
            host.TapKey(Key.Escape);
        else if (roll < 0.3f)
            host.Click(AnyPoint());
        else if (roll < 0.4f)
            LookAway();
        host.RunUntil(() => PlaceholderCard.Current == null, 60, "the advert has ended");
    }
}
