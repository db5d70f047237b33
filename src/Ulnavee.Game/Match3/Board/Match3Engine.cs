/*
 * Supplies the board's code with shared names and numbers, and with a small set of layers packed
 * into one int. Constants is plain data in a nested static class, so a file can import it with
 * "using static" and write the bare names, as the energy flight does for TRANSPARENT_COLOR. Mask
 * turns layer numbers into bits when it is built; its later changes edit the same object and
 * return it, so calls can be chained but everyone who holds that mask sees the change.
 */
namespace Ulnavee.Game.Match3.Board;

/// <summary>Holds the board's types whose names the rest of the game also uses.</summary>
public static class Match3Engine
{
    /// <summary>The names that the board's code shares with its content, and its fixed numbers.</summary>
    public static class Constants
    {
        // Templates and mechanics
        public const string EMPTY_SLOT = "SlotEmpty";
        public const string FIELD_BORDER = "FieldBorder";
        /// <summary>
        /// A different text from EMPTY_SLOT, so the two cannot stand in for each other.
        /// </summary>
        public const string EMPTY = "Empty";
        public const string BERRY = "Berry";
        public const string BERRYWS = "BerryWS";
        public const string BOMB = "Bomb_R";
        public const string BOMB_ROCKET = "Bomb_Rocket";
        public const string RAINBOW = "Rainbow";
        public const string ROCKET = "Rocket";
        public const string COLOR_BLOCK = "ColorBlock";
        public const string STONE = "Stone";
        public const string BOTTLE = "Bottle";
        public const string FRUITBOX = "FruitBox";
        public const string GARDENBOX = "GardenBox";
        public const string GROUND = "Ground";
        /// <summary>
        /// The text is what has to match, not the identifier: JAM is "Juice", ADD_MOVE below is
        /// "Cap" and POPCORN_BAG is "PopcornBox". An identifier can be renamed in code alone, but a
        /// changed text must change in the content that shares it as well.
        /// </summary>
        public const string JAM = "Juice";
        public const string ADD_MOVE = "Cap";
        public const string UMBRELLA = "Umbrella";
        public const string CELLPHONE = "Cellphone";
        public const string NUT = "Nut";
        public const string SHOVEL = "Shovel";
        public const string LIZARD = "Lizard";
        public const string TURTLE = "Turtle";
        public const string COLOR_BOTTLE = "ColorBottle";
        public const string ANIMAL = "Animal";
        public const string ANIMAL_TARGET = "AnimalTarget";
        public const string ALARM_CLOCK = "AlarmClock";
        public const string POPCORN = "Popcorn";
        public const string POPCORN_BAG = "PopcornBox";
        public const string ICEBERG = "Iceberg";
        public const string CANDLE = "Candle";
        public const string COFFEE_TRAY = "CoffeeTray";
        public const string TOASTER = "Toaster";
        public const string BOAT = "Boat";
        public const string MOSS = "Moss";
        public const string STATUE = "Statue";
        public const string SAILORS_CHEST = "SailorsChest";
        public const string SAILORS_CHEST_ITEM = "SailorsChestItem";
        public const string GRASS_SPAWNER = "GrassSpawner";
        public const string ROCKET_BOX = "RocketBox";
        public const string DIGGER_ELEMENT = "DiggerElement";
        public const string HALLOWEEN_ELEMENT = "HalloweenElement";
        public const string GLASS_SHELL = "GlassShell";
        public const string OCTOPUS = "Octopus";

        // Layers
        public const string WATER_ABILITY = "Water";
        public const string BLOCK_ABILITY = "Block";
        public const string ICE_ABILITY = "Ice";
        /// <summary>
        /// Keeps the suffix inside its text, where the other names in this group leave it out:
        /// "LockAbility" beside "Ice" and "Block".
        /// </summary>
        public const string LOCK_ABILITY = "LockAbility";
        public const string BUTTERFLY_ABILITY = "Butterfly";
        public const string SOIL_ABILITY = "Soil";
        public const string YOGURT_ABILITY = "Yogurt";
        public const string SNAIL_ABILITY = "Snail";
        public const string LIFEBUOY_ABILITY = "Lifebuoy";

        // Tiles
        public const string WALL = "Wall";
        public const string GRASS = "Grass";
        public const string COLLECTOR = "Collector";
        public const string TRANSPORTER = "Transporter";
        public const string LIZARD_HOLE = "LizardHole";
        public const string PORTAL = "Portal";
        public const string ANIMAL_ROAD = "AnimalRoad";

