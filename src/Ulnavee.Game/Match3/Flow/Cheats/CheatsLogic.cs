/*
 * Backs the testers' panel inside a level. ChangeLevel stores the typed number according to
 * LevelLoadController.Match3Type, closes the running session and loads the level. The power-up
 * buttons meet in Generate, which takes the selected cell or leaves the choice to a random
 * replacement. InitM3Creator prepares the level editor, and opening or closing it swaps it with
 * the HUD and the field. Init has to run first, as it connects the panel to its toggle and
 * prepares the editor.
 */
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Flow.Input;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Offers.Purchases.Store;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Match3.Flow.Cheats;

/// <summary>
/// The testers' panel in a level: win now, jump to a level of the current kind, drop power-ups, switch the kind, and the
/// level editor. It exists only in builds with cheats.
/// </summary>
public sealed class CheatsLogic : ComponentSingleton<CheatsLogic>
{
    private const string EditorBundle = DevToolsBundles.LevelCreator;
    private const string EditorTemplate = "M3Creator";

    [Bind] public SceneObject devPanel = null!;

    /// <summary>The level number typed by the tester.</summary>
    [Bind] public TextInput inpLevel = null!;

    [Bind] public SceneObject FinishButton = null!;

    /// <summary>Opens the level creator; shown only when the build has one.</summary>
    public SceneObject? creatorButton;

    private SceneObject? _m3Creator;
    private bool _canCheckInput;

    /// <summary>Cheats show with QA cheats, or with cheats outside Production.</summary>
    public static bool AreEnabled
    {
        get
        {
            var settings = ResourceManager.GetGeneralSettings();
            // Either flag alone is enough.
            return settings.QACheatMode || settings.CheatMode;
        }
    }

    public void Init(Toggle settingsBut)
    {
        devPanel.SetActive(false);
        settingsBut.OnValueChanged.Add(isOn => devPanel.SetActive(isOn));
        FinishButton.SetActive(true);
        _canCheckInput = true;
        InitM3Creator();
        var settings = GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>();
        settings.levelSpeedStep = 1;
        settings.levelSpeedLimits = new MinMaxValue(1, 5);
    }

    public void InitM3Creator()
    {
        // With no bundle loader or no such asset there is no editor: the button is left as it is,
        // and OpenM3Creator does nothing.
        var template = AssetBundlesLoader.Existing?.GetBundleAssetByName<SceneObject>(EditorBundle, EditorTemplate);
        if (template == null)
        {
            return;
        }

        // A repeated call reuses the living editor, so the close handler is added once per copy
        // and not once per call.
        if (!_m3Creator.Exists())
        {
            _m3Creator = template.Instantiate(LevelLoadController.Instance.Transform);
            M3CreatorController.Instance?.closeB.OnClick.Add(CloseM3Creator);
        }

        _m3Creator.SetActive(false);
        creatorButton?.SetActive(true);
    }

    public void OpenM3Creator()
    {
        if (!_m3Creator.Exists())
        {
            return;
        }

        _m3Creator.SetActive(true);
        SessionAssistant.Hud?.OnSettingsPressed(false);
        SessionAssistant.Hud?.HideHUD();
        GameManager.Match3Module.FieldManager.EnableField(false);
    }

    public void CloseM3Creator()
    {
        // Undoes what opening did; the HUD and the field come back even if the editor no longer
        // exists.
        _m3Creator.IfExists()?.SetActive(false);
        SessionAssistant.Hud?.ShowHUD();
        GameManager.Match3Module.FieldManager.EnableField(true);
    }

    /// <summary>Wins the running level at once.</summary>
    public void ForceFinishlevel()
    {
        // Needs a loaded level and living level logic; otherwise the button does nothing.
        if (LevelLoadController.Existing?.currLevelData != null && SessionAssistant.logic.Exists())
        {
            var session = SessionAssistant.Instance;
            session.FinishLevel();
            session.StartRoutine(SessionAssistant.logic.FinishLevelRoutine(true));
        }
    }

    /// <summary>
    /// Only sets the kind that ChangeLevel reads later; no level is loaded here.
    /// </summary>
    public void ChangeLevelType(Match3Type type) => LevelLoadController.Match3Type = type;

    /// <summary>Jumps to the typed level of the current kind, once the board has settled.</summary>
    /// <summary>Buys a product through the store, to try the store's outcomes.</summary>
    public void CheatTestPurchase() => StoreCheat.Buy();

    /// <summary>Moves on to the store's next outcome for Pay: pay, cancel, fail, deliver late, never answer.</summary>
    public void CheatNextStoreOutcome() =>
        Device.Store.Outcome = (StoreOutcome)(((int)Device.Store.Outcome + 1) % Enum.GetValues<StoreOutcome>().Length);

