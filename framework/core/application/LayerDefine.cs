namespace Tamber;

/// <summary>The render and physics layers that the framework knows.</summary>
public static class LayerDefine
{
    public const int LAYER_UI = 5;
    public const int LAYER_FLOOR = 8;
    public const int LAYER_AVATAR_SHOW = 9;

    /// <summary>Not drawn by the UI camera: hidden panels and pooled UI wait here.</summary>
    public const int LAYER_HIDE_UI = 10;
    public const int LAYER_NPC = 11;
    public const int LAYER_PLAYER = 12;
    public const int LAYER_AR = 20;
}