        // Clips
        public const string CHIP_APPEAR_ANIM = "Appear";
        public const string CHIP_DESTROY_ANIM = "Destroy";
        public const string CHIP_IDLE_ANIM = "Idle";
        public const string CHIP_FALL_ANIM = "Fall";
        public const string CHIP_FADEIN_ANIM = "FadeIn";
        public const string CHIP_FADEOUT_ANIM = "FadeOut";
        public const string CHIP_BUMPDOWN_ANIM = "BumpDown";
        public const string CHIP_HINT_ANIM = "Hint";
        public const string CHIP_LOCKED_ANIM = "Locked";
        public const string CHIP_DEFEAT_ANIM = "Defeat";
        public const string CHIP_PORTALIN_ANIM = "PortalIn";
        public const string CHIP_PORTALOUT_ANIM = "PortalOut";
        public const string CHIP_TAP_ANIM = "ChipTapSquash";
        public const string CHIP_BUMPRIGHT_ANIM = "BumpRight";
        public const string CHIP_BUMPLEFT_ANIM = "BumpLeft";
        public const string CHIP_MATCH_FAIL_DOWN = "ChipMatchFailDown";
        public const string CHIP_MATCH_FAIL_UP = "ChipMatchFailUp";
        public const string CHIP_MATCH_FAIL_LEFT = "ChipMatchFailLeft";
        public const string CHIP_MATCH_FAIL_RIGHT = "ChipMatchFailRight";
        public const string CHIP_MATCH_HORIZONTAL_T = "ChipMatchHorizontal_T";
        public const string CHIP_MATCH_VERTICAL_T = "ChipMatchVertical_T";
        public const string CHIP_MATCH_HORIZONTAL_D = "ChipMatchHorizontal_D";
        public const string CHIP_MATCH_VERTICAL_D = "ChipMatchVertical_D";
        public const string CHIP_COLLAPSE_TD = "ToBuster_TD";
        public const string CHIP_COLLAPSE_LR = "ToBuster_LR";
        public const string CHIP_COLLAPSE_45 = "ToBuster_45";
        public const string CHIP_COLLAPSE_315 = "ToBuster_315";
        /// <summary>
        /// This and the next four hold the same text as CHIP_DESTROY_ANIM, so the value alone does
        /// not tell whose clip is meant, and two of them cannot be case labels in one switch. Being
        /// separate constants, each can be given another clip without touching the rest.
        /// </summary>
        public const string BLOCK_DESTROY_ANIM = "Destroy";
        public const string STONE_DESTROY_ANIM = "Destroy";
        public const string HONEY_DESTROY_ANIM = "Destroy";
        public const string COLOR_BOX_DESTROY_ANIM = "Destroy";
        public const string GRASS_DESTROY_ANIM = "Destroy";
        public const string BOTTLE_DAMAGE_ANIM = "Damage";
        public const string COLOR_BOX_DAMAGE_ANIM = "Damage";
        public const string SNAIL_IDLE_ANIM = "SnailIdle";
        public const string SNAIL_TREMOR_ANIM = "SnailTremor";
        public const string SNAIL_MOVE_ANIM = "SnailMove";
        public const string SNAIL_HIDE_ANIM = "SnailHide";
        public const string SNAIL_SHOW_ANIM = "SnailUnhide";
        public const string BOMB_R0_DESTROY_ANIM = "Destroy_Bomb_R0";
        public const string UMBRELLA_OPEN_ANIM = "Umbrella_Rotation";
        public const string COFFEE_TRAY_DESTROY_ANIM = "CoffeeTrayDestroy";
        public const string MOSS_DESTROY_ANIM = "MossDestroy";
        public const string MOSS_LEVEL_UP_ANIM = "MossLevelUp";
        public const string MOSS_LEVEL_DOWN_ANIM = "MossLevelDown";
        /// <summary>
        /// These four directions are in lower case, and C# compares strings by case: "right" does
        /// not equal "Right".
        /// </summary>
        public const string RAINBOWS_MIX_RIGTH_ANIM = "right";
        public const string RAINBOWS_MIX_LEFT_ANIM = "left";
        public const string RAINBOWS_MIX_UP_ANIM = "up";
        public const string RAINBOWS_MIX_DOWN_ANIM = "down";
        public const string COLOR_BOTTLE_CRUSH_ANIM = "ColorBottleCrush";
        /// <summary>
        /// Has a small b where POPCORN_BAG has "PopcornBox", so this name cannot be put together
        /// from that constant and "Crush".
        /// </summary>
        public const string POPCORN_BAG_CRUSH_ANIM = "PopcornboxCrush";
        public const string DESTROY_ANIM = "DestroyAnim";
        public const string SLOT_SHOW_ANIM = "SlotShowAnim";
        public const string SLOT_HIDE_ANIM = "SlotHideAnim";
        public const string FIELD_BORDER_SHOW_ANIM = "ShowBorderAnim";
        public const string FIELD_BORDER_HIDE_ANIM = "HideBorderAnim";

