namespace Ulnavee.Game.Storage.Resources;

/// <summary>An asset that is just an array.</summary>
[ShortForm(nameof(array))]
public class ArraySO<T> : Asset
{
    /// <summary>The items.</summary>
    public T[] array = [];
}

/// <summary>An array of sprites.</summary>
public sealed class SpriteArraySO : ArraySO<Sprite>;
