namespace Ulnavee.Game.UI.Presets;

/// <summary>The names of the things in a layout preset.</summary>
public static class PresetsConstants
{
    public const string DATA_NAME_CONTENT = "content";
    public const string DATA_NAME_ROOT_COMPONENTS = "root_components";
    public const string DATA_NAME_CLOSE_BUTTON = "close_button";
    public const string DATA_NAME_TITLE_TEXT_COMPONENT = "title_text";
    public const string DATA_NAME_BOOSTER_PANEL = "booster_panel";
    public const string DATA_NAME_COMPLEXITY_STAR = "complexity_star";
    public const string DATA_NAME_INFINITY_ICON = "infinity_icon";
    public const string DATA_NAME_BUTTON = "button";
}

/// <summary>A layout that a window can load in place of its content.</summary>
public abstract class PresetSO : Asset
{
    public abstract IPresetDataCollection GetData();
}

/// <summary>A layout that is one template.</summary>
public sealed class TemplateBasedPresetSO : PresetSO
{
    /// <summary>The content.</summary>
    public SceneObject contentTemplate = null!;

    public override IPresetDataCollection GetData()
    {
        var data = new PresetDataDynamicCollection();
        data.Add(PresetsConstants.DATA_NAME_CONTENT, contentTemplate);
        return data;
    }
}
