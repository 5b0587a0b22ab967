using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

// What no player can do: ways of getting straight to the state that a test or an author wants to see.
public sealed partial class Playthrough
{
    public void Give(ItemTypeEnum kind, long count) => PackMgr.S.AddPlayerItem(count, kind);

    public void Open(UIID panel, params object[] arguments)
    {
        UIMgr.S.OpenPanel(panel, arguments);
        WaitFor(panel);
    }

    /// <summary>Raises a skill, or any other upgrade item, by so many levels as if it had been picked.</summary>
    public void Learn(int id, int levels = 1)
    {
        var item = World.upgradeData.AddUpgradeItem(id);
        for (int level = 0; level < levels; level++)
        {
            if (TDSkillInfoConfTable.TryGetData(id, out var skill) && skill.skillHandler is { } pick)
                pick.Start();
            else
                item.Upgrade(isFree: true);
        }
    }

    /// <summary>Puts a pet beside the hero, whether or not it is owned.</summary>
    public PetCtrller BringPet(int id)
    {
        World.upgradeData.AddUpgradeItem(id);
        World.upgradeData.AddUpgradeItem(TDPetConfTable.GetData(id)!.skillId);
        return PetMgr.S.LoadPet(id)!;
    }

    /// <summary>Makes a level the one reached and chosen, and shows it: in battle its map, at home its page.</summary>
    public void ReachLevel(int level)
    {
        World.mapData.level = Math.Max(World.mapData.level, level);
        for (int played = 1; played < level; played++)
            World.mapData.AddPlayInfo(played);
        World.mapData.curPlayLevel = level;
        World.mapData.CheckHardLevel();
        if (!IsOpen(UIID.BattlePanel))
        {
            // Through the tab bar, so that the page lies below it.
            EventSystem.S.Send(EventID.OnJump2Menu, BottomMenuType.Max);
            WaitUntilClosed(UIID.MainPanel);
            EventSystem.S.Send(EventID.OnJump2Menu, BottomMenuType.Game);
            WaitFor(UIID.MainPanel);
            return;
        }
        // No player leaves a fight that goes on for another level. Its pop-ups go with it, as they go at a run's end,
        // and it stands still behind the curtain, where the hero could fall and be offered a revive in the new run.
        var leaving = new WorldHold("the level left");
        leaving.Take();
        GameControllerMgr.S.CloseRunPopups();
        FarmMgr.S.ReloadWorld();
        WaitFor(UIID.CrossPanel);
        WaitUntilClosed(UIID.CrossPanel);
        leaving.Free();
        BeginFight();
    }

    /// <summary>Puts enemies on a ring round the hero.</summary>
    public void Spawn(int enemyId, int count = 1, float distance = 7)
    {
        for (int i = 0; i < count; i++)
        {
            var place = Hero.Node.Position + Vectors.FromYaw(360f * i / count) * distance;
            BattleGroundMgr.S.SpawnEnemy(enemyId, BattleGroundMgr.S.LimitPosInSceneArea(place));
        }
    }

    public void KillAll(Predicate<EnemyCtrller>? sparing = null)
    {
        foreach (var enemy in BattleGroundMgr.S.liveEnemies.Where(enemy => sparing?.Invoke(enemy) != true).ToArray())
            Kill(enemy);
    }

    public void Kill(EnemyCtrller enemy) =>
        EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, new AttributeDmgPac(-1, -1e9f), Hero);

    public void LetHeroFall()
    {
        EventSystem.S.Send(EventID.OnHitDmg, Hero.entityID, new AttributeDmgPac(-1, -1e9f), this);
        Host.Step();
    }
}
