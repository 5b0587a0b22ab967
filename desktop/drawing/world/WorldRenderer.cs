using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Draws what the cameras see: first those with a texture of their own, then those that share the screen.</summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>Textures have no multisampling, so their pictures are drawn this many times as large and shrunk.</summary>
    private const int Supersampling = 2;

    private readonly DrawList seen = new();
    private readonly ModelPainter models = new();
    private readonly QuadPainter quads = new();
    private readonly List<Camera> onScreen = [];
    private readonly Dictionary<(int, int), RenderTexture> enlarged = [];
    private RenderTexture? floor;

    /// <summary>The draws that the last frame took.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Whether a camera will paint the whole of the game's screen, so that it needs no clearing first.</summary>
    public bool CoversScreen
    {
        get
        {
            for (int i = 0; i < Camera.All.Count; i++)
            {
                if (Camera.All[i].TargetTexture is null)
                    return true;
            }
            return false;
        }
    }

    /// <param name="box">Where the game's screen lies in the window, in pixels from the top left.</param>
    public void Draw(Rect box)
    {
        DrawCalls = 0;
        for (int i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i].TargetTexture is { } target)
                DrawInto(Camera.All[i], target);
        }

        DrawScreen(box);
    }

    /// <summary>Draws one of everything, with no size, on the screen and into a texture.</summary>
    public void Rehearse()
    {
        var sampler = DrawList.OneOfEverything();
        Paint(sampler, Matrix4x4.Identity);
        var scratch = new RenderTexture(2, 2);
        Raylib.BeginTextureMode(GpuTextures.TargetOf(scratch));
        Paint(sampler, Matrix4x4.Identity);
        Raylib.EndTextureMode();
        Paint(sampler, Matrix4x4.Identity, PaintFloorApart(sampler, Matrix4x4.Identity));
        scratch.Release();
    }

    public void Dispose()
    {
        models.Dispose();
        quads.Dispose();
    }

    private void DrawScreen(Rect box)
    {
        onScreen.Clear();
        for (int i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i].TargetTexture is null)
                onScreen.Add(Camera.All[i]);
        }

        onScreen.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));
        int width = (int)box.Width,
            height = (int)box.Height;
        int left = (int)box.X,
            bottom = Raylib.GetScreenHeight() - (int)box.Y - height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(left, bottom, width, height);
        Rlgl.Scissor(left, bottom, width, height);
        foreach (var camera in onScreen)
        {
            seen.Fill(camera);
            var paintedFloor = seen.HasFloor ? PaintFloorApart(seen, seen.View.Projection) : null;
            if (camera == onScreen[0])
            {
                // Clearing a whole window is far cheaper than clearing a part.
                if (width < Raylib.GetScreenWidth() || height < Raylib.GetScreenHeight())
                    Rlgl.EnableScissorTest();
                Clear(camera.Background);
                Rlgl.DisableScissorTest();
            }

            Paint(seen, seen.View.Projection, paintedFloor);
        }

        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void DrawInto(Camera camera, RenderTexture target)
    {
        int width = target.Width * Supersampling,
            height = target.Height * Supersampling;
        if (!enlarged.TryGetValue((width, height), out var scratch))
            enlarged[(width, height)] = scratch = new(width, height);

        var large = GpuTextures.TargetOf(scratch);
        Raylib.BeginTextureMode(large);
        Clear(camera.Background);
        seen.Fill(camera);
        Paint(seen, seen.View.Projection);
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(GpuTextures.TargetOf(target));
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(
            large.Texture,
            new(0, 0, width, -height),
            new(0, 0, target.Width, target.Height),
            default,
            0,
            Raylib_cs.Color.White
        );
        Raylib.EndTextureMode();
        Rlgl.EnableColorBlend();
        DrawCalls++;
    }

    private static int Rank(Camera camera) => 2 * camera.Order + (camera.Node.Tag == Camera.MainTag ? 0 : 1);

    private static void Clear(Engine.Color color)
    {
        uint packed = Texture.Pack(color);
        Rlgl.ClearColor((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// The floor and what lies on it are many layers deep and have no hard edges, so they are painted into a picture
    /// without the window's multisampling, at about half the cost.
    /// </summary>
    private RenderTexture PaintFloorApart(DrawList list, in Matrix4x4 projection)
    {
        var (width, height) = (Math.Max(Raylib.GetScreenWidth(), 1), Math.Max(Raylib.GetScreenHeight(), 1));
        if (floor is null || floor.Width != width || floor.Height != height)
        {
            floor?.Release();
            floor = new(width, height);
        }

        Rlgl.EnableFramebuffer(GpuTextures.TargetOf(floor).Id);
        BeginPainting();
        Rlgl.DisableDepthTest();
        DrawCalls += quads.Draw(list, projection, DrawStage.Ground);
        Rlgl.EnableColorBlend();
        DrawCalls += quads.Draw(list, projection, DrawStage.Decal);
        Rlgl.DisableFramebuffer();
        return floor;
    }

    private static void BeginPainting()
    {
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Leaves the card as the window library expects to find it.</summary>
    private void Paint(DrawList list, in Matrix4x4 projection, RenderTexture? paintedFloor = null)
    {
        BeginPainting();
        Rlgl.EnableDepthTest();
        DrawCalls += quads.Draw(list, projection, DrawStage.Ground, paintedFloor);
        if (paintedFloor is null)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthTest();
            DrawCalls += quads.Draw(list, projection, DrawStage.Decal);
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        DrawCalls += models.Draw(list, projection, translucent: false);
        Rlgl.EnableColorBlend();
        DrawCalls += models.Draw(list, projection, translucent: true);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawCalls += quads.Draw(list, projection, DrawStage.Effect);
        Rlgl.DisableDepthTest();
        DrawCalls += quads.Draw(list, projection, DrawStage.Overlay);

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }
}
