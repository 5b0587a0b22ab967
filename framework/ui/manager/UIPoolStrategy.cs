namespace Tamber;

/// <summary>Keeps pooled UI objects active, but on the layer that is not drawn.</summary>
public sealed class UIPoolStrategy : TSingleton<UIPoolStrategy>, IGameObjectPoolStrategy
{
    public void ProcessContainer(Node container) => UITools.SetGameObjectLayer(container, LayerDefine.LAYER_HIDE_UI);

    public void OnAllocate(Node result) => UITools.SetGameObjectLayer(result, LayerDefine.LAYER_UI);

    public void OnRecycle(Node result) => UITools.SetGameObjectLayer(result, LayerDefine.LAYER_HIDE_UI);
}
