
/*
 * Supplies the text keys for getting about by keyboard and pad, for the sound switch and for less
 * motion. The constants add the group Comfort to the partial class TextKeys, so callers reach them
 * as TextKeys.Comfort beside the other groups. A value spells out the nested classes and the
 * constant's own name, and it is what a lookup takes, not the text a player reads.
 */
namespace Brackenvale.Presentation.Text;

public static partial class TextKeys
{
    /// <summary>The keyboard's and the game pad's ways around, the mute key and less motion.</summary>
    public static class Comfort
    {
        public const string SoundOff = "Comfort.SoundOff";
        public const string SoundOn = "Comfort.SoundOn";
        public const string PadConnected = "Comfort.PadConnected";
        public const string PadDisconnected = "Comfort.PadDisconnected";
        public const string ReduceMotion = "Comfort.ReduceMotion";
        /// <summary>The list of keys' column of the pad's buttons.</summary>
        public const string PadColumn = "Comfort.PadColumn";
        /// <summary>
        /// Key and Does are class names in TextKeys.Keys as well; the Comfort prefix keeps the
        /// values apart, as in Comfort.Key.Tab and Keys.Key.Space.
        /// </summary>
        public static class Key
        {
            public const string F3 = "Comfort.Key.F3";
            public const string Tab = "Comfort.Key.Tab";
            public const string Arrows = "Comfort.Key.Arrows";
            public const string PageKeys = "Comfort.Key.PageKeys";
        }
        public static class Does
        {
            public const string Mute = "Comfort.Does.Mute";
            public const string StepFocus = "Comfort.Does.StepFocus";
            public const string MoveFocus = "Comfort.Does.MoveFocus";
            public const string Page = "Comfort.Does.Page";
            public const string PanZoom = "Comfort.Does.PanZoom";
        }
        /// <summary>The pad's buttons as the list of keys names them.</summary>
        public static class Pad
        {
            public const string A = "Comfort.Pad.A";
            public const string B = "Comfort.Pad.B";
            public const string X = "Comfort.Pad.X";
            public const string Y = "Comfort.Pad.Y";
            public const string Start = "Comfort.Pad.Start";
            public const string Back = "Comfort.Pad.Back";
            public const string DPad = "Comfort.Pad.DPad";
            public const string Shoulders = "Comfort.Pad.Shoulders";
            public const string Sticks = "Comfort.Pad.Sticks";
            /// <summary>
            /// A real key with a text to look up, unlike the null in row 0 of ScalesMany.
            /// </summary>
            public const string None = "Comfort.Pad.None";
        }
    }
}
