namespace Ulnavee.Game.UI.Animations.Recipes;

/// <summary>A list of flight recipes, found by id.</summary>
public sealed class TweenHelper : Asset
{
    /// <summary>The recipes; the first with an id wins.</summary>
    public List<TweenAnimationSet> sets = [];

    /// <returns>The flight, or null if no recipe has that id.</returns>
    public Tween? Play(
        Transform targetTransform,
        Vector3 startPoint,
        Vector3 endPoint,
        string id,
        Graphic? targetGraphic = null,
        CanvasGroup? targetGroup = null,
        Renderer? targetRenderer = null,
        float duration = TweenAnimationSet.OwnDuration) =>
        sets.Exists(set => set.id == id)
            ? GetTweenSet(id).DOPlay(targetTransform, startPoint, endPoint, targetGraphic, targetGroup, targetRenderer, duration)
            : null;

    /// <returns>The recipe, or an empty one.</returns>
    public TweenAnimationSet GetTweenSet(string id) => sets.Find(set => set.id == id);
}