        // Sounds
        public const string COINS_ADD_SOUND = "CoinsAdd";
        public const string COIN_ADD_SOUND = "CoinAdd";
        /// <summary>
        /// The key sounds are named "GetCoin" and "GetCoin2", while the sound for a coin is
        /// "CoinAdd"; search by the constant rather than by the text.
        /// </summary>
        public const string KEY_ADD_SOUND = "GetCoin";
        public const string KEY_ADD_SOUND_2 = "GetCoin2";
        public const string MATCH_FLY = "MatchFly";
        public const string RAINBOW_COLLECT_TILES_SOUND = "CollectTiles";
        public const string RAINBOW_COLLECT_ENERGY_SOUND = "CollectEnergy";
        public const string TRANSPORTER_MOVE_SOUND = "TransporteMove";
        public const string BROOM_USE_SOUND = "BroomUse";
        public const string YOU_WIN_SOUND = "YouWin";
        public const string YOU_LOSE_SOUND = "YouLose";
        public const string SWAP_FAILED_SOUND = "SwapFailed";
        public const string SWAP_SUCCESS_SOUND = "SwapSuccess";
        public const string TILE_FALL_SOUND = "Tilefall";
        public const string TILE_APPEAR_SOUND = "tile_fruit_fall";
        public const string SHUFFLE_SOUND = "Shuffle";
        public const string STEPS_OVER_SOUND = "StepsOver";
        public const string LEVEL_COMPLETE_SOUND = "LevelComplete";
        public const string TILES_COLLECTED = "TilesCollected";
        public const string TILE_TAP_SOUND = "TileTap";
        public const string CANT_MOVE_SOUND = "CantMove";
        public const string AMAZING_SOUND = "amazing_pop";

        // Effects
        public const string SWAP_CHIP_EFFECT = "MatchEffect";
        public const string POKE_CHIP_EFFECT = "PokeEffect";
        public const string TAP_EFFECT = "TapEffect";
        public const string CRUSH_EFFECT = "CrushEffect";
        public const string DIRECTED_CRUSH_EFFECT = "DirectedCrushEffect";
        public const string MOSS_DESTROY_EFFECT = "MossDestroyEffect";
        public const string MOSS_LEVEL_UP_EFFECT = "MossLevelUpEffect";
        public const string MOSS_LEVEL_DOWN_EFFECT = "MossLevelDownEffect";
        public const string MIX_RAINBOWS_EFFECT = "MixRainbowsEffect";

        // Drawing
        public const string DEFAULT_RENDER_LAYER = "Default";
        public const string PARTICLES_RENDER_LAYER = "Particles";
        public const int DEFAULT_RENDER_LAYER_ORDER = 20;
        public const int DEFAULT_BOMB_ROCKET_ORDER = 30;
        /// <summary>
        /// The same layer as PARTICLES_RENDER_LAYER, but written out again, so changing one does
        /// not move the other. The order of 200 below goes with this layer, not with "Default".
        /// </summary>
        public const string SWAP_BOOSTER_SORTING_LAYER = "Particles";
        public const int SWAP_BOOSTER_SORTING_ORDER = 200;
        /// <summary>
        /// White with no alpha. A fade from Color.White to it, as at the end of the energy flight,
        /// changes only the alpha and leaves the tint alone. It is a readonly field because a Color
        /// cannot be a const.
        /// </summary>
        public static readonly Color TRANSPARENT_COLOR = new(1, 1, 1, 0);

