namespace Tamber;

public static partial class CustomExtensions
{
    /// <summary>The sprite resource of that name or, failing that, the sprite of that name in the named sprite set.</summary>
    public static Sprite? FindSprite(this ResLoader loader, string assetName, string spriteName) =>
        loader.LoadSync(spriteName) as Sprite ?? (loader.LoadSync(assetName) as SpritesData)?.Find(spriteName);

    /// <summary>A square copy, cut or padded from the bottom left.</summary>
    public static Texture toTexture2D(this RenderTexture source, int size) =>
        ReadBack.FromTarget(source).Crop(0, 0, size, size);

    /// <summary>Shows a clip frozen at a share of its length. Layer 0 is the base layer and any other the upper one.</summary>
    public static void SampleAnim(this ClipMixer mixer, string stateName, float normalizedTime, int layer = 0)
    {
        if (mixer.FindClip(stateName) is not { } clip)
            return;

        // A state of its own, so that the clip's shared one keeps its speed.
        var state = (layer == 0 ? mixer.BaseLayer : mixer.UpperLayer).Play(new ClipState(clip) { Speed = 0 });
        state.Progress = Math.Clamp(normalizedTime, 0, MathF.BitDecrement(1));
    }

    /// <summary>Shows a clip frozen at a share of its length.</summary>
    public static void SampleAnim(this ClipPlayer player, string stateName, float normalizedTime) =>
        player.Sample(stateName, normalizedTime);

    public static void PlayAnim(this ClipPlayer player, string stateName)
    {
        player.Speed = 1;
        player.Play(stateName);
    }

    /// <summary>The size of the upright box round the node's own model; zero without one.</summary>
    public static Vector3 GetMeshSize(this Node node)
    {
        if (node.Get<ModelRenderer>().OrNull()?.Model is not { } model)
            return Vector3.Zero;
        var size = model.Max - model.Min;
        return Extent(size * Vector3.UnitX) + Extent(size * Vector3.UnitY) + Extent(size * Vector3.UnitZ);

        Vector3 Extent(Vector3 edge) => Vector3.Abs(Vector3.TransformNormal(edge, node.WorldMatrix));
    }

    /// <summary>The mean of the centres of the models on and below the node; without any, the node's position.</summary>
    public static Vector3 GetMeshCenter(this Node node)
    {
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var renderer in node.GetAllInChildren<ModelRenderer>())
        {
            if (renderer.Model is { } model)
                (sum, count) = (sum + renderer.Node.ToWorld((model.Min + model.Max) / 2), count + 1);
        }
        return count == 0 ? node.Position : sum / count;
    }

    /// <summary>The group's first toggle that is on.</summary>
    public static Toggle? GetActive(this ToggleGroup group) => group.Chosen;

    /// <summary>Puts a node of the interface over a point of the screen.</summary>
    public static void ScreenPosition2UIPosition(
        Camera sceneCamera,
        Camera uiCamera,
        Vector3 posInScreen,
        Node uiTarget
    ) => PlaceAtViewport(uiCamera, sceneCamera.ScreenToViewport(posInScreen), uiTarget);

    /// <summary>Puts a node of the interface over a point of the world.</summary>
    public static void ScenePosition2UIPosition(
        Camera sceneCamera,
        Camera uiCamera,
        Vector3 posInScene,
        Node uiTarget
    ) => PlaceAtViewport(uiCamera, sceneCamera.WorldToViewport(posInScene), uiTarget);

    /// <summary>The point of the world behind a point of the interface, with its z set to 0.</summary>
    public static Vector3 UIPosToScenePos(Camera sceneCamera, Camera uiCamera, Vector3 uiPos) =>
        sceneCamera.ViewportToWorld(uiCamera.WorldToViewport(uiPos)) with
        {
            Z = 0,
        };

    /// <summary>The point of the world behind a point of the interface, as deep along z as <paramref name="scenePos"/>.</summary>
    public static Vector3 UIScreenToWorldPoint(Camera sceneCamera, Camera uiCamera, Vector3 uiPos, Vector3 scenePos) =>
        sceneCamera.ScreenToWorld(uiCamera.WorldToScreen(uiPos) with { Z = DepthOf(scenePos, sceneCamera) });

    /// <summary>The point of the interface's space that lies over a point of the world.</summary>
    public static Vector3 ScenePosToUIPos(Camera sceneCamera, Camera uiCamera, Vector3 scenePos) =>
        uiCamera.ScreenToWorld(sceneCamera.WorldToScreen(scenePos) with { Z = DepthOf(scenePos, sceneCamera) });

    private static float DepthOf(Vector3 point, Camera camera) => Math.Abs(point.Z - camera.Node.Position.Z);

    private static void PlaceAtViewport(Camera uiCamera, Vector3 viewportPoint, Node uiTarget)
    {
        uiTarget.Position = uiCamera.ViewportToWorld(viewportPoint);
        uiTarget.SetLocalZ(0);
    }
}
