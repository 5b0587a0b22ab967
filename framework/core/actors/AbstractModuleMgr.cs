/*
 * Files each module by short class name as AddCom stores it, before the part is woken, for
 * GetModule to find.
 */
namespace Tamber;

/// <summary>An actor that also files its modules under their short class names.</summary>
public abstract class AbstractModuleMgr : AbstractActor
{
    private readonly Dictionary<string, IModule> m_ModuleMgrMap = [];

    public IModule? GetModule(string name) => m_ModuleMgrMap.GetValueOrDefault(name);

    protected override void OnAddCom(ICom com)
    {
        if (com is not IModule module)
            return;

        // Classes of one name in different namespaces share a key: the second stays a part,
        // unfiled.
        var name = module.GetType().Name;
        if (m_ModuleMgrMap.TryAdd(name, module))
            OnModuleRegister(module);
        else
            Log.e("ModuleMgr Already Add Module:" + name);
    }

    protected virtual void OnModuleRegister(IModule module) { }
}
