using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.UI.Windows;

/// <summary>Something that dresses a window when it opens.</summary>
public abstract class UIBaseWindowStyle : Component
{
    public abstract void ApplyStyle();
}

/// <summary>Shows the objects of the current seasonal skin and hides those of the others.</summary>
public sealed class UIThematicWindowStyle : UIBaseWindowStyle
{
    public const string DefaultSkin = "default";

    /// <summary>The objects of each skin.</summary>
    [Bind] private List<ThematicSkinObject> _skinObjects = [];

    /// <summary>The current seasonal skin, or the default one out of season.</summary>
    public static string CurrentSkin =>
        ResourceManager.GetGameSettings().GetCurrentTematicSkinName() is { Length: > 0 } skin ? skin : DefaultSkin;

    public override void ApplyStyle()
    {
        var current = CurrentSkin;
        foreach (var skin in _skinObjects)
        {
            skin.objects.ForEach(part => part.SetActive(skin.name == current));
        }
    }

    /// <summary>The objects that belong to one skin.</summary>
    public sealed class ThematicSkinObject
    {
        public string name = "";
        public List<SceneObject> objects = [];
    }
}
