using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Map.Props;

/// <summary>A door that opens for a character and shuts again after a while, whoever is still in it.</summary>
public sealed class DoorController : Component, ITriggerListener
{
    /// <summary>Seconds it stays open.</summary>
    public float closeDelay = 2f;

    /// <summary>The tweens that move its parts open.</summary>
    public List<TweenAnimation> doorTweens = [];

    public bool isOpened;

    public void OnOverlapBegan(Collider other)
    {
        if (other.SceneObject.Tag != BaseCharacter.CharacterTag || isOpened)
        {
            return;
        }

        isOpened = true;
        doorTweens.ForEach(tween => tween.Restart());
        InvokeHelper.Invoke(BackwardsAnim, closeDelay);
    }

    public void OnOverlapEnded(Collider other)
    {
    }

    public void BackwardsAnim()
    {
        doorTweens.ForEach(tween => tween.IfExists()?.PlayBackwards());
        isOpened = false;
    }
}
