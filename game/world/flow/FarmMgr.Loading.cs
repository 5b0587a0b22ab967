using System.Collections;

namespace Ostrel.Game;

public sealed partial class FarmMgr
{
    private const string WorldScene = "World";

    private Routine? m_Rebuild;

    public IEnumerator LoadScene(string sceneName, bool additive, Action? callback)
    {
        yield return Wait.Seconds(0.1f);
        if (Scene.LoadAsync(sceneName, additive ? SceneLoadMode.Additive : SceneLoadMode.Replace) is { } request)
        {
            request.AllowActivation = false;
            while (!request.IsDone)
            {
                yield return Wait.EndOfFrame;
                request.AllowActivation |= request.Progress >= SceneRequest.HeldProgress;
            }
        }
        callback?.Invoke();
    }

    /// <summary>Makes the map of the level being played, when the level has one.</summary>
    public void LoadWorld()
    {
        if (BattleGroundMgr.S.GetPhaseConf(1) is not { } conf)
            return;
        m_TrsWorldRoot = loader.LoadSync<Node>(conf.levelMapName).OrNull()?.Clone();
        m_TrsWorldRoot.OrNull()?.ResetTrs();
    }

    public void LoadPlayer()
    {
        var skin = TDSkinConfTable.GetData(WorldInfoMgr.data.skinData.curSkinId);
        if (loader.LoadSync<Node>(skin?.prefab).OrNull() is not { } template)
            return;

        // The camera frees this lock when it turns to the hero.
        JoystickMgr.S.LockJoystick(JoystickMgr.Movement);
        m_Player = template.Clone(Vector3.Zero, Rotations.FromYaw(180)).Require<PlayerCtrller>();
        m_Player.Register(false);
        GameCamMgr.S.SetDefaultTarget(m_Player.Node);
    }

    public void LoadPets()
    {
        if (player == null)
            return;
        foreach (int id in WorldInfoMgr.data.petData.GetPetIdsOnCourt() ?? [])
            PetMgr.S.LoadPet(id);
    }

    /// <summary>Replaces the world with the current level's map, behind the curtain.</summary>
    public void ReloadWorld()
    {
        GameControllerMgr.S.CancelEndTimers();
        BattleCollectMgr.S.Reset();
        Action whenCovered = () => Rebuild(LoadNeworld());
        Action whenLoaded = () =>
        {
            UIMgr.S.OpenPanel(UIID.BattlePanel);
            GameControllerMgr.S.ResetParams();
            // The world that the run's end held stands still on until the player first touches the stick.
            m_AwaitingStart.Take();
        };
        UIMgr.S.OpenTopPanel(UIID.CrossPanel, null, whenCovered, whenLoaded);
    }

    /// <summary>Strips the world back to the map and a new hero, for the home screens to stand before.</summary>
    public void CleanWorld()
    {
        GameControllerMgr.S.CancelEndTimers();
        Rebuild(CleanOldWorld());
    }

    /// <summary>
    /// Has the collector deal with the loading's garbage while the world is covered, rather than early in the fight.
    /// The second pass moves what is left to the oldest generation, which a fight's collections pass over.
    /// </summary>
    private static void SettleMemory()
    {
        GC.Collect();
        GC.Collect(1);
    }

    private void Rebuild(IEnumerator steps)
    {
        StopRoutine(m_Rebuild);
        m_Rebuild = StartRoutine(steps);
    }

    // The waits let the game loop remove what was marked, and keep the heavy steps in separate frames.
    private IEnumerator LoadNeworld()
    {
        yield return Wait.Seconds(0.2f);
        TrsPlayer.OrNull()?.Position = Vector3.Zero;
        yield return Wait.Seconds(0.2f);
        RemoveEntities();
        yield return Wait.Seconds(0.3f);

        m_LoadPhase = LoadPhase.Replacing;
        TrsWolrd.OrNull()?.Destroy();
        m_TrsWorldRoot = null;
        WorldInfoMgr.data.CleanCurrentWorldData();
        yield return Wait.Seconds(0.1f);
        LoadWorld();
        yield return Wait.Seconds(0.2f);

        LoadPlayer();
        LoadPets();
        BattleGroundMgr.S.LoadBattleArea();
        LoadBuildings();
        BattleCollectMgr.ClearSouls();
        yield return Wait.Seconds(0.2f);
        Resume();
        SettleMemory();
        yield return Wait.Seconds(0.7f);
        EventSystem.S.Send(EventID.OnSceneLoaded);
    }

    private IEnumerator CleanOldWorld()
    {
        yield return Wait.Seconds(0.1f);
        TrsPlayer.OrNull()?.Position = Vector3.Zero;
        RemoveEntities();
        yield return Wait.Seconds(0.2f);

        m_LoadPhase = LoadPhase.Replacing;
        WorldInfoMgr.data.CleanCurrentWorldData();
        LoadPlayer();
        Resume();
        yield return Wait.Seconds(0.2f);
        EventSystem.S.Send(EventID.OnSceneLoaded);
    }

    private void RemoveEntities()
    {
        FriendMgr.S.CleanFriendCache();
        PetMgr.S.CleanFriendCache();
        BattleGroundMgr.S.CleanGroundCache();
        EntityMgr.S.CleanEntities();
        CleanBuildingCache();
    }

    private void Resume()
    {
        m_LoadPhase = LoadPhase.Running;
        EntityMgr.S.Tick(Clock.Delta);
    }
}
