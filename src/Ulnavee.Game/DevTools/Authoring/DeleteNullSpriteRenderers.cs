namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>Takes away the sprite renderers below that draw nothing.</summary>
public sealed class DeleteNullSpriteRenderers : Component
{
    /// <summary>"Delete Sprites": an empty renderer's object goes when it has no children, else only the renderer.</summary>
    public List<string> DeleteSprites()
    {
        var deleted = new List<string>();
        foreach (var renderer in GetAllInChildren<SpriteRenderer>(includeInactive: true).Where(renderer => renderer.Sprite is null))
        {
            if (renderer.Transform.ChildCount == 0 && renderer.SceneObject != SceneObject)
            {
                deleted.Add(renderer.SceneObject.Name);
                renderer.SceneObject.DestroyNow();
            }
            else
            {
                deleted.Add(renderer.SceneObject.Name + " (renderer)");
                renderer.DestroyNow();
            }
        }

        return deleted;
    }
}
