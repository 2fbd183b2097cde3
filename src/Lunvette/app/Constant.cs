/*
 * Holds fixed values in three independent groups, with no state that changes after it is set.
 * Priorities go to resource loads as plain numbers, as when the bag texture is requested with
 * ShoppingBag. Layer ids are looked up from the layer names beside them, and the setting keys are
 * plain strings or patterns to be filled in.
 */
using Lunvette.Engine;

namespace Lunvette;

/// <summary>Asset priorities, layer names and settings keys shared by the whole game.</summary>
public static class Constant
{
    /// <summary>
    /// Values run from 0 (SceneAsset) to 110 (UIAsset) and may repeat: config, data tables and
    /// dictionaries share 100, so they have no rank among themselves.
    /// </summary>
    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UIFormAsset = 50;
        public const int UISoundAsset = 30;
        public const int MyPlayerAsset = 90;
        public const int AiPlayerAsset = 80;
        public const int ShoppingBag = 30;
        public const int EffectAsset = 80;
        public const int UIAsset = 110;
        public const int SpriteAsset = 60;
    }

    public static class Layer
    {
        public const string DefaultLayerName = "Default";
        public const string UILayerName = "UI";
        public const string TargetableObjectLayerName = "Targetable Object";

        /// <summary>
        /// The lookup runs at run time, so the ids can't be const; each is resolved once and then
        /// kept.
        /// </summary>
        public static readonly int DefaultLayerId = Layers.NameToLayer(DefaultLayerName);
        public static readonly int UILayerId = Layers.NameToLayer(UILayerName);
        public static readonly int TargetableObjectLayerId = Layers.NameToLayer(TargetableObjectLayerName);
    }

    public static class Setting
    {
        public const string Language = "Setting.Language";
        /// <summary>
        /// Filling {0} with "Music" gives "Setting.MusicMuted", the same key as MusicMuted below,
        /// so pattern and spelled-out keys must change together.
        /// </summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
        public const string UserSetting = "Setting.User";
        public const string SteeringSensitivity = "Setting.SteeringSensitivity";
        public const string ReduceMotion = "Setting.ReduceMotion";
        public const string Fullscreen = "Setting.Fullscreen";
        public const string ShowFrameRate = "Setting.ShowFrameRate";
    }
}
