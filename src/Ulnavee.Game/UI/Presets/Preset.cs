namespace Ulnavee.Game.UI.Presets;

/// <summary>The looks that a window can be given.</summary>
public sealed class PresetSettings : Asset
{
    public List<Preset> presets = [];
}

/// <summary>One look: the images for each of a window's slots.</summary>
public sealed class Preset : Asset
{
    public List<PresetData> data = [];
}

/// <summary>What goes into the slots of one id. Slots only read it, so the asset is never changed.</summary>
public abstract class PresetData : Asset
{
    public int id;

    /// <summary>A copy with state of its own, for a user that must not share this data with others.</summary>
    public virtual PresetData Clone() => this.Instantiate();
}

/// <summary>A background with its ornaments.</summary>
public sealed class BackPresetData : PresetData
{
    public SpriteObjectData back = new();
    public List<SpriteObjectData> decorItems = [];
}

/// <summary>The ornaments of a title.</summary>
public sealed class TitlePresetData : PresetData
{
    public List<SpriteObjectData> decorItems = [];
}

/// <summary>The face of a button.</summary>
public sealed class ButtonPresetData : PresetData
{
    public SpriteObjectData data = new();
}
