/*
 * Plays one try at the loaded level and fills a RunRecord with how it went. Fight lets a Pilot
 * steer, while Idle only answers what pops up; both hand their play to Record, which gets the
 * battle going, has Watch gather figures as frames end, and then leaves through the settle screen.
 * An instance serves a single try, since its one record, tied to the level and mode at
 * construction, adds up from frame to frame.
 */
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>One try at the level that is loaded, from its prompt to the way home.</summary>
public sealed class Run
{
    /// <summary>A level that lasts longer is stuck.</summary>
    private const float LongestSeconds = 1200;

    private const int BossRank = 4;

    private readonly Playthrough game;
    private readonly RunRecord record;
    private readonly Errands errands;

    /// <summary>Decides between cards of equal worth.</summary>
    private readonly Random whim;

    public Run(Playthrough game)
    {
        this.game = game;
        record = new(game.World.mapData.curPlayLevel, BattleGroundMgr.S.difficultyMode);
        errands = new(game);
        // Seeded from the coins held, so the same purse gives the same draws and a try can be
        // repeated.
        whim = new((int)game.Held(ItemTypeEnum.Coin));
    }

    public RunRecord Fight()
    {
        var pilot = new Pilot(game) { Answer = Answer };
        // Loot is sought only while the errands name no goal.
        return Record(() => pilot.PlayUntil(IsOver, LongestSeconds, () => errands.Goal() ?? pilot.NearestLoot()));
    }

    public RunRecord Idle() =>
        Record(() =>
            game.Host.TryRunUntil(
                () =>
                {
                    Answer();
                    return IsOver();
                },
                LongestSeconds
            )
        );

    private bool IsOver() => game.IsOpen(UIID.SettlePanel);

    private RunRecord Record(Func<bool> play)
    {
        record.Gear = Gear();
        Begin();
        // Watched only from here, so frames spent in Begin add nothing to the times.
        game.Host.FrameEnded += Watch;
        bool hasEnded = play();
        game.Host.FrameEnded -= Watch;
        if (!hasEnded)
            throw new TimeoutException(
                $"The level does not end: wave {record.Wave}, open {string.Join(", ", game.OpenPanels)}, enemies "
                    + string.Join(", ", BattleGroundMgr.S.liveEnemies.Take(5).Select(Describe))
            );
        // The result is read off the settle screen, so this must come before the press that leaves
        // it.
        record.IsWon = game.Host.FindShown("SettlePanel/Won") != null;
        record.Picks = SkillMgr.S.skillUpCount;
        record.Coins = BattleCollectMgr.S.StageCoinRewarded;
        record.Build = SkillTaste.Build();
        game.Host.RunUntil(() => game.TryClick("SettlePanel/BtnHome"), 20);
        game.WaitFor(UIID.MainPanel);
        return record;
    }

    private static string Describe(EnemyCtrller enemy) => $"{enemy.conf.id} at {enemy.Node.Position}";

    /// <summary>Walks off from the boosts, which also starts the battle.</summary>
    private void Begin()
    {
        game.WaitUntilClosed(UIID.CrossPanel);
        // Both must hold: the fight is on and the start panel is gone. After 20 tries the loop
        // gives up without an error, and the time limit of the play that follows catches a stuck
        // level.
        for (int tries = 0; tries < 20 && (!game.IsFighting || game.IsOpen(UIID.BattleStartPanel)); tries++)
        {
            game.Host.Run(0.5f);
            Answer();
            game.Move(Vector2.UnitY, 0.1f);
        }
    }

    /// <summary>
    /// Refuses a revival, so that a death ends the try. Otherwise a skill comes first, then a
    /// purchase, and other choices only when neither was made.
    /// </summary>
    private void Answer()
    {
        if (game.IsOpen(UIID.RivivePanel))
            game.TryClick("RivivePanel/BtnNo");
        else if (!PickSkill() && !errands.Buy())
            game.AnswerChoices();
    }

    /// <summary>False when there is no choice, or another pop-up lies over it.</summary>
    private bool PickSkill()
    {
        if (!game.IsOpen(UIID.SkillSelectedPanel))
            return false;
        if (game.TryClick("SkillSelectedPanel/BtnClose"))
            return true;
        var cards = game.Panel<SkillSelectedPanel>(UIID.SkillSelectedPanel).GetAllInChildren<SkillSelected_Item>();
        // Worths are whole numbers and the whim stays below 1, so it settles ties but never lifts
        // a 51 over a 52.
        return game.TryClick(
            cards.MaxBy(card => SkillTaste.Worth(card.skill, game.Hero) + whim.NextSingle()).OrNull()?.Node as RectNode
        );
    }

    private void Watch()
    {
        var ground = BattleGroundMgr.S;
        if (!game.IsFighting || GameControllerMgr.S.run.isLevelEnded)
            return;
        record.Seconds += game.Host.FrameSeconds;
        record.Wave = ground.curPhase;
        record.PeakEnemies = Math.Max(record.PeakEnemies, ground.liveEnemies.Count);
        record.LeastHealth = Math.Min(record.LeastHealth, game.Hero.roleRTData?.hpRatio ?? 1);
        // Follows the clock until the first skill is gained: with that at 12 s it stays near 12,
        // and with none it ends equal to Seconds.
        if (SkillMgr.S.skillUpCount == 0)
            record.FirstPickSeconds = record.Seconds;
        // One frame's time is added however many such enemies live at once.
        if (ground.liveEnemies.Any(enemy => enemy.conf.collideLayer == BossRank))
            record.BossSeconds += game.Host.FrameSeconds;
    }

    private string Gear()
    {
        var world = game.World;
        var weapon = world.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon);
        return $"weapon {weapon?.equipId}:{weapon?.lvl} talents {world.talentData.column1}+{world.talentData.column2}"
            + $" pets {world.petData.GetPetIdsOnCourt().Count} attack {game.Hero.roleRTData?.skillAtk:0}";
    }
}
