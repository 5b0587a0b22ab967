/*
 * Finds a packed asset in PackedContent by the path that follows the prefix in its name, without
 * going through a bundle.
 */
namespace Tamber;

/// <summary>A packed asset named by its path: "Resources/UI/UIRoot".</summary>
public sealed class InternalRes : BaseRes
{
    public const string PREFIX_KEY = "Resources/";

    public static InternalRes Allocate(string name) => Allocate<InternalRes>(name);

    /// <summary>
    /// Cuts by length and does not compare the prefix: "Resources/UI/UIRoot" loses ten characters
    /// and gives "UI/UIRoot". The Min keeps a shorter name from throwing; it gives an empty path.
    /// </summary>
    public static string Name2Path(string name) => name[Math.Min(PREFIX_KEY.Length, name.Length)..];

    public override void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnSyncLoadFinish(loader, this);

    public override void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy) =>
        strategy.OnAsyncLoadFinish(loader, this);

    public override void Recycle2Cache() => ObjectPool<InternalRes>.S.Recycle(this);

    protected override bool Read(bool isAsync)
    {
        m_Asset = PackedContent.Find(Name2Path(name));
        if (m_Asset != null)
            return true;

        // The load mode changes only the message; either way false makes BaseRes mark the load as
        // failed.
        if (isAsync)
            Log.e("Failed to Load Resources:{0}", name);
        else
            Log.e("Failed to Load Asset From Resources:{0}", Name2Path(name));
        return false;
    }
}
