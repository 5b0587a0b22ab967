using System.Runtime.InteropServices;

namespace Ostrel.Game;

/// <summary>A clip's band of rows in the atlas, and its length in seconds.</summary>
public readonly record struct AnimMapClip(int startHeight, int height, string name, float animLen);

/// <summary>The layout of an animation atlas: its rows and the clips in them.</summary>
public sealed record AnimDataInfo(int maxHeight, List<AnimMapClip> animMapClips);

/// <summary>An animated cell as the draw reads it, laid out like <see cref="CellInfo"/>.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public readonly record struct AnimedInfo(Matrix4x4 trs, float animRate1, float animRate2, float animLerp);

/// <summary>A group whose cells are <see cref="AnimedRenderCell"/>s.</summary>
public sealed class AnimedRenderGroup : RenderGroup
{
    public AnimedRenderGroup(Model mesh, Material material, AnimDataInfo atlas)
        : this(DefaultCapacity, mesh, material, atlas) { }

    public AnimedRenderGroup(int capacity, Model mesh, Material material, AnimDataInfo atlas)
        : base(capacity, mesh, material) => AnimedRenderCell.SetAnimData(atlas);

    public override void UpdateMaterialProperties()
    {
        var records = BindBuffer().Records<AnimedInfo>();
        for (int i = 0; i < size; i++)
        {
            var cell = (AnimedRenderCell)m_RenderCellLst[i];
            records[i] = new(cell.Placement, cell.animRate1, cell.animRate2, cell.animLerp);
        }
    }
}
