using Ulnavee.Game.Core.Settings;

namespace Ulnavee.Game.Characters.Passers;

/// <summary>A crossing: passers-by who reach it while the heroine is on it wait until she has left.</summary>
public sealed class PassersStopSystem : Component, ITriggerListener
{
    private readonly List<BaseCharacter> _charsIn = [];

    public void OnOverlapBegan(Collider other)
    {
        if (other.Get<BaseCharacter>() is not { } character || _charsIn.Contains(character))
        {
            return;
        }

        _charsIn.Add(character);

        // Holding up a member of the cast would hang the script that waits for their walk.
        if (character.IsPasser && _charsIn.Exists(IsHeroine))
        {
            character.MovementController?.CanMove = false;
        }
    }

    public void OnOverlapEnded(Collider other)
    {
        if (other.Get<BaseCharacter>() is not { } character || !_charsIn.Remove(character))
        {
            return;
        }

        // One who was hidden while waiting must be able to walk when shown again.
        Release(character);
        if (IsHeroine(character))
        {
            _charsIn.ForEach(Release);
            _charsIn.Clear();
        }
    }

    protected override void OnDisabled()
    {
        _charsIn.ForEach(Release);
        _charsIn.Clear();
    }

    private static bool IsHeroine(BaseCharacter character) => character.characterName == Constants.MainCharacter;

    private static void Release(BaseCharacter character) => character.MovementController?.CanMove = true;
}
