namespace Ostrel.Game;

public sealed partial class FarmMgr
{
    private const int GroundTries = 16;

    public bool IsTriggerPlayer(Node obj) => obj.Layer == GameLayers.Player;

    public bool IsTriggerIdlePlayer(Node obj) =>
        IsTriggerPlayer(obj) && player.OrNull()?.curStateMain == RoleStateEnum.Idle;

    public bool IsTriggerMovingPlayer(Node obj) =>
        IsTriggerPlayer(obj) && player.OrNull()?.curStateMain is RoleStateEnum.Walk or RoleStateEnum.Run;

    public bool IsTriggerWorker(Node obj) => obj.Layer == GameLayers.Player || obj.Layer == GameLayers.Emp;

    /// <summary>Whether it is an enemy that can still be hit: a dying one is renamed.</summary>
    public bool IsObjEnemyLayer(Node obj) =>
        GameLayers.Enemies.Contains(obj.Layer) && obj.Name != Define.GAMEOBJECT_NAME_DIE_ENEMY;

    public bool IsObjGroundLayer(Node obj) => obj.Layer == GameLayers.Ground;

    /// <summary>The layers that the object's attacks may hit.</summary>
    public LayerSet GetEnemyTargetLayerMask(Node srcObj) =>
        GameLayers.HeroSide.Contains(srcObj.Layer) ? GameLayers.Enemies
        : GameLayers.Enemies.Contains(srcObj.Layer) ? LayerSet.Of(GameLayers.Player)
        : LayerSet.All;

    public bool IsPosAwayFromPlayer(Vector3 pos, float dis) =>
        TrsPlayer.OrNull() is { } hero && Vector3.Distance(hero.Position, pos) > dis;

    /// <summary>A point of open ground near the hero; the origin when none is found.</summary>
    public Vector3 GetPlayerAroundCleanGround(float dis)
    {
        if (TrsPlayer.OrNull() is not { } hero)
            return Vector3.Zero;

        for (int attempt = 0; attempt < GroundTries; attempt++)
        {
            float reach = attempt < GroundTries / 2 ? dis : 2 * dis;
            var above = hero.Position + (Chance.Game.InsideCircle * reach).OnGround(height: 10);
            if (
                !Physics.Raycast(above, -Vector3.UnitY, out _, 100, LayerSet.Of(GameLayers.Building))
                && Physics.Raycast(above, -Vector3.UnitY, out var hit, 100, LayerSet.Of(GameLayers.Ground))
            )
                return hit.Point;
        }
        return Vector3.Zero;
    }

    /// <summary>Throws a coin or a gem from the hero to a place; other items have no piece to show.</summary>
    public void FlyObjToPos(Vector3 target, ItemTypeEnum type)
    {
        const float Seconds = 0.2f;
        if (type is not (ItemTypeEnum.Coin or ItemTypeEnum.Gem) || TrsPlayer.OrNull() is not { } hero)
            return;
        string template = type == ItemTypeEnum.Gem ? Define.PREFAB_DROPGEM : Define.PREFAB_DROPCOIN;
        if (GamePoolMgr.S.AllocateObj(template).OrNull() is not { } piece)
            return;

        var chance = Chance.Cosmetic;
        piece.KillTweens();
        piece.Position = hero.Position + Vector3.UnitY;
        piece.TweenRotate(new(chance.Range(0, 360), chance.Range(0, 360), chance.Range(0, 360)), Seconds);
        piece.TweenJump(target, 1, 1, Seconds).OnComplete(() => NodePool.Despawn(piece));
    }
}
