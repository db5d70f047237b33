/*
 * Holds the string keys by which OneReelShowDialog finds its flight settings, clips and sounds,
 * with the ids of the dialog and its bundle. The dialog imports the class statically and uses the
 * names bare. It plays a sound by name together with BundleName, and picks the chest's clip
 * through GetAnimNameForChest.
 */
namespace Ulnavee.Game.Events.OneReel;

/// <summary>The names that the one-reel show's dialogs play and fly by.</summary>
public static class OneReelShowConstants
{
    /// <summary>The reel's dialog, which comes up over the finished board.</summary>
    public const string DialogId = EventsDialogs.DIALOG_ONE_REEL_SHOW;

    /// <summary>The bundle with the show's art and sounds.</summary>
    public const string BundleName = EventsBundles.OneReelEventUI;

    /// <summary>
    /// A coins prize starts two flights at once: this one to the coin counter, and
    /// ORS_JACKPOT_COINS_FLYING_SETTINGS to the jackpot.
    /// </summary>
    public const string ORS_COINS_FLYING_SETTINGS = "ORSCoinsAnimSet";
    public const string ORS_BOOSTERS_FLYING_SETTINGS = "ORSBoostersAnimSet";
    public const string ORS_LIVES_FLYING_SETTINGS = "ORSLivesAnimSet";
    public const string ORS_CHESTKEY_FLYING_SETTINGS = "ORSChestKeyAnimSet";
    public const string ORS_JACKPOT_COINS_FLYING_SETTINGS = "ORSJackpotCoinsAnimSet";
    /// <summary>
    /// For the fixed bonus that flies into the jackpot when the prize is anything but coins.
    /// </summary>
    public const string ORS_GUARANTEED_JACKPOT_COINS_FLYING_SETTINGS = "ORSGuaranteedJackpotCoinsAnimSet";
    /// <summary>
    /// Runs the other way, from the jackpot to the coin counter.
    /// </summary>
    public const string ORS_JACKPOT_WIN_COINS_FLYING_SETTINGS = "ORSJackpotWinCoinsAnimSet";
    public const string ORS_CHEST_WIN_FLYING_SETTINGS = "ORSChestWinAnimSet";

    /// <summary>
    /// Handed to the mascot as a pair, this clip first and the idle one second.
    /// </summary>
    public const string ZARER_ANIMATION_NAME = "jackpot_action";
    public const string ZARER_ANIMATION_IDLE_NAME = "jackpot_idle";

    /// <summary>
    /// The dialog asks for these by keys - 1, so with two keys held, index 1 gives
    /// "OpenChestAnimPt2".
    /// </summary>
    public const string OPEN_CHEST1_ANIMATION_NAME = "OpenChestAnimPt1";
    public const string OPEN_CHEST2_ANIMATION_NAME = "OpenChestAnimPt2";
    public const string OPEN_CHEST3_ANIMATION_NAME = "OpenChestAnimPt3";
    /// <summary>
    /// Played for a jackpot or a key, only by those clip players under the reward's root that have
    /// it.
    /// </summary>
    public const string REWARD_WIN_ANIMATION_NAME = "RewardAnim";

    /// <summary>
    /// A new sound constant must also be added to Sounds, which is written out by hand.
    /// </summary>
    public const string CHESTBOX_OPEN_SOUND_NAME = "chestbox_open";
    public const string CHESTBOX_SHAKE_SOUND_NAME = "chestbox_shake";
    public const string SLOTMACHINE_ARM_SOUND_NAME = "slotemachine_arm";
    public const string SLOTMACHINE_SPIN_SOUND_NAME = "slotemachine_spin";
    public const string SLOTMACHINE_LIFE_SOUND_NAME = "slotemachine_life";
    public const string SLOTMACHINE_BOOSTER_SOUND_NAME = "slotmachine_booster";
    public const string SLOTMACHINE_COIN_SOUND_NAME = "slotmachine_coin";
    public const string SLOTMACHINE_JACKPOT_SOUND_NAME = "slotmachine_jackpot";
    public const string SLOTMACHINE_KEY_SOUND_NAME = "slotmachine_key";
    public const string SLOTMACHINE_PULSE_SOUND_NAME = "slotmachine_pulse";
    public const string SLOTMACHINE_STARS_SOUND_NAME = "slotmachine_stars";
    /// <summary>
    /// Started together with FIREWORK_FLY_SOUND_NAME in each round of the jackpot's fireworks, 1 to
    /// 1.2 seconds apart.
    /// </summary>
    public const string FIREWORK_EXP_SOUND_NAME = "firework_exp";
    public const string FIREWORK_FLY_SOUND_NAME = "firework_fly";

    /// <summary>Every sound of the show, which its bundle must hold.</summary>
    public static readonly IReadOnlyList<string> Sounds =
    [
        CHESTBOX_OPEN_SOUND_NAME, CHESTBOX_SHAKE_SOUND_NAME, SLOTMACHINE_ARM_SOUND_NAME, SLOTMACHINE_SPIN_SOUND_NAME,
        SLOTMACHINE_LIFE_SOUND_NAME, SLOTMACHINE_BOOSTER_SOUND_NAME, SLOTMACHINE_COIN_SOUND_NAME, SLOTMACHINE_JACKPOT_SOUND_NAME,
        SLOTMACHINE_KEY_SOUND_NAME, SLOTMACHINE_PULSE_SOUND_NAME, SLOTMACHINE_STARS_SOUND_NAME, FIREWORK_EXP_SOUND_NAME,
        FIREWORK_FLY_SOUND_NAME,
    ];

    /// <summary>The chest's clip for the keys it holds, 0 to 2 for one to three; empty beyond.</summary>
    public static string GetAnimNameForChest(int index) => index switch
    {
        0 => OPEN_CHEST1_ANIMATION_NAME,
        1 => OPEN_CHEST2_ANIMATION_NAME,
        2 => OPEN_CHEST3_ANIMATION_NAME,
        _ => "",
    };
}
