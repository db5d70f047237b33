namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>The asset references of a window, loaded once until they are cleared.</summary>
public class UIAssetReferences : Component, ILoadHook
{
    /// <summary>Left empty, it is every reference below this object.</summary>
    public BaseAssetReference[] references = [];

    private bool m_loaded;

    public void FillData() => references = [.. AssetReferenceUtils.ReferencesUnder(this)];

    public void LoadAssets()
    {
        if (!m_loaded)
        {
            m_loaded = true;
            Array.ForEach(references, reference => reference.LoadObject());
        }
    }

    public void Clear()
    {
        m_loaded = false;
        Array.ForEach(references, reference => reference.Clear());
    }

    void ILoadHook.OnLoaded(ContentReader reader)
    {
        if (references.Length == 0)
        {
            FillData();
        }
    }
}

/// <summary>The references of a window's texts, apart from those of its art.</summary>
public sealed class UITextAssetReferences : UIAssetReferences;
