using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Storage.Resources;

/// <summary>A lazy reference to a sprite.</summary>
public sealed class AssetBundleSprite : AssetBundleObject<Sprite>;

/// <summary>A lazy reference to a template.</summary>
public sealed class AssetBundleTemplate : AssetBundleObject<SceneObject>;

/// <summary>A lazy reference to a character's template.</summary>
public sealed class AssetBundleCharacter : AssetBundleObject<SceneObject>;

/// <summary>A lazy reference to a material.</summary>
public sealed class AssetBundleMaterial : AssetBundleObject<Material>;

/// <summary>A lazy reference to any settings asset; its user casts it.</summary>
public sealed class AssetBundleSettingsAsset : AssetBundleObject<Asset>;

/// <summary>A lazy reference to a text file.</summary>
public sealed class TextAssetBundleObject : AssetBundleObject<TextAsset>;

/// <summary>A lazy reference to the dialog of an event's window.</summary>
public sealed class AssetBundleUIEventWindowObject : AssetBundleComponent<BaseDialog>;

/// <summary>A lazy reference to a font.</summary>
public sealed class FontAssetBundleObject : AssetBundleObject<Font>;

/// <summary>A lazy reference to a clip.</summary>
public sealed class AssetBundleAnimationClip : AssetBundleObject<AnimationClip>;

/// <summary>A lazy reference to an animator's state machine.</summary>
public sealed class AnimationControllerAssetBundleObject : AssetBundleObject<StateMachine>;

/// <summary>A lazy reference to the template of a cut-out figure.</summary>
public sealed class AssetSkeletonBundleObject : AssetBundleComponent<Skeleton>;

/// <summary>A lazy reference to a sound.</summary>
public sealed class BundleAudioClips : AssetBundleObject<Sound>;

/// <summary>A lazy reference to a sound, with how and when it is played.</summary>
[ShortForm("source", nameof(volumeScale), nameof(animationName))]
public sealed class AssetBundleAudioClip : AssetBundleObject<Sound>
{
    /// <summary>Multiplies the volume.</summary>
    public float volumeScale = 1f;

    /// <summary>The animation that the sound belongs to.</summary>
    public string animationName = "";
}
