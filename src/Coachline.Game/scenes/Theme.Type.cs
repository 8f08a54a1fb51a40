namespace Coachline.Game.Scenes;

public static partial class Theme
{
    /// <summary>
    /// The type scale: every text of every screen takes one of these sizes (canvas units), two apart for running text
    /// and wider apart for titles, so screens read alike and a size says what the line is.
    /// </summary>
    public static class Font
    {
        /// <summary>The finest print, on a badge or under a crowded row: the garage's side panels at the narrowest canvas.</summary>
        public const int Micro = 14;

        public const int Tiny = 16;

        /// <summary>Small print: a key's hint, a caption under a picture.</summary>
        public const int Caption = 18;

        public const int Small = 20;

        public const int Note = 22;

        /// <summary>A line of a list, a bar's reading.</summary>
        public const int Body = 24;

        public const int Detail = 26;

        /// <summary>A button's caption and a plain label.</summary>
        public const int Label = 28;

        /// <summary>A card's running text: the mission, the offer.</summary>
        public const int Statement = 30;

        /// <summary>A card's main line: the reward, the mission number.</summary>
        public const int Lead = 32;

        public const int Emphasis = 34;

        public const int Heading = 40;

        /// <summary>A dialog's title.</summary>
        public const int Title = 46;

        public const int Display = 56;

        /// <summary>The game's name on the main menu.</summary>
        public const int Hero = 80;
    }
}