    /// <summary>
    /// Does nothing if the text is not a whole number or the session cannot finish yet.
    /// </summary>
    public void ChangeLevel()
    {
        if (!int.TryParse(inpLevel.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            || !SessionAssistant.Instance.CanIFinish())
        {
            return;
        }

        // Each setter answers false when it refuses the number. That, like an unknown kind, leaves
        // the running session untouched.
        var stored = LevelLoadController.Match3Type switch
        {
            Match3Type.Default => SetDefLevel(level),
            Match3Type.Infinity => SetInfLevel(level),
            Match3Type.FUE => SetFueLevel(level),
            Match3Type.Event => SetEventLevel(level),
            _ => false,
        };
        if (!stored)
        {
            return;
        }

        if (LevelLoadController.Match3Type == Match3Type.Default)
        {
            // SetDefLevel clamps, so the stored number is read back: with a limit of 300, typing
            // 5000 loads 300 and typing 0 loads 1.
            level = StorageController.Instance.Progress.Match3Level;
        }

        var session = SessionAssistant.Instance;
        // The old session is ended and its level data dropped before the next level is loaded.
        session.FinishLevel();
        session.EndSession();
        GameManager.Match3Module.CurrentLevelDataSO = null;
        LevelLoadController.Instance.LoadLevel(level, null);
        FieldCamera.Instance.ShowField();
    }

    public bool SetDefLevel(int lev)
    {
        var limit = GameManager.Match3Module.GetModuleSettings<Match3ModuleSettings>().PlayableLevelsLimit;
        // Out-of-range numbers are pulled to the nearest end, so this setter never refuses.
        // Math.Clamp throws if the limit is below 1.
        StorageController.Instance.Progress.Match3Level = Math.Clamp(lev, 1, limit);
        return true;
    }

    public bool SetInfLevel(int lev)
    {
        // Unlike the default kind, a number outside the endless levels is refused, not clamped,
        // and the progress stays as it was.
        if (!EndlessLevels.Contains(lev))
        {
            return false;
        }

        StorageController.Instance.Progress.InfM3Level = lev;
        return true;
    }

    /// <summary>
    /// Nothing is stored for this kind; ChangeLevel passes the typed number straight to the loader.
    /// </summary>
    public bool SetFueLevel(int lev) => true;

    /// <summary>Moves the line of the first event with levels and level gifts to the typed level.</summary>
    public bool SetEventLevel(int lev)
    {
        // No result means that no event could be moved, so nothing is saved and ChangeLevel stops.
        if (EventsInLevels.Current.MoveGiftsBelow(lev) is not (var type, var promo))
        {
            return false;
        }

        StorageController.Instance.SavesData.Match3Block.SaveMatch3Data(type, promo, lev);
        (LevelLoadController.CurrentLevel, LevelLoadController.PromoType) = (lev, promo);
        return true;
    }

    public void CheatGenerateBombRocket(int power, bool forceRandom) => Generate(forceRandom,
        SessionAssistant.logic.RandomSlotForBombCondition,
        slot => FieldAssistant.Instance.GetNewElement<BombRocket>(Match3Engine.Constants.BOMB_ROCKET, slot).Initialize(power),
        condition => FieldAssistant.Instance.ReplaceRandomChipToBombRocket(condition, power));

    /// <summary>
    /// The element's name is BOMB with the power added to its end, so each power is an element of
    /// its own.
    /// </summary>
    public void CheatGenerateBomb(int bombPower, bool forceRandom) => Generate(forceRandom,
        SessionAssistant.logic.RandomSlotForBombCondition,
        slot => FieldAssistant.Instance.GetNewElement<Bomb>(Match3Engine.Constants.BOMB + bombPower, slot),
        condition => FieldAssistant.Instance.ReplaceRandomChipToPowerup(bombPower, condition, false));

    /// <summary>The panel's buttons: on the selected cell when it may take one.</summary>
    public void CheatGenerateBombRocket(int power) => CheatGenerateBombRocket(power, false);

    public void CheatGenerateBomb(int bombPower) => CheatGenerateBomb(bombPower, false);

    public void CheatGenerateRainbow() => Generate(false,
        SessionAssistant.logic.RandomSlotForRainbowCondition,
        slot => FieldAssistant.Instance.GetNewElement<Rainbow>(Match3Engine.Constants.RAINBOW, slot),
        condition => FieldAssistant.Instance.ReplaceRandomChipToRainbow(condition));

    /// <summary>Follows the display's settings toggle: while its panel is open, the board takes no input.</summary>
    public void OnSettingsPressed(bool status)
    {
        _canCheckInput = !status;
        ControlAssistant.Instance.Input = status;
    }

    /// <summary>
    /// The selected cell is used only if it meets the condition and forceRandom is off; otherwise
    /// the same condition goes to the random replacement.
    /// </summary>
    private static void Generate(bool forceRandom, Predicate<Slot> condition, Action<Slot> onSelected, Action<Predicate<Slot>> anywhere)
    {
        var visitor = DefaultHandlerVisitor.GetInstance();
        if (!forceRandom && visitor.GetSelectedSlot() is { } slot && condition(slot))
        {
            // The old chip is hidden and the selection dropped before the new element is created
            // in that cell.
            slot.Chip?.HideChip();
            visitor.DeselectSelectedSlot();
            onSelected(slot);
            return;
        }

        anywhere(condition);
    }
}
