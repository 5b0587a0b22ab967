namespace Tamber;

/// <summary>Swaps its node's model for one out of a <see cref="MeshHolder"/>, which it loads by name.</summary>
public sealed class MeshUpdater : Component
{
    /// <summary>Receives what <see cref="SetMaterial"/> loads.</summary>
    [Bind]
    private Renderer? m_Render;

    /// <summary>Whether holders load in the background, with the old model showing meanwhile.</summary>
    [Bind]
    private bool m_AsyncLoad;

    private ResLoader? m_Loader;
    private ResLoader? m_PreLoader;
    private MeshHolder? m_MeshHolder;
    private string? m_MeshName;
    private string? m_MeshHolderName;

    public ModelRenderer? meshFilter => field = field.OrNull() ?? Get<ModelRenderer>();

    public Model? mesh
    {
        set => meshFilter.OrNull()?.Model = value;
    }

    public void SetMesh(string holderName, string meshName)
    {
        m_MeshName = meshName;
        if (holderName != m_MeshHolderName)
            LoadHolder(holderName);
        else if (m_MeshHolder != null)
            mesh = m_MeshHolder.Find(meshName);
    }

    /// <summary>Applies a <see cref="MaterialPreset"/>; anything else by that name gives the plain look.</summary>
    public void SetMaterial(string materialName)
    {
        var loader = ResLoader.Allocate("Temp");
        if (m_Render != null)
            (loader.LoadSync(materialName) as MaterialPreset ?? new()).ApplyTo(m_Render.Material);
        loader.Recycle2Cache();
    }

    protected override void OnDestroy()
    {
        Recycle(ref m_Loader);
        Recycle(ref m_PreLoader);
    }

    private static void Recycle(ref ResLoader? loader)
    {
        loader?.Recycle2Cache();
        loader = null;
    }

    private void LoadHolder(string holderName)
    {
        m_MeshHolderName = holderName;
        m_MeshHolder = null;
        var loader = ResLoader.Allocate(nameof(MeshUpdater));
        loader.Add2Load(holderName, OnHolderLoaded);
        Recycle(ref m_PreLoader);
        (m_PreLoader, m_Loader) = (m_Loader, loader);
        if (m_AsyncLoad)
            loader.LoadAsync();
        else
            loader.LoadSync();
    }

    private void OnHolderLoaded(bool result, IRes res)
    {
        // A slower load of a holder that is no longer wanted must not win.
        if (!string.Equals(res.name, m_MeshHolderName, StringComparison.OrdinalIgnoreCase))
            return;
        if (result && res.asset is MeshHolder holder)
        {
            m_MeshHolder = holder;
            mesh = holder.Find(m_MeshName);
        }
        Recycle(ref m_PreLoader);
    }
}
