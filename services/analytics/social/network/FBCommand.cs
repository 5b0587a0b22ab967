namespace Tamber;

/// <summary>Lets one request of a kind run at a time. A start while one runs is ignored.</summary>
internal sealed class FBCommand
{
    private enum ExecuteState
    {
        Idle,
        Execute,
    }

    private ExecuteState m_State;

    private bool isExecuteAble => Sdks.SocialNetwork.IsInitialized && m_State == ExecuteState.Idle;

    /// <summary>Starts the request, which is given the callback to answer with.</summary>
    public void Execute(Action<Action<SocialResult>> request, Action<SocialResult> onAnswer)
    {
        if (!isExecuteAble)
            return;
        m_State = ExecuteState.Execute;
        request(result =>
        {
            m_State = ExecuteState.Idle;
            onAnswer(result);
        });
    }
}
