namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>The renderers of an element, sorted as one.</summary>
public abstract class ArtRootComponent : Component
{
    public abstract string GetLayer();

    public abstract void SetLayer(string layer);

    public abstract int GetOrderLayer();

    public abstract void SetOrderLayer(int layer);

    public abstract Renderer[] GetRenders();

    /// <summary>Shows only this renderer.</summary>
    public abstract void SwitchRenders(int index);

    public abstract void IncreaseRenderOrderInLayer(int count);

    public abstract void DecreaseRenderOrderInLayer(int count);
}
