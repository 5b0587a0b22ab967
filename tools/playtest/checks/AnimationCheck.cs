using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>The clips and bones that templates name exist in their models, and a role's model has the clips it plays.</summary>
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

        foreach (var (file, root) in report.Templates)
            RequireRoleClips(report, file, root);
    }

    /// <summary>
    /// A figure whose model lacks a clip that its role's states play stands frozen in that state, and one without Idle
    /// never moves at all. The fault is the template's, which names the model.
    /// </summary>
    private static void RequireRoleClips(ContentReport report, ContentFile file, Node root)
    {
        if (root.Get<RoleBaseCtrller>().OrNull() is not { } role)
            return;
        if (root.GetInChildren<GPU_Animation>(includeInactive: true).OrNull() is not { } player)
            return;
        if (player.Get<ModelRenderer>().OrNull()?.Model is not { } model)
            return;
        var missing = role.ClipsPlayed().Select(clip => clip.ToString()).Where(clip => model.FindClip(clip) is null);
        if (string.Join(", ", missing) is { Length: > 0 } clips)
            report.Add(
                file,
                1,
                $"its model '{model.Name}' lacks the clips {clips}, which its {role.GetType().Name} plays: give the "
                    + "model the clips of a build (clips=\"clips/biped\", blob, beast...) or Clips of those names"
            );
    }
}
