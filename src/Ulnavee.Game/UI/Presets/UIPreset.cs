/*
 * Dresses parts of a window in three steps: Init stores the data, Set applies it, and Clear takes
 * the ornaments away and forgets the data. Each subclass checks in Set that the data is of its own
 * kind, and otherwise leaves its images alone. Ornaments are copies of a template, kept in a list
 * so that Clear can destroy them. Calling Set twice without Clear between adds them twice.
 */
using Ulnavee.Game.Storage.Resources.References;

namespace Ulnavee.Game.UI.Presets;

/// <summary>A part of a window that a <see cref="Preset"/> dresses.</summary>
public abstract class UIPreset : Component
{
    /// <summary>It takes the preset's data of this id.</summary>
    public int id;

    /// <summary>The parent of its ornaments; this object unless given.</summary>
    public AnchoredRect? root;

    private readonly List<UISpriteAssetReference> _decorItems = [];

    public virtual bool IsReady => true;

    protected PresetData? Data { get; private set; }

    public virtual void Init(PresetData data) => Data = data;

    public abstract void Set();

    public virtual void Clear()
    {
        // Only the copies made here are destroyed; the template stays for the next Set.
        _decorItems.ForEach(static item => item.SceneObject.DestroyNow());
        _decorItems.Clear();
        Data = null;
    }

    protected static void Dress(UISpriteAssetReference reference, SpriteObjectData data)
    {
        SpriteObjectData.CopySpriteReferenceFromData(reference, data);
        // Asked after the copy above, which has just assigned the sprite that may need loading. If
        // nothing needs loading, the rectangle keeps its place too, though colour, mode and name
        // have already changed.
        if (reference.NeedLoad())
        {
            RectTransformData.CopyRectTranformFromData(reference.AnchoredRect, data.position);
            reference.LoadObject();
        }
    }

    protected void AddDecor(UISpriteAssetReference template, List<SpriteObjectData> items)
    {
        foreach (var data in items)
        {
            var item = template.Instantiate(root ?? Transform);
            Dress(item, data);
            // Shown only once dressed, so the template itself can be kept inactive.
            item.SceneObject.SetActive(true);
            _decorItems.Add(item);
        }
    }
}

/// <summary>A window's background.</summary>
public sealed class UIBackPreset : UIPreset
{
    /// <summary>The background's image.</summary>
    public UISpriteAssetReference backAssetReference = null!;

    /// <summary>What ornaments are copied from.</summary>
    public UISpriteAssetReference decorItemTemplate = null!;

    public override void Set()
    {
        if (Data is BackPresetData data)
        {
            Dress(backAssetReference, data.back);
            AddDecor(decorItemTemplate, data.decorItems);
        }
    }
}

/// <summary>A window's title.</summary>
public sealed class UITitlePreset : UIPreset
{
    /// <summary>The title's text styles.</summary>
    public List<BaseAssetReference> textAssetReferences = [];

    /// <summary>What ornaments are copied from.</summary>
    public UISpriteAssetReference decorItemReferenceTemplate = null!;

    public override void Set()
    {
        // The styles don't come from the preset's data, so they load even when it is missing or of
        // another kind.
        textAssetReferences.FindAll(static style => style.NeedLoad()).ForEach(static style => style.LoadObject());
        if (Data is TitlePresetData data)
        {
            AddDecor(decorItemReferenceTemplate, data.decorItems);
        }
    }
}

/// <summary>A window's button.</summary>
public sealed class UIButtonPreset : UIPreset
{
    /// <summary>The button's face.</summary>
    public UISpriteAssetReference spriteReference = null!;

    public override void Set()
    {
        if (Data is ButtonPresetData data)
        {
            Dress(spriteReference, data.data);
        }
    }

    public override void Clear()
    {
        // The face is not a copy in the ornaments' list, so the base method would leave it as it
        // is.
        spriteReference.Clear();
        base.Clear();
    }
}
