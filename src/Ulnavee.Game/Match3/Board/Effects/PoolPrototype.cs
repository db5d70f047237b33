namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>An effect's template under the name that code asks for.</summary>
[ShortForm(nameof(name), nameof(prototype))]
public sealed class PoolPrototype
{
    /// <summary>The name.</summary>
    public string name = "";
    /// <summary>The template.</summary>
    public SceneObject? prototype;
}
