/*
 * Maps a level's complexity to colours, a mascot animation name and a title. The public getters
 * each hand their three variants to Pick, which makes the choice, so one rule decides the whole
 * look. GetTitleText adds a translation step to the chosen key.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Flow.Windows;

/// <summary>How a level looks by its complexity: the dialogs' colours, their title and the mascot's animation.</summary>
public sealed class ComplexityReskin : Asset
{
    public Color WinNormal = Color.White;
    public Color WinMid = Color.White;
    public Color WinHard = Color.White;
    public Color BoostNormal = Color.White;
    public Color BoostMid = Color.White;
    public Color BoostHard = Color.White;

    [Bind] private string _skeletonNormal = "heavy_level";
    [Bind] private string _skeletonMid = "bonus_Zarer_helmet_Orange";
    [Bind] private string _skeletonHard = "bonus_Zarer_helmet_red";

    /// <summary>No title of its own for a normal level when empty: the dialog keeps its own.</summary>
    [Bind, TextKey(SheetMember = nameof(_titleSheet))] private string _titleNormal = "";
    [Bind, TextKey(SheetMember = nameof(_titleSheet))] private string _titleMid = "PreLevelWindow.ComplexityTitle1";
    /// <summary>
    /// A Hard level takes this key and a Middle one the key above; both are looked up in the sheet
    /// named below.
    /// </summary>
    [Bind, TextKey(SheetMember = nameof(_titleSheet))] private string _titleHard = "PreLevelWindow.ComplexityTitle2";
    [Bind] private string _titleSheet = "Match3";

    public Color GetColorWindow(int complexity) => Pick(complexity, WinNormal, WinMid, WinHard);

    public Color GetColorBoost(int complexity) => Pick(complexity, BoostNormal, BoostMid, BoostHard);

    public string GetSkeletonName(int complexity) => Pick(complexity, _skeletonNormal, _skeletonMid, _skeletonHard);

    public string GetTitleText(int complexity)
    {
        var key = Pick(complexity, _titleNormal, _titleMid, _titleHard);
        // An empty key is returned untranslated, so the dialog can recognise it and keep its own
        // title.
        return key.Length == 0 ? key : Language.Get(key, _titleSheet);
    }

    /// <summary>
    /// Hard and Middle are matched by their enum numbers; every other number, unknown ones
    /// included, gets the normal variant.
    /// </summary>
    private static T Pick<T>(int complexity, T normal, T mid, T hard) => complexity switch
    {
        (int)Complexity.Hard => hard,
        (int)Complexity.Middle => mid,
        _ => normal,
    };
}
