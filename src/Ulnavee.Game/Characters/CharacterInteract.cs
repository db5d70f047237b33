/*
 * Answers a tap by asking the character's AI for a click idle; when one loads, the cooldown starts
 * and the walk is halted. OnCreated caches the sibling components that OnPointerClick relies on.
 */
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Characters;

/// <summary>Makes a character react to a tap.</summary>
public sealed class CharacterInteract : Component, IClickHandler
{
    /// <summary>Seconds before it reacts again.</summary>
    public float InteractTime = 3f;

    private MovementController? _movementController;
    private MainCharacterAI? _mainCharacterAi;
    /// <summary>
    /// The Time.Now at which the cooldown ends: a tap at 10 with InteractTime 3 stores 13, and taps
    /// before then are ignored.
    /// </summary>
    private float _interactTime;

    public bool IsInteracted => _interactTime > Time.Now;

    public void OnPointerClick(PointerEvent pointer)
    {
        // The pattern also fails on null, so without an ActionManager nothing reacts.
        if (ActionManager.Existing is not { IsRunning: false, IsCutSceneOpen: false } || IsInteracted)
        {
            return;
        }

        var character = GameController.Instance.Characters.GetCharacterByName(_mainCharacterAi?.characterName);
        // LoadClickIdle comes last, so it is not called for an AI that is off or in a special
        // idle.
        if (character?.CharacterAI is { IsEnabled: true, IsRunningSpecialIdle: false } ai && ai.LoadClickIdle())
        {
            _interactTime = Time.Now + InteractTime;
            _movementController?.Stop();
            _movementController?.ResetMovement();
        }
    }

    protected override void OnCreated()
    {
        _movementController = Get<MovementController>();
        _mainCharacterAi = Get<MainCharacterAI>();
        if (_movementController is null || Get<Collider>() is null)
        {
            Log.Error("Missing ClickableComponents");
        }
    }
}
