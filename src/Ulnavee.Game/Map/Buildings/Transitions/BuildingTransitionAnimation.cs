namespace Ulnavee.Game.Map.Buildings.Transitions;

/// <summary>An effect that plays when a building's skin changes in the way its four filters describe.</summary>
public abstract class BuildingTransitionAnimation : Component
{
    public BuildingTransitionType targetType;

    /// <summary>The building's state after the change.</summary>
    public Building.State targetState;

    /// <summary>The new skin; empty for any.</summary>
    public string targetSkinName = "";

    /// <summary>The skin before; empty for any.</summary>
    public string targetPrevSkinName = "";

    public abstract void PlayAnimation();

    public bool ShouldPlay(BuildingTransitionType type, Building.State newState, string newSkinName, string prevSkinName)
    {
        if (type != targetType || newState != targetState)
        {
            return false;
        }

        if (targetPrevSkinName != "" && targetPrevSkinName != prevSkinName)
        {
            return false;
        }

        return targetSkinName == "" || targetSkinName == newSkinName;
    }
}
