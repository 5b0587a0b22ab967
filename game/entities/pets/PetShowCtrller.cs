/*
 * Plays animations by name on the GPU-animated model found below its node. Enabling looks the
 * animator up, initialises it and starts the idle animation; disabling drops the reference, so a
 * request made while disabled does nothing.
 */
namespace Ostrel.Game;

/// <summary>A pet as the pet page shows it.</summary>
public sealed class PetShowCtrller : Component
{
    private GPU_Animation? m_GPUAnim;

    public void PlayAnimation(AnimStateType type, Action? endAction = null, float dur = 0) =>
        PlayAnimation(type.ToString(), endAction, dur);

    public void PlayAnimation(string name, Action? endAction = null, float dur = 0) =>
        m_GPUAnim.OrNull()?.PlayAnimation(name, endAction, dur);

    protected override void OnEnable()
    {
        m_GPUAnim = GetInChildren<GPU_Animation>(includeInactive: true);
        m_GPUAnim.OrNull()?.Init();
        PlayAnimation(AnimStateType.Idle);
    }

    protected override void OnDisable() => m_GPUAnim = null;
}
