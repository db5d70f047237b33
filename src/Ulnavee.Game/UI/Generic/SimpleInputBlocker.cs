using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.UI.Generic;

/// <summary>Something that can keep the player from pressing anything.</summary>
public interface IInputBlocker
{
    void UnlockInput();

    void BlockInput();

    /// <summary>Blocks for so many seconds.</summary>
    void BlockInput(float delay);
}

/// <summary>Blocks by showing an object that covers the controls.</summary>
public sealed class SimpleInputBlocker(SceneObject? inputBlockerObject) : IInputBlocker
{
    public void UnlockInput() => inputBlockerObject.IfExists()?.SetActive(false);

    public void BlockInput() => inputBlockerObject.IfExists()?.SetActive(true);

    public void BlockInput(float delay)
    {
        BlockInput();
        InvokeHelper.Invoke(UnlockInput, delay);
    }
}
