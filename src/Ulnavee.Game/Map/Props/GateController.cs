using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;

namespace Ulnavee.Game.Map.Props;

/// <summary>
/// A gate that swings open when a character walks into it and shuts when the last one has left; listed quests hold it
/// shut until they are done. A tap plays its own animation.
/// </summary>
public sealed class GateController : Buildings.InteractableObject3D, ITriggerListener
{
    /// <summary>The clip of the shut gate, which an entering character opens.</summary>
    public const string ClosedClip = "IdleGate";

    /// <summary>The clip of the open gate, which the last one leaving shuts.</summary>
    public const string OpenClip = "OpenIdleGateOut";

    /// <summary>The switch that holds it open.</summary>
    public const string OpenSwitch = "OpenGateOut";

    /// <summary>The trigger that a tap fires.</summary>
    public string paramName = "";

    public Animator? animator;

    /// <summary>The clip playing at the last reaction.</summary>
    public string? currentClipInfo;

    /// <summary>Quests that must be done before it opens for anyone.</summary>
    [Bind] private List<string> _bannedQuests = [];

    private readonly List<SceneObject> _characters = [];

    public IReadOnlyList<SceneObject> Characters => _characters;

    public bool IsActionAvailable()
    {
        if (QuestSystem.Existing is not { IsInitialized: true } quests)
        {
            return false;
        }

        return !_bannedQuests.Exists(id => quests.GetQuestByName(id) is { } quest && quest.Status != Quest.State.Complete);
    }

    /// <summary>Off screen the gate is switched off with its corner of the map, and its animator has no clip to play.</summary>
    private bool IsSwitchedOff => animator is { IsLive: false };

    public void OnOverlapBegan(Collider other)
    {
        if (ActionManager.Existing?.IsRunning == true || IsSwitchedOff)
        {
            return;
        }

        currentClipInfo = animator?.CurrentClipName;
        bool isCharacter = other.SceneObject.Tag == BaseCharacter.CharacterTag;
        if (isCharacter && !_characters.Contains(other.SceneObject))
        {
            _characters.Add(other.SceneObject);
        }

        if ((_bannedQuests.Count > 0 && !IsActionAvailable()) || !isCharacter || !HasClip(other))
        {
            return;
        }

        if (currentClipInfo == ClosedClip)
        {
            animator!.SetBool(OpenSwitch, true);
        }
    }

    public void OnOverlapEnded(Collider other)
    {
        if (ActionManager.Existing?.IsRunning == true)
        {
            return;
        }

        bool isCharacter = other.SceneObject.Tag == BaseCharacter.CharacterTag;
        if (isCharacter)
        {
            _characters.Remove(other.SceneObject);
        }

        if (IsSwitchedOff)
        {
            // Walkers pass a switched-off gate unseen; it wakes shut, as it would have shut behind the last of them.
            if (_characters.Count == 0)
            {
                animator!.SetBool(OpenSwitch, false);
            }

            return;
        }

        currentClipInfo = animator?.CurrentClipName;
        if (!IsActionAvailable() || !isCharacter || _characters.Count > 0 || !HasClip(other))
        {
            return;
        }

        if (currentClipInfo == OpenClip)
        {
            animator!.SetBool(OpenSwitch, false);
        }
    }

    public override void OnClick(PointerEvent pointer)
    {
        base.OnClick(pointer);
        if (animator.Exists())
        {
            currentClipInfo = animator!.CurrentClipName;
            animator.SetTrigger(paramName);
        }
    }

    private bool HasClip(Collider other)
    {
        if (currentClipInfo != null)
        {
            return true;
        }

        AppUtils.LogToReportServer($"currentClipInfo array is EmptyOrNull: {SceneObject.Name}, collider: {other.SceneObject.Name}");
        return false;
    }
}