        // Numbers
        public const float SLOT_DISTANCE = 0.855f;
        public const float SLOT_IMG_REF_SIZE = 135.0f;
        public const int BERRY_MAX_ID = 5;
        public const int BOMB_BARREL_RADIUS = 3;
        public const int BOMB_MAX_RADIUS = 4;
        public const int BOMBS_MAX_CHAIN = 5;
        /// <summary>
        /// The fruit box and the garden box have equal numbers in separate constants, so a change
        /// to one must be repeated if both are to stay alike.
        /// </summary>
        public const int FRUITBOX_CHIP_CHANGE_COUNT = 5;
        public const int FRUITBOX_MAX_LEVEL = 3;
        public const int GARDENBOX_CHIP_CHANGE_COUNT = 5;
        public const int GARDENBOX_MAX_LEVEL = 3;
        public const float WAIT_BOMB_APPEAR_EFFECT = 0.6f;
        /// <summary>
        /// Lies below every valid array index, so test for it before using a colour number as an
        /// index.
        /// </summary>
        public const int OUT_OF_RANGE_COLOR = -1;
        public const float COLOR_BOTTLE_FILLING_SPEED = 10.0f;
        /// <summary>
        /// Four times the filling speed: an amount that takes 2 seconds to fill at 10 a second is
        /// gone in half a second at 40.
        /// </summary>
        public const float COLOR_BOTTLE_UNFILLING_SPEED = 40.0f;
        public const float SWAP_DURATION = 0.2f;
        public const float MIX_BOMB_ENERGY_COEF = 1.4f;
        public const float MIX_SAME_BOMB_ENERGY_COEF = 1.6f;
        public const float BOMBS_CHAIN_ENERGY_COEF = 1.2f;
        public const int COINS_FOR_RAINBOW = 4;
        public const float SLOT_HIGHLIGHT_POWER = 0.7f;
        public const string SKILL_SETTINGS = "SkillSettings";
    }

    /// <summary>A set of up to 32 layers.</summary>
    public sealed class Mask(params int[] layers)
    {
        /// <summary>
        /// In two's complement -1 has all 32 bits set. It is a finished mask and not a layer
        /// number: given to the constructor or to GetBitMask it is filtered out as out of range and
        /// leaves an empty set.
        /// </summary>
        public const int ALL_LAYERS = -1;

        /// <summary>
        /// The number of bits in an int. A C# shift uses only the low five bits of its count, so 1
        /// &lt;&lt; 32 is 1 &lt;&lt; 0, and an unchecked layer 32 would pass for layer 0.
        /// </summary>
        private const int LayerCount = 32;

        /// <summary>
        /// The layers are read once, here, so later changes to the caller's array have no effect.
        /// No arguments give 0, the empty set.
        /// </summary>
        private int _mask = GetBitMask(layers);

        /// <summary>
        /// Take limits how many entries are read, not their values: anything after the 32nd entry
        /// is ignored. Numbers out of range are skipped without a log entry, and duplicates do no
        /// harm because the bits are joined with OR. For example, [0, 3, 3, 40] gives 1 | 8 = 9.
        /// </summary>
        public static int GetBitMask(int[] layers) =>
            layers.Take(LayerCount).Where(IsLayer).Aggregate(0, (mask, layer) => mask | 1 << layer);

        /// <summary>
        /// Expects a layer from 0 to 31 and does not check it. The test is != 0 and not &gt; 0
        /// because layer 31 is the sign bit, which makes the result negative.
        /// </summary>
        public bool HasLayer(int layer) => (_mask & 1 << layer) != 0;

        /// <summary>
        /// Adding layer 2 to a mask of 9 gives 9 | 4 = 13. A layer already present changes nothing.
        /// </summary>
        public Mask AddLayer(int layer) => Set(_mask | BitOf(layer));

        /// <summary>
        /// Removing layer 2 from 13 gives 13 &amp; ~4 = 9. For a layer out of range BitOf returns
        /// 0, and ~0 keeps every bit.
        /// </summary>
        public Mask RemoveLayer(int layer) => Set(_mask & ~BitOf(layer));

        /// <summary>
        /// Flips all 32 bits, so an empty mask becomes ALL_LAYERS and a second call restores the
        /// first state.
        /// </summary>
        public Mask Invert() => Set(~_mask);

        private static bool IsLayer(int layer) => layer is >= 0 and < LayerCount;

        private static int BitOf(int layer)
        {
            if (IsLayer(layer))
            {
                return 1 << layer;
            }

            // A bad layer is logged and not thrown, and the 0 returned leaves the mask as it was
            // in both AddLayer and RemoveLayer.
            Log.Error("Layer out of range [0-31]");
            return 0;
        }

        /// <summary>
        /// The one place where the bits change after construction. It returns this same object and
        /// not a copy, so build a new Mask where the old set is still needed.
        /// </summary>
        private Mask Set(int mask)
        {
            _mask = mask;
            return this;
        }
    }
}
