/*
 * Handles an array of renderers as one stack with index 0 on top. The sorting layer is read from
 * the first renderer and the order from the last, which SetOrderLayer makes the lowest.
 */
namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>Renderers that lie one on another.</summary>
public class ArtRootVerticalGroup : ArtRootComponent
{
    /// <summary>Topmost first.</summary>
    public Renderer[] renderers = [];

    private Renderer[] Initialized =>
        renderers.Length > 0 ? renderers : throw new InvalidOperationException($"{Name} Fail! Please check log exception!");

    public override string GetLayer() => Initialized[0].SortingLayer;

    public override void SetLayer(string layer) => Array.ForEach(Initialized, renderer => renderer.SortingLayer = layer);

    public override int GetOrderLayer() => Initialized[^1].SortingOrder;

    public override void SetOrderLayer(int layer)
    {
        // Counts up from the bottom: with three renderers and layer 5, indexes 2, 1 and 0 get 5, 6
        // and 7, and GetOrderLayer then reads back 5.
        for (var i = Initialized.Length - 1; i >= 0; i--)
        {
            renderers[i].SortingOrder = layer++;
        }
    }

    public override Renderer[] GetRenders() => renderers;

    public override void SwitchRenders(int index)
    {
        // An index past the end changes nothing, so the current renderer stays visible.
        if (index < renderers.Length)
        {
            Array.ForEach(renderers, renderer => renderer.SceneObject.SetActive(false));
            renderers[index].SceneObject.SetActive(true);
        }
    }

    public override void IncreaseRenderOrderInLayer(int count) =>
        Array.ForEach(renderers, renderer => renderer.SortingOrder += count);

    public override void DecreaseRenderOrderInLayer(int count) => IncreaseRenderOrderInLayer(-count);

    public void SetFirstRenderer(Sprite? sprite) => renderers[0].Require<SpriteRenderer>().Sprite = sprite;
}
