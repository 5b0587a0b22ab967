namespace Tamber;

/// <summary>Hands out places in the realtime database and runs transactions on them.</summary>
public sealed class FirebaseDatabaseHandler(bool enabled) : AbstractFirebaseFuncHandler(enabled)
{
    private IDatabaseReference? m_RootRefer;

    public IDatabaseReference? GetRootRefer() => m_RootRefer ??= Sdks.Cloud.Database.GetRoot();

    public IDatabaseReference? GetDataRefer(string path) => Sdks.Cloud.Database.GetReference(path);

    /// <summary>Neither callback is called when the path has no reference.</summary>
    public void RequestDataTransaction(
        string path,
        Func<MutableData, TransactionResult> transaction,
        Action<Task<DataSnapshot>>? onSuccess,
        Action<Task<DataSnapshot>>? onFailure
    ) =>
        GetDataRefer(path)
            ?.RunTransaction(transaction)
            .ThenOnMainThread(task =>
            {
                if (task.IsCompletedSuccessfully)
                {
                    onSuccess?.Invoke(task);
                    Log.i("Transaction complete.");
                    return;
                }
                onFailure?.Invoke(task);
                if (task.Exception is { } error)
                    Log.e(error.ToString());
            });
}
