using System.Numerics;

namespace Coachline.Game.Scenes;

public static partial class Theme
{
    /// <summary>The spacing the screens share (canvas units), between and around the parts of a card or panel.</summary>
    public static class Space
    {
        /// <summary>From a side panel's edge to its first line.</summary>
        public const float PanelInset = 16f;

        /// <summary>Between neighbouring buttons in a row.</summary>
        public const float Gap = 20f;

        /// <summary>From a card's bottom to its row of buttons.</summary>
        public const float CardEdge = 30f;

        /// <summary>From a card's side to its text.</summary>
        public const float CardInset = 40f;

        /// <summary>From a card's top to its first line under the title.</summary>
        public const float BelowTitle = 90f;
    }

    /// <summary>A card's width (its height follows what it holds).</summary>
    public static class CardWidth
    {
        public const float Narrow = 600f;
        public const float Standard = 640f;
        public const float Wide = 700f;
        public const float Widest = 760f;

        /// <summary>The width of a line of text on a card of <paramref name="width"/>.</summary>
        public static float TextOn(float width) => width - (2f * Space.CardInset);
    }

    /// <summary>Button sizes.</summary>
    public static class ButtonSize
    {
        /// <summary>One of a row of three in a dialog.</summary>
        public static readonly Vector2 Dialog = new(200f, 64f);

        /// <summary>One of a pair of choices in a dialog.</summary>
        public static readonly Vector2 Choice = new(240f, 64f);

        /// <summary>A card's one main action.</summary>
        public static readonly Vector2 Wide = new(300f, 70f);

        /// <summary>A square button with a cross in a card's corner.</summary>
        public static readonly Vector2 Close = new(52f, 52f);
    }
}
