/*
 * Switches a building between skins by matching the name of each component's object with the
 * requested skin, then lets the component show or hide itself. UpdateSkin tells the components
 * first, refreshes the state-dependent objects of the selected skin, and ends in FinishUpdate,
 * which plays the building-wide transition and updates the icon. The customizable variant also
 * remembers the last skin, so that it alone gets to animate out. Two helper components sit inside
 * skins: one picks an object by building state, the other records where a lent object belongs so
 * it can be returned.
 */
using Ulnavee.Game.Map.Props;

namespace Ulnavee.Game.Map.Buildings.Skins;

/// <summary>A building whose skins are skin components, each of which animates its own way in and out.</summary>
public class BuildingSmartGameObject : BuildingGameObject
{
    public BuildingSkinComponent?[] buildingSkinComponents = [];

    /// <summary>
    /// Drops empty slots and destroyed components. The query is lazy, so each loop over it checks
    /// again.
    /// </summary>
    protected IEnumerable<BuildingSkinComponent> Components => buildingSkinComponents.Where(static item => item.Exists())!;

    public override IEnumerable<SceneObject> SkinObjects => Components.Select(static component => component.SceneObject);

    public override void UpdateSkin(string skinName, BuildingTransitionType transitionType, string prevSkinName)
    {
        foreach (var component in Components)
        {
            // Names are compared exactly. Objects sharing the name are all selected, and a name
            // that matches nothing deselects them all.
            var selected = component.SceneObject.Name == skinName;
            if (transitionType == BuildingTransitionType.None)
            {
                component.ForceSetSkin(selected);
            }
            else
            {
                // Deselected components are told as well, which is what starts their way out.
                component.SetSkin(selected);
            }

            if (selected)
            {
                // A building without a parent is treated as being in the Default state.
                component.Get<BuildingSkinGameObject>()?.UpdateByState(Parent?.CurrentState ?? Building.State.Default);
            }
        }

        FinishUpdate(skinName, transitionType);
    }

    protected void FinishUpdate(string skinName, BuildingTransitionType transitionType)
    {
        // The previous skin is not passed on: transitions that ask for one never play here.
        if (transitionType != BuildingTransitionType.None)
        {
            AnimateBuildingTransition(transitionType, Parent?.CurrentState ?? Building.State.Default, skinName, "");
        }

        if (ShowsIcons)
        {
            UpdateIcon();
        }
    }
}

/// <summary>A smart building that animates only the skin it showed last out, and hides all others at once.</summary>
public sealed class BuildingSmartCustomizableGameObject : BuildingSmartGameObject
{
    /// <summary>
    /// Empty until the first update, and afterwards the name passed to the latest update that
    /// wasn't skipped.
    /// </summary>
    public string lastSkinName = "";

    public override void UpdateSkin(string skinName, BuildingTransitionType transitionType, string prevSkinName)
    {
        // Repeating the current skin returns before the transition and the icon update too.
        // FreeCustomization is exempt, so choosing the same skin again replays it.
        if (transitionType != BuildingTransitionType.FreeCustomization && skinName == lastSkinName)
        {
            return;
        }

        // Child tweens still playing are brought to their end before the switch. Doing this after
        // the loop below would instead cut short the tweens that SetSkin has just started.
        foreach (var holder in goTransitions.Where(static item => item.Exists()))
        {
            if (holder!.Get<BuildingSkinChildItem>()?.tween is { IsPlaying: true } running)
            {
                running.Complete();
            }
        }

        foreach (var component in Components)
        {
            var selected = component.SceneObject.Name == skinName;
            // Goes through the animated path for None too, unlike the base class, which forces the
            // change.
            component.SetSkin(selected);
            if (selected)
            {
                component.Get<BuildingSkinGameObject>()?.UpdateByState(Parent?.CurrentState ?? Building.State.Default);
            }
            else if (component.SceneObject.Name != lastSkinName)
            {
                // Going from A to B with a third skin C: B is shown, A stays under the control of
                // its own SetSkin so that it can animate out, and C is switched off whatever its
                // SetSkin did.
                component.SceneObject.SetActive(false);
            }
        }

        FinishUpdate(skinName, transitionType);
        // Must come after the loop, which still needs the outgoing name.
        lastSkinName = skinName;
    }
}

/// <summary>Objects inside a skin that show by the building's state.</summary>
public sealed class BuildingSkinGameObject : Component
{
    public SceneObject? goBuildingState;
    public SceneObject? goWaitingForButtonState;
    public SceneObject? goBuildState;

    public void UpdateByState(Building.State state)
    {
        SetActiveSafely(goBuildingState, state == Building.State.Building);
        SetActiveSafely(goWaitingForButtonState, state == Building.State.WaitingForButton);
        // Covers the remaining states, Default included, so exactly one of the three conditions
        // holds for any state. An object assigned to two of these fields would end with the later
        // call's result.
        SetActiveSafely(goBuildState, state is not (Building.State.Building or Building.State.WaitingForButton));
    }

    public static void SetActiveSafely(SceneObject? target, bool active) => target.IfExists()?.SetActive(active);
}

/// <summary>An object of a skin that a script may lend to a character, and take back.</summary>
public sealed class BuildingSkinParentData : Component
{
    public ParentData ParentData = new();
    /// <summary>
    /// Guards the recorded home pose: a second call while the object is lent out would otherwise
    /// store its borrowed position as home.
    /// </summary>
    private bool _parentIsInitialized;

    protected override void OnCreated() => SetParentData();

    public void SetParentData()
    {
        // With no object assigned the flag stays false, so a later call can still record the pose.
        if (ParentData.Transform is null || _parentIsInitialized)
        {
            return;
        }

        // Home is this component's own transform, not the object's parent at that moment. The
        // recorded local pose therefore only leads back to the same place if the object is a
        // direct child of this one when recorded.
        ParentData.BuildingSkin = Transform;
        ParentData.StartLocalPos = ParentData.Transform.LocalPosition;
        ParentData.StartLocalRotation = ParentData.Transform.LocalRotation;
        _parentIsInitialized = true;
    }

    public void SetObjectBack()
    {
        if (ParentData.Transform is not { } lent)
        {
            return;
        }

        // The parent comes first because the local position and rotation are relative to it. The
        // world pose is not kept, as both are overwritten next.
        lent.SetParent(ParentData.BuildingSkin, keepWorldPose: false);
        lent.LocalPosition = ParentData.StartLocalPos;
        lent.LocalRotation = ParentData.StartLocalRotation;
    }
}
