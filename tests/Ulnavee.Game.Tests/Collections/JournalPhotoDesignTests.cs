/*
 * Drives the guest house's customisation window and the journal by taps, then compares the sprite
 * name of a photo with the skin on the building. Choose puts a design on the house by its
 * position, and PhotoShown opens the journal and reads the sprite name back. Pictures are named by
 * photo id, underscore and skin key, so design index 1 shows as "home_Var_2". PhotoShown starts
 * from the journal's button on the map and leaves the journal open, so CloseDialogs has to run
 * before the next step on the map.
 */
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Collections;

/// <summary>The album's photos of a building show the design that the player gave it.</summary>
public sealed class JournalPhotoDesignTests : CollectionTest
{
    private const string Photos = "JournalDialog/Panel/PhotosPage/Row/Content";

    private static Building House => BuildingNamed("GuestHouse");

    [Fact]
    public void The_guest_house_photo_shows_the_villa_once_it_is_built_and_the_lodge_once_the_player_changes_it()
    {
        House.MakeCustomizeable();
        Game.Advance(3f);
        SetCoins(2000);
        Choose(designIndex: 1);
        Controller.Journal.UnlockStoryPhoto("home");

        // The design and the unlocked photo both have to survive the restart for the next assert
        // to hold.
        Restart();
        DismissTutorials();
        Assert.Equal("home_Var_2", PhotoShown("home"));
        Shot("journal-photo-villa");

        CloseDialogs();
        Choose(designIndex: 2);
        Assert.Equal("home_Var_3", PhotoShown("home"));

        // A photo of nothing that the player designs keeps its one picture.
        Controller.Journal.UnlockStoryPhoto("arrival");
        CloseDialogs();
        Assert.Equal("arrival", PhotoShown("arrival"));
    }

    [Fact]
    public void Every_photo_of_a_building_has_a_picture_for_each_of_its_designs()
    {
        var linked = Controller.Journal.GetAllStoryPhotos().Where(static photo => photo.Building is not null).ToList();
        Assert.Equal(["home", "beach_cafe", "headland", "beacon", "festival"], linked.Select(static photo => photo.Id));
        // Pairs each linked photo with the skin keys of its building, so "home" with "Var_2" asks
        // for "home_Var_2". Names without a sprite are gathered, so a failure lists them all at
        // once.
        var missing = linked
            .SelectMany(static photo => BuildingNamed(photo.Building!).SkinOptions.Keys.Select(design => $"{photo.Id}_{design}"))
            .Where(name => AssetBundlesLoader.Instance.GetResourceAsset<Sprite>(
                Constants.Bundles.CommonResources, Constants.Folders.StoryPhotos, name, "png") is null)
            .ToList();
        Assert.Empty(missing);
    }

    private void Choose(int designIndex)
    {
        House.OpenCustomizationWindow();
        Game.Advance(0.5f);
        var chooser = (CustomizeBuildingDialog)Dialogs.GetDialogs().Single(static dialog => dialog is CustomizeBuildingDialog);
        Game.Tap(chooser.Entries[designIndex].Button.SceneObject);
        Game.Advance(1.5f);
        Game.Tap("CustomizeBuildingDialog/Panel/Accept");
        Game.Advance(1.5f);
        // The index counts from 0 in the order of the SkinOptions keys, and the dialog's entries
        // have to keep that same order.
        Assert.Equal(House.SkinOptions.Keys.ElementAt(designIndex), House.CurrentSkin);
    }

    /// <summary>Opens the journal's photos as a player does, and names the picture of one of them.</summary>
    private string? PhotoShown(string photo)
    {
        Game.Tap("JournalButton");
        Game.WaitFor("JournalDialog/Panel");
        Game.Advance(1f);
        Game.Tap("JournalDialog/Panel/Tabs/Photos");
        Game.WaitFor($"{Photos}/{photo}");
        Game.Advance(0.5f);
        var view = Game.Find($"{Photos}/{photo}")!.Get<UIStoryPhoto>()!;
        Assert.False(view.goLocked.ActiveSelf);
        return view.photoImage.Sprite?.Name;
    }

    private void CloseDialogs()
    {
        // Closes from the last dialog backwards, with half a second for each to leave before the
        // list is read again.
        while (OpenDialogs.Length > 0)
        {
            Dialogs.GetDialogs().Last().Close();
            Game.Advance(0.5f);
        }
    }
}
