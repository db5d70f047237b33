namespace Ulnavee.Game.UI.Presets;

/// <summary>Names the parts of a preset's content for the window that loads it.</summary>
public sealed class PresetChildInfo : Component
{
    [Bind] private Dictionary<string, SceneObject> _children = [];

    public SceneObject? GetChildByName(string name) => _children.GetValueOrDefault(name);
}
