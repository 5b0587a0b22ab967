namespace Ostrel.Playtest;

/// <summary>The clips and bones that templates name exist in their models.</summary>
public sealed class AnimationCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        foreach (var player in report.Components<ClipPlayer>())
        {
            if (player.Clip is { } clip && player.Find(clip) is null)
                report.Add(player, $"there is no clip '{clip}'");
        }

        foreach (var mixer in report.Components<ClipMixer>())
        {
            if (mixer.Get<ModelRenderer>() == null)
                report.Add(mixer, "its node has no ModelRenderer");
            else if (mixer.StartClip is { } clip && mixer.FindClip(clip) is null)
                report.Add(mixer, $"there is no clip '{clip}'");
        }

        foreach (var socket in report.Components<BoneSocket>().Where(socket => !socket.HasBone))
            report.Add(socket, $"its parent has no model with a bone '{socket.Bone}'");
    }
}
